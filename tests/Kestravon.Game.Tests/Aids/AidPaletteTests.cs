using Kestravon.Engine.Mathematics;
using Kestravon.Game.Aids;
using Kestravon.Game.Level.FileFormat;

namespace Kestravon.Game.Tests.Aids;

public class AidPaletteTests
{
    /// <summary>Plainly another colour at a glance (CIEDE2000), not merely a shade apart.</summary>
    private const double Distinct = 25;

    /// <summary>What a mark that carries meaning needs against what it lies on (WCAG, for graphics).</summary>
    private const double Readable = 3;

    /// <summary>The desktop skin's box, which the dial's and the sensor bar's panel stacks: a dark blue-grey at 120/255.</summary>
    private static readonly Color BoxFill = Color.FromBytes(22, 26, 36, 120);

    /// <summary>The bay's painted white lines, which light up in the palette's colour.</summary>
    private static readonly Color BayLine = Color.FromBytes(245, 245, 240);

    public static TheoryData<string> Eyes => [ColourVision.Normal, ColourVision.Protanopia, ColourVision.Deuteranopia, ColourVision.Tritanopia];

    /// <summary>Every set of colours that must be told apart: a band from the next, a line from the others, the lit bay from its paint.</summary>
    private static IEnumerable<(string What, Color A, Color B)> Pairs(AidPalette p) =>
    [
        ("safe / warning", p.Safe, p.Warning),
        ("safe / danger", p.Safe, p.Danger),
        ("warning / danger", p.Warning, p.Danger),
        ("truck path / trailer path", p.TruckPath, p.TrailerPath),
        ("truck path / touching", p.TruckPath, p.PathHit),
        ("trailer path / touching", p.TrailerPath, p.PathHit),
        ("lit bay / its lines", p.BayLit, BayLine),
    ];

    [Theory]
    [InlineData(null, "standard", "Standard")]
    [InlineData("colourVision", "colourVision", "Colour-blind safe")]
    [InlineData("purple", "standard", "Standard")] // a hand-edited store
    public void The_aid_colours_row_chooses_the_palette_every_aid_reads(string? stored, string palette, string shown)
    {
        var engine = new Kestravon.Engine.Hosting.HeadlessHost(new KestravonGame()).Engine;
        if (stored is not null) engine.Store.SetString(Kestravon.Game.Settings.SettingKeys.AidColours, stored);
        Assert.Equal(palette, AidPalette.Of(engine).Name);
        Assert.Equal(shown, Kestravon.Game.Settings.SettingsRows.AidColours.ValueText(engine));
    }

    [Theory]
    [MemberData(nameof(Eyes))]
    public void The_colour_vision_palette_keeps_every_warning_apart_for_each_common_deficiency(string eye)
    {
        var close = Pairs(AidPalette.ColourVision)
            .Select(p => (p.What, Difference: ColourVision.Difference(p.A, p.B, eye)))
            .Where(p => p.Difference < Distinct)
            .Select(p => $"{p.What}: {p.Difference:0.0}")
            .ToList();
        Assert.True(close.Count == 0, $"with {eye}: " + string.Join(", ", close));
    }

    [Fact]
    public void The_standard_palette_is_clear_to_a_normal_eye_and_runs_together_for_a_red_green_deficient_one()
    {
        // The measure itself, on a published CIEDE2000 pair (Sharma, Wu and Dalal, 2005).
        Assert.Equal(2.0425, ColourVision.DeltaE2000((50, 2.6772, -79.7751), (50, 0, -82.7485)), 3);

        var standard = AidPalette.Standard;
        Assert.All(Pairs(standard), p => Assert.True(ColourVision.Difference(p.A, p.B, ColourVision.Normal) >= Distinct, p.What));
        // Why the second palette exists: the dial's green runs into its amber, and for a deuteranope into its red too.
        foreach (var eye in new[] { ColourVision.Protanopia, ColourVision.Deuteranopia })
            Assert.True(ColourVision.Difference(standard.Safe, standard.Warning, eye) < Distinct, eye);
        Assert.True(ColourVision.Difference(standard.Safe, standard.Danger, ColourVision.Deuteranopia) < Distinct);
    }

    [Fact]
    public void Every_colour_vision_path_reads_on_every_ground_the_levels_are_laid_on()
    {
        var palette = AidPalette.ColourVision;
        var grounds = ShippedGrounds().Append(new LevelFile().GroundColor).Distinct().ToList();
        Assert.True(grounds.Count >= 3, "the shipped levels should be found beside the tests");
        Assert.True(palette.PathEdgeWidth > 0f);
        foreach (var (name, line) in new[] { ("truck", palette.TruckPath), ("trailer", palette.TrailerPath), ("touching", palette.PathHit) })
        {
            // The line stands off its own dark edge, and the line or its edge stands off the ground.
            Assert.True(ColourVision.Contrast(line, palette.PathEdge) >= Readable, name + " against its edge");
            foreach (var ground in grounds)
                Assert.True(Math.Max(ColourVision.Contrast(line, ground), ColourVision.Contrast(palette.PathEdge, ground)) >= Readable, $"{name} on {ground}");
        }

        // The dangerous stretch also differs by shape: wider, and striped in stripes that show.
        Assert.True(palette.HitWidth >= 1.5f);
        Assert.True(ColourVision.Contrast(palette.PathHit, palette.PathStripe!.Value) >= Readable);
    }

    [Theory]
    [InlineData("standard")]
    [InlineData("colourVision")]
    public void The_dial_and_sensor_marks_read_on_their_panel_and_the_warnings_on_their_backing(string name)
    {
        var palette = AidPalette.All.Single(p => p.Name == name);
        // Over the brightest thing behind it (a white sky): the panel at its lightest.
        var panel = ColourVision.Through(Color.White, BoxFill, palette.PanelLayers);
        Assert.True(ColourVision.Contrast(Color.White, palette.WarningBacking) >= 4.5, "white text on the warning backing");
        if (palette == AidPalette.Standard) return; // the game's own look, kept as it is
        foreach (var (what, mark) in new[] { ("safe", palette.Safe), ("warning", palette.Warning), ("danger", palette.Danger), ("assist", palette.AssistMark), ("arrow", palette.Arrow) })
            Assert.True(ColourVision.Contrast(mark, panel) >= Readable, $"{what}: {ColourVision.Contrast(mark, panel):0.00}");
    }

    private static IEnumerable<Color> ShippedGrounds()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "assets", "levels");
        return Directory.EnumerateFiles(folder, "level_*.json").Select(f => LevelFileReader.Load(f).GroundColor);
    }
}
