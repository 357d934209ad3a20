/*
 * Drives a headless level and checks what the aids draw, sound and store. Reversing writes the
 * switches and palette, reloads the level so the aids start from them, and puts the rig in
 * reverse; the drawing tests then read the path ribbon, the gauge and the GUI controls from that
 * one host. BackUntilTheWallIsNear goes further and backs the rig until the predicted path is cut
 * part way. The remaining tests cover the stored switch values, the settings rows and the opening
 * fly-over that holds the clock.
 */
using System.Numerics;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Input;
using Kestravon.Engine.Mathematics;
using Kestravon.Game.Aids;
using Kestravon.Game.Aids.Gauges;
using Kestravon.Game.Aids.Guidance;
using Kestravon.Game.Aids.Paths;
using Kestravon.Game.Settings;
using Kestravon.Game.Tests.Level;

namespace Kestravon.Game.Tests.Aids;

public class AidsOnOffTests
{
    /// <summary>A coupled rig reversing towards a wall, with the bay off to one side, out of view.</summary>
    private const string ReversingLevel = """
        { "time": 60, "timeFor3Stars": 40, "timeFor2Stars": 20,
          "objects": [
            { "kind": "truck", "x": 0, "z": 0 },
            { "kind": "trailer", "mode": "coupled" },
            { "kind": "winPoint", "x": -70, "z": -10, "width": 5, "length": 20 },
            { "kind": "obstacle", "name": "Wall", "x": 0, "z": -22, "width": 12, "length": 0.6, "height": 1.5 } ] }
        """;

    /// <summary>
    /// Gives a level in reverse gear with the switches set one way. A null palette leaves the
    /// colour setting unstored, which selects the standard palette.
    /// </summary>
    private static LevelHost Reversing(bool aidsOn, AidPalette? palette = null)
    {
        var level = new LevelHost("level_2", ReversingLevel, gearbox: "manual");
        if (palette is not null) level.Engine.Store.SetString(SettingKeys.AidColours, palette.Name);
        // The fly-over's switch is left alone whatever aidsOn says, so its absence in the test
        // with every aid off does not come from this loop.
        foreach (var (key, _) in AidSettings.All)
        {
            if (key != AidSettings.FlyOverKey) AidSettings.Set(level.Engine.Store, key, aidsOn);
        }

        // The load must follow the store writes, so that the level under test is built with these
        // settings in place.
        level.Engine.Scenes.LoadScene("level_2");
        level.Host.RunFrames(2);
        // The box goes to gear 0 first and to reverse (-1) after 30 frames. The results of both
        // shifts are dropped, so a refused shift shows only in the callers' assertions.
        level.Vehicle.Simulation.Drivetrain.TryShift(0);
        level.Host.RunFrames(30);
        level.Vehicle.Simulation.Drivetrain.TryShift(-1);
        level.Host.RunFrames(40);
        return level;
    }

    [Fact]
    public void With_every_aid_on_the_paths_gauge_arrow_and_sensor_bar_are_drawn_and_the_reverse_path_turns_red_at_the_wall()
    {
        var level = Reversing(aidsOn: true);

        var paths = level.Get<PathAid>("Aids/Paths");
        Assert.True(paths.Showing);
        Assert.True(paths.Prediction!.HasTrailer);
        Assert.True(paths.FirstHits[4] > 0 && paths.FirstHits[5] > 0, "the trailer's rear corners should reach the wall");
        Assert.Equal(-1, paths.FirstHits[0]);
        Assert.True(level.Get<HitchGaugeAid>("Aids/HitchGauge").Showing);
        Assert.True(level.Get<BayGuidanceAid>("Aids/Guidance").ArrowShowing);
        Assert.True(level.Vehicle.ParkingSensorBeeps);
        Assert.Contains(level.Engine.Gui.Controls, c => c.Text.EndsWith('°'));
        Assert.Contains(level.Engine.Gui.Controls, c => c.Text.EndsWith(" m", StringComparison.Ordinal));
    }

    /// <summary>Backs the rig (the gas drives it in R on the manual box) until the trailer's path meets the wall part way along.</summary>
    private static void BackUntilTheWallIsNear(LevelHost level, PathAid paths)
    {
        // The sample must be above 0, because the palette test also reads the stretch before the
        // hit, and below 20 to leave stretches after it for the stripes. The key is released so
        // that the rig is no longer driven towards the wall while the ribbon is read.
        level.Host.KeyDown(Key.W);
        Assert.True(level.Host.RunUntil(_ => paths.FirstHits[4] is > 0 and < 20, 600), "the trailer's path should come to reach the wall");
        level.Host.KeyUp(Key.W);
    }

