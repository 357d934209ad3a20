/*
 * Checks that words grow with the text size setting yet stay inside their place and clear of other
 * elements. Where sizes are compared, the same screen is built twice, at 100 and 150 percent, with
 * the size stored before the scene is made. TextScale.Width gives the width a text needs, which is
 * then held against the rectangle around it. GUI controls count y from the top, while ScreenRect
 * and a text's Position count it from the bottom, so a rectangle must be turned over before
 * Overlap can compare the two kinds.
 */
using Kestravon.Engine.Gui;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Input;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.UI;
using Kestravon.Game.Aids.Ghosts;
using Kestravon.Game.Level.Hud;
using Kestravon.Game.Settings;
using Kestravon.Game.Tests.Level;

namespace Kestravon.Game.Tests.Settings;

public class TextSizeTests
{
    public static TheoryData<int, int> Screens => new() { { 1280, 720 }, { 800, 480 } };

    private static IEnumerable<GuiControl> Labels(HeadlessHost host) => host.Engine.Gui.Controls.Where(c => c.Kind == GuiControlKind.Label && c.Text.Length > 0);

    private static GuiControl Control(HeadlessHost host, string text) => host.Engine.Gui.Controls.First(c => c.Text == text);

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    [Fact]
    public void The_text_size_row_steps_100_125_150_and_keeps_within_them()
    {
        var engine = new HeadlessHost(new KestravonGame()).Engine;
        var row = SettingsRows.TextSize;
        Assert.Contains(row, SettingsRows.For(engine));
        var seen = new List<string>();
        // Each round reads the value before stepping, so the fourth value shows that the third
        // step, taken at 150, went nowhere.
        for (var i = 0; i < 4; i++)
        {
            seen.Add(row.ValueText(engine));
            row.Step(engine, 1);
        }

        Assert.Equal(["100 %", "125 %", "150 %", "150 %"], seen);
        Assert.Equal(TextScale.Largest, TextScale.Of(engine));
        engine.Store.SetInt(SettingKeys.TextSize, 400); // a hand-edited store
        Assert.Equal(TextScale.Largest, TextScale.Of(engine));
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void At_the_largest_size_the_settings_rows_grow_and_every_label_and_value_keeps_inside_its_place(int w, int h)
    {
        HeadlessHost Screen(int percent)
        {
            var host = new HeadlessHost(new KestravonGame(), width: w, height: h);
            // Both settings go into the store before Boot, so the screen is laid out with them
            // from the start; the colour setting puts a long value on its button.
            host.Engine.Store.SetInt(SettingKeys.TextSize, percent);
            host.Engine.Store.SetString(SettingKeys.AidColours, Kestravon.Game.Aids.AidPalette.ColourVision.Name);
            host.Boot(SettingsScene.Name);
            host.RunFrames(2);
            return host;
        }

        var normal = Screen(100);
        var large = Screen(150);
        var built = Control(normal, "Gearbox").FontSize;
        // The bounds allow for font sizes being whole numbers: a normal size of 20 passes with
        // anything from 28 to 31.
        Assert.InRange(Control(large, "Gearbox").FontSize, (int)(built * 1.4f), (int)(built * 1.5f) + 1);

        // Down to the last row, looking at every row on the way: each label stops before its arrows, each value inside its button.
        var values = new HashSet<string>();
        // Pressing Down at the end of each round moves the highlight and brings lower rows into
        // view, so the checks meet the whole list.
        for (var i = 0; i < SettingsRows.For(large.Engine).Count; i++)
        {
            values.UnionWith(large.Engine.Gui.Controls.Select(c => c.Text));
            var arrows = large.Engine.Gui.Controls.Where(c => c.Kind == GuiControlKind.Button && c.Text == "<").ToList();
            // Only labels level with a < arrow are measured; a heading has no arrow to run into.
            foreach (var label in Labels(large).Where(l => arrows.Any(a => MathF.Abs(a.Rect.Y - l.Rect.Y) < a.Rect.Height)))
            {
                // The leftmost < on the screen is the limit, with one pixel to spare for rounding.
                Assert.True(label.Rect.X + TextScale.Width(label.Text, label.FontSize) <= arrows.Min(a => a.Rect.X) + 1f, label.Text);
                Assert.True(label.FontSize >= built, label.Text);
            }

            // The length test leaves out <, >, ^ and v, and the width test leaves out buttons half
            // the screen wide or more.
            foreach (var value in large.Engine.Gui.Controls.Where(c => c.Kind == GuiControlKind.Button && c.Text.Length > 1 && c.Rect.Width < w * 0.5f))
                Assert.True(TextScale.Width(value.Text, value.FontSize) <= value.Rect.Width, value.Text);

            large.KeyDown(Key.Down);
            large.RunFrames(1);
            large.KeyUp(Key.Down);
            large.RunFrames(1);
        }

        // Shows that the loop did reach the long colour value and the text size row; without this
        // the checks above could pass on too few rows.
        Assert.Contains("Colour-blind safe", values);
        Assert.Contains("150 %", values);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void At_the_largest_size_the_results_strip_grows_on_screen_while_the_result_panel_and_its_buttons_keep_their_places(int w, int h)
    {
        LevelHost Won(int percent)
        {
            var level = new LevelHost(scene: "level_3", width: w, height: h, prepare: s => s.SetInt(SettingKeys.TextSize, percent));
            level.Host.RunFrames(30);
            level.Manager.time = 22;
            level.Manager.Win();
            level.Host.RunFrames(3);
            return level;
        }

        var normal = Won(100);
        var large = Won(150);
        const string Strip = "Canvas/GUIResults/ResultDetails";
        Assert.True(large.Get<TextElement>(Strip + "/SecondLine").FontSize >= normal.Get<TextElement>(Strip + "/SecondLine").FontSize * 1.4f);

        // The in-level table's elements stand exactly where they stood.
        foreach (var o in normal.Engine.Scenes.AllObjects.Where(o => o.GetComponent<BotonesResultado>() is not null))
        {
            var path = o.Path;
            Assert.Equal(o.GetComponent<ImageElement>()!.ScreenRect, large.Get<ImageElement>(path).ScreenRect);
        }

        var strip = large.Get<ResultDetails>(Strip).strip!.ScreenRect;
        Assert.True(strip.X >= 0f && strip.XMax <= w && strip.Y >= 0f, $"the strip {strip} should stay on the screen");
        foreach (var line in new[] { "FirstLine", "SecondLine" })
        {
            var t = large.Get<TextElement>(Strip + "/" + line);
            Assert.True(TextScale.Width(t.Text, t.FontSize) <= strip.Width, line + " should fit its strip");
        }

        foreach (var button in new[] { "menu", "repetir", "siguiente", "kutu" })
            Assert.False(Overlap(strip, large.Get<ImageElement>("Canvas/GUIResults/" + button).ScreenRect), button);

        // "Watch best run" (the win is the level's best run) gives way to the grown strip rather than lying over its second line.
        Assert.NotNull(GhostStore.Best(large.Engine, "level_3"));
        var watch = Control(large.Host, WatchButtonsAid.WatchText).Rect;
        // Turns the strip over into GUI coordinates: on a 720 high screen, a strip from 100 to 160
        // above the bottom starts 560 below the top.
        var stripOnGui = new Rect(strip.X, h - strip.YMax, strip.Width, strip.Height);
        Assert.False(Overlap(watch, stripOnGui), "the watch button should stand clear of the strip");
        Assert.True(watch.Y >= 0f && watch.YMax <= h);
        // At the normal size the button keeps its place, 58 units of 720 above the bottom: y is
        // 662 at a height of 720 and about 441.33 at 480.
        Assert.Equal(h - (58f * h / 720f), Control(normal.Host, WatchButtonsAid.WatchText).Rect.Y, 2);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void At_the_largest_size_the_guide_callout_grows_with_its_words_and_stays_on_screen(int w, int h)
    {
        LevelHost Guide(int percent) => new(scene: FirstRunGuide.GuideLevel, width: w, height: h, prepare: s => s.SetInt(SettingKeys.TextSize, percent));
        var normal = Guide(100);
        var large = Guide(150);
        normal.Host.RunFrames(2);
        large.Host.RunFrames(2);

        const string Title = "Gas";
        Assert.True(Control(large.Host, Title).FontSize >= Control(normal.Host, Title).FontSize * 1.4f);
        var skip = Control(large.Host, "Skip guide");
        // More than one box may lie under the corner of Skip guide; the last in the list is taken
        // as the callout.
        var box = large.Engine.Gui.Controls.Last(c => c.Kind == GuiControlKind.Box && c.Rect.Contains(new System.Numerics.Vector2(skip.Rect.X, skip.Rect.Y))).Rect;
        Assert.True(box.X >= 0f && box.XMax <= w && box.Y >= 0f && box.YMax <= h, $"the callout {box} should stay on the screen");
        // A label counts as the callout's when its top-left corner lies inside, so text that runs
        // out on the right is still picked up and measured.
        foreach (var label in Labels(large.Host).Where(l => box.Contains(new System.Numerics.Vector2(l.Rect.X, l.Rect.Y))))
            Assert.True(label.Rect.X + TextScale.Width(label.Text, label.FontSize) <= box.XMax + 1f, label.Text);
        Assert.True(skip.Rect.XMax <= box.XMax && skip.Rect.YMax <= box.YMax, "Skip guide should stay inside its callout");
    }

    [Fact]
    public void At_the_largest_size_the_trailer_assist_offer_stands_clear_of_the_task_and_hint_and_not_now_of_the_handbrake()
    {
        // Replace changes nothing when the searched text is missing, so the pattern must match
        // TrailerYard to the space for the hint to be there.
        var json = LevelHost.TrailerYard.Replace("\"time\": 60,", "\"time\": 60, \"hint\": \"Back up slowly: small turns, the trailer swings the other way\",", StringComparison.Ordinal);
        var level = new LevelHost(scene: TrailerAssistOffer.OfferLevel, json: json, prepare: s => s.SetInt(SettingKeys.TextSize, 150));
        level.Host.KeyDown(Key.S);
        Assert.True(level.Host.RunUntil(_ => level.Get<TrailerAssistOffer>("Canvas/TrailerAssistOffer").Showing, 60 * 6));
        level.Host.RunFrames(1);

        var box = level.Engine.Gui.Controls.First(c => c.Kind == GuiControlKind.Box).Rect;
        // The product is about 37.09, cut to 37; its last factor is the same least growth the
        // other size checks ask for.
        Assert.True(Control(level.Host, TrailerAssistOffer.Title).FontSize >= (int)(0.032f * 720 * 1.15f * 1.4f));
        foreach (var name in new[] { "GUITask", "GUIHint" })
        {
            var t = level.Get<TextElement>("Canvas/GUIGameControls/" + name);
            var width = TextScale.Width(t.Text, t.FontSize);
            // Rebuilds the text's rectangle from its centre, given as fractions from the bottom
            // left: at (0.5, 0.9), with font size 30 and width 400, it starts at x 440, y 57.
            var r = new Rect((t.Position.X * 1280f) - (width / 2f), ((1f - t.Position.Y) * 720f) - (t.FontSize / 2f), width, t.FontSize);
            Assert.False(Overlap(r, box), $"{name} {r} lies on the offer {box}");
        }

        var notNow = Control(level.Host, TrailerAssistOffer.NotNowText).Rect;
        var handbrake = HudLayout.OnGui(level.Get<ImageElement>("Canvas/GUIGameControls/elfreni"), 720f);
        Assert.False(Overlap(notNow, handbrake), "Not now should not lie on the handbrake");
    }

    [Theory]
    [InlineData("Back in slowly", 1.4f)]
    [InlineData("Back up slowly: small turns, the trailer swings the other way", 1f)] // too long to grow much beside the handbrake
    public void At_a_larger_size_the_level_hint_grows_where_it_has_room_and_the_task_never_shrinks(string hint, float grows)
    {
        (int Task, int Hint) Fonts(int percent)
        {
            // Without interpolation the braces of the JSON stay literal; the upper-case HINT is
            // swapped afterwards, and the ordinal comparison leaves the hint key alone.
            var level = new LevelHost(json: """
                { "time": 30, "hint": "HINT", "objects": [ { "kind": "truck", "x": 0, "z": 0 }, { "kind": "winPoint", "x": 0, "z": 40, "width": 5, "length": 9 } ] }
                """.Replace("HINT", hint, StringComparison.Ordinal), prepare: s => s.SetInt(SettingKeys.TextSize, percent));
            level.Host.RunFrames(60);
            return (level.Get<TextElement>("Canvas/GUIGameControls/GUITask").FontSize, level.Get<TextElement>("Canvas/GUIGameControls/GUIHint").FontSize);
        }

        var built = Fonts(100);
        var large = Fonts(150);
        Assert.Equal(built.Task, large.Task);
        // A factor of 1 asks only that the hint does not shrink, while 1.4 asks for real growth;
        // the cast drops the fraction.
        Assert.True(large.Hint >= (int)(built.Hint * grows), $"hint {large.Hint} against {built.Hint} as built");
    }
}