    [Fact]
    public void In_the_colour_vision_palette_the_path_at_the_wall_turns_wide_and_striped_and_the_dial_speaks_blue_yellow_orange()
    {
        var palette = AidPalette.ColourVision;
        var level = Reversing(aidsOn: true, palette);

        var paths = level.Get<PathAid>("Aids/Paths");
        BackUntilTheWallIsNear(level, paths);
        Assert.Same(palette, paths.Palette);
        var ribbon = paths.Ribbon!;
        const int corner = 4; // the trailer's rear corner, which reaches the wall
        var hit = paths.FirstHits[corner];
        Assert.True(ribbon.HasEdges);
        // A stretch's core is two neighbouring vertices, one on either side of the line, so their
        // distance is the drawn width. CoreOffset skips the edge vertices that come before them.
        float Width(int stretch) => Vector3.Distance(ribbon.Positions[At(stretch) + ribbon.CoreOffset], ribbon.Positions[At(stretch) + ribbon.CoreOffset + 1]);
        Color Core(int stretch) => ribbon.Colors[At(stretch) + ribbon.CoreOffset];
        // Lines lie one after another in the vertex list, and stretches one after another within a
        // line. Stretch 3 of corner 4 therefore starts at 4 * VerticesPerLine + 3 *
        // VerticesPerStretch.
        int At(int stretch) => (corner * ribbon.VerticesPerLine) + (stretch * ribbon.VerticesPerStretch);

        // The stretch just before the hit keeps the plain width and the hit itself is already
        // widened, which pins the change to that very sample.
        Assert.Equal(2f * PathAid.HalfWidth, Width(hit - 1), 3);
        Assert.Equal(2f * PathAid.HalfWidth * palette.HitWidth, Width(hit), 3);
        Assert.Equal(palette.PathHit, Core(hit));
        // The colours swap every StripeSamples stretches: hit colour at the wall, stripe colour
        // one step on, hit colour again two steps on.
        Assert.Equal(palette.PathStripe, Core(hit + PathAid.StripeSamples));
        Assert.Equal(palette.PathHit, Core(hit + (2 * PathAid.StripeSamples)));
        // A dark edge either side of the line, before the wall as after it.
        Assert.Equal(2f * (PathAid.HalfWidth + palette.PathEdgeWidth), Vector3.Distance(ribbon.Positions[At(0)], ribbon.Positions[At(0) + 5]), 3);
        // Only the red channel is compared, so this says nothing of the edge's alpha.
        Assert.Equal(palette.PathEdge.R, ribbon.Colors[At(0)].R);

        // The dial's bands are found by tint among the GUI controls. The standard amber and red
        // must be missing too, or a control that ignored the chosen palette would go unnoticed.
        var tints = level.Engine.Gui.Controls.Select(c => c.Tint).ToHashSet();
        Assert.Contains(palette.Safe, tints);
        Assert.Contains(palette.Warning, tints);
        Assert.Contains(palette.Danger, tints);
        Assert.DoesNotContain(AidPalette.Standard.Warning, tints);
        Assert.DoesNotContain(AidPalette.Standard.Danger, tints);
    }

    [Fact]
    public void The_standard_palette_draws_the_paths_as_they_always_were_thin_and_red_from_the_wall()
    {
        var level = Reversing(aidsOn: true);
        var paths = level.Get<PathAid>("Aids/Paths");
        BackUntilTheWallIsNear(level, paths);
        Assert.Same(AidPalette.Standard, paths.Palette);
        var ribbon = paths.Ribbon!;
        var hit = paths.FirstHits[4];
        // Without edges the core starts at the stretch's first vertex, so no CoreOffset is added
        // here.
        var at = (4 * ribbon.VerticesPerLine) + (hit * ribbon.VerticesPerStretch);
        Assert.False(ribbon.HasEdges);
        Assert.Equal(2f * PathAid.HalfWidth, Vector3.Distance(ribbon.Positions[at], ribbon.Positions[at + 1]), 3);
        Assert.Equal(AidPalette.Standard.PathHit, ribbon.Colors[at]);
        Assert.Equal(AidPalette.Standard.PathHit, ribbon.Colors[at + (PathAid.StripeSamples * ribbon.VerticesPerStretch)]); // no stripes
    }

    [Fact]
    public void With_every_aid_off_none_of_them_is_drawn_or_heard()
    {
        var level = Reversing(aidsOn: false);

        // Switched-off aids must have no scene object at all, not merely a hidden one.
        foreach (var name in new[] { "Paths", "HitchGauge", "Guidance", "SensorBar", "FlyOver", "Ghost" })
            Assert.Null(level.Engine.Scenes.Find("Aids/" + name));
        Assert.False(level.Vehicle.ParkingSensorBeeps);
        Assert.DoesNotContain(level.Engine.Gui.Controls, c => c.Text.EndsWith('°') || c.Text.EndsWith(" m", StringComparison.Ordinal) || c.Text == FlyOverAid.SkipText);
        // The tyres' marks are the one moving mesh that is no aid.
        Assert.DoesNotContain(level.Engine.Scenes.AllObjects, o => o.GetComponent<Kestravon.Engine.Rendering.Shape3D>() is { Mesh.Dynamic: true } && !o.Name.EndsWith(" TyreMarks", StringComparison.Ordinal));
    }

    /// <summary>
    /// A null case leaves the key unwritten, so it tests the default. The cases at 6 and 7 pin
    /// where the first levels end.
    /// </summary>
    [Theory]
    [InlineData(null, 1, true)] // an untouched switch is on in every level
    [InlineData(null, 7, true)]
    [InlineData(null, 15, true)]
    [InlineData(-1, 12, true)] // what "first levels" used to store, back when it was the untouched switch
    [InlineData(AidSettings.OffValue, 1, false)]
    [InlineData(AidSettings.OnValue, 12, true)]
    [InlineData(AidSettings.FirstLevelsValue, 6, true)]
    [InlineData(AidSettings.FirstLevelsValue, 7, false)]
    [InlineData(AidSettings.FirstLevelsValue, 0, true)] // a player's own level counts with the first ones
    public void Every_aid_is_on_in_every_level_until_the_player_turns_it_off_or_keeps_it_for_the_first_levels(int? stored, int levelNumber, bool on)
    {
        var store = new Kestravon.Engine.Storage.MemoryPreferenceStore();
        if (stored is { } value) store.SetInt(AidSettings.GhostKey, value);
        Assert.Equal(on, AidSettings.IsOn(store, AidSettings.GhostKey, levelNumber));
    }

    [Fact]
    public void A_newcomer_meets_level_7_with_every_aid_and_its_fly_over()
    {
        // Nothing is stored, and the level is reached through the loading scene as in play. Level
        // 7 is the first one past the first levels, so a default limited to those would fail here.
        var host = new HeadlessHost(new KestravonGame());
        Kestravon.Game.Level.Play.GameManager.Values(host.Engine).levelToLoad = "level_7";
        host.Boot("loading");
        Assert.True(host.RunUntil(e => e.Scenes.Find("Aids") is not null, 120));
        host.RunFrames(1);

        foreach (var name in new[] { "Paths", "HitchGauge", "Guidance", "SensorBar", "FlyOver", "Ghost" })
            Assert.NotNull(host.Engine.Scenes.Find("Aids/" + name));
        Assert.True(host.Engine.Scenes.Find("Aids/FlyOver")!.GetComponent<FlyOverAid>()!.Running);
    }

    [Fact]
    public void The_settings_rows_step_each_aid_through_on_off_and_the_first_levels_only()
    {
        var engine = new HeadlessHost(new KestravonGame()).Engine;
        var row = SettingsRows.For(engine).OfType<AidRow>().Single(r => r.Key == AidSettings.TrailerPathKey);
        var seen = new List<(string Text, bool Level2, bool Level12)>();
        // The state is noted before the step, so four rounds give three settings and then the
        // first again, which proves the row wraps. The fourth step leaves the row on Off, where
        // the backward steps begin.
        for (var i = 0; i < 4; i++)
        {
            seen.Add((row.ValueText(engine), AidSettings.IsOn(engine.Store, row.Key, 2), AidSettings.IsOn(engine.Store, row.Key, 12)));
            row.Step(engine, 1);
        }

        Assert.Equal([("On", true, true), ("Off", false, false), (AidRow.FirstLevelsText, true, false), ("On", true, true)], seen);
        // Backwards the row goes from Off to On, then wraps from On to the first levels only.
        row.Step(engine, -1); // back from off
        Assert.Equal("On", row.ValueText(engine));
        row.Step(engine, -1);
        Assert.Equal(AidRow.FirstLevelsText, row.ValueText(engine));
        // There is one row for every switch in AidSettings.All, so a new aid without a row fails
        // here.
        Assert.Equal(AidSettings.All.Count, SettingsRows.For(engine).OfType<AidRow>().Count());
    }

    [Fact]
    public void The_fly_over_holds_the_clock_until_any_key_skips_it()
    {
        var level = new LevelHost(flyOver: true);
        var fly = level.Get<FlyOverAid>("Aids/FlyOver");
        // At 60 frames a second this is two seconds, still inside the fly-over. The clock must
        // stand at its full 30.
        level.Host.RunFrames(120);
        Assert.True(fly.Running);
        Assert.Equal(30, level.Manager.time);

        level.Host.KeyDown(Key.W);
        level.Host.RunFrames(1);
        Assert.False(fly.Running);
        // 70 frames are more than one second and less than two, so the clock loses exactly one.
        level.Host.RunFrames(70);
        Assert.Equal(29, level.Manager.time);
    }

    [Fact]
    public void Left_alone_the_fly_over_ends_after_three_seconds_and_the_clock_starts()
    {
        var level = new LevelHost(flyOver: true);
        // For a Duration of three seconds this is 3 * 60 + 2 = 182 frames; the two extra let the
        // end take effect.
        level.Host.RunFrames((int)(FlyOverAid.Duration * 60) + 2);
        Assert.False(level.Get<FlyOverAid>("Aids/FlyOver").Running);
        level.Host.RunFrames(61);
        Assert.Equal(29, level.Manager.time);
    }
}
