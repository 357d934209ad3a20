/*
 * Guards the screen layout: cards, buttons and texts laid over the level must not cover the
 * driving controls. Each test brings a level to the moment the element shows, works out its
 * rectangle and passes it to Clear, which compares it with every control from Controls. The
 * rectangles are GUI pixels on a 1280 by 720 screen with y running downwards, so hosts keep their
 * default size here.
 */
using Kestravon.Engine.Gui;
using Kestravon.Engine.Input;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.UI;
using Kestravon.Game.Level.Hud;
using Kestravon.Game.Settings;

namespace Kestravon.Game.Tests.Level.Hud;

public class HudLayoutTests
{
    private static readonly string[] DrivingControls = ["gaz", "fren", "elfreni", "vites"];

    /// <summary>The driving controls' rectangles (GUI pixels), less the one a callout explains.</summary>
    private static IEnumerable<(string Name, Rect Rect)> Controls(LevelHost level, string? except = null) =>
        DrivingControls.Where(n => n != except).Select(n => (n, HudLayout.OnGui(level.Get<ImageElement>("Canvas/GUIGameControls/" + n), 720f)));

    /// <summary>
    /// An overlap of 0 passes, so edges may touch. The message names both rectangles, which tells
    /// which element to move.
    /// </summary>
    private static void Clear(LevelHost level, Rect r, string what, string? except = null)
    {
        foreach (var (name, control) in Controls(level, except)) Assert.True(HudLayout.Overlap(r, control) <= 0f, $"{what} {r} covers {name} {control}");
    }

    [Fact]
    public void The_guides_cards_stand_clear_of_the_controls_they_do_not_explain()
    {
        var level = new LevelHost(scene: "level_1");
        level.Host.RunFrames(3);
        var guide = level.Get<FirstRunGuide>("Canvas/FirstRunGuide");
        // One entry per guide step, naming the control its card may touch. Card 0 is not checked
        // against "gaz" but is against the other three, and a null entry means all four are
        // checked. The steering card has null because the wheel is not among DrivingControls.
        string?[] explains = ["gaz", null, "fren", null, null, null];
        for (var i = 0; i < FirstRunGuide.StepCount; i++)
        {
            // Proves that the last tap moved on by exactly one card, without which explains[i]
            // would be matched to the wrong card.
            Assert.Equal(i, guide.Step);
            Clear(level, level.Engine.Gui.Controls.First(c => c.Kind == GuiControlKind.Box).Rect, "card " + i, explains[i]);
            level.Host.Tap(640, 40);
            level.Host.RunFrames(2);
        }
    }

    [Fact]
    public void The_assist_offer_and_its_not_now_stand_clear_of_the_handbrake()
    {
        var level = new LevelHost(scene: TrailerAssistOffer.OfferLevel, json: LevelHost.TrailerYard);
        // The key stays down for the rest of the test, so the truck keeps getting the input while
        // the offer is awaited. RunUntil gives up after 360 frames, and the assert then fails here
        // rather than at the lookup below.
        level.Host.KeyDown(Key.S);
        Assert.True(level.Host.RunUntil(_ => level.Get<TrailerAssistOffer>("Canvas/TrailerAssistOffer").Showing, 60 * 6));
        level.Host.RunFrames(1);
        var notNow = level.Engine.Gui.Controls.Single(c => c.Text == TrailerAssistOffer.NotNowText).Rect;
        Clear(level, notNow, "Not now");
        Clear(level, level.Engine.Gui.Controls.First(c => c.Kind == GuiControlKind.Box).Rect, "the offer");
    }

    [Fact]
    public void The_bay_arrows_distance_stands_clear_of_the_pedals_when_the_bay_is_behind()
    {
        // The bay lies at z -60 and 14 to the side, about 61.6 from the truck and behind it. The
        // controls are explicitly set not to be hidden.
        var level = new LevelHost(json: """
            { "time": 30, "objects": [ { "kind": "truck", "x": 0, "z": 0 }, { "kind": "winPoint", "x": 14, "z": -60, "width": 5, "length": 9 } ] }
            """, prepare: s => s.SetInt(SettingKeys.HideControls, 0));
        level.Host.RunFrames(10);
        // The distance is recognised by its " m" ending, and Single also fails if a second label
        // ends that way.
        var label = level.Engine.Gui.Controls.Single(c => c.Kind == GuiControlKind.Label && c.Text.EndsWith(" m", StringComparison.Ordinal)).Rect;
        Clear(level, label, "the distance");
    }

    [Theory]
    [InlineData("Back up slowly: small turns, the trailer swings the other way")]
    [InlineData("Take the bend wide: the trailer cuts the corner behind you")]
    public void The_task_and_hint_stand_clear_of_the_handbrake(string hint)
    {
        // The hint is pasted into finished JSON, so a new row must not hold quotes or backslashes.
        var level = new LevelHost(json: """
            { "time": 30, "hint": "HINT", "objects": [ { "kind": "truck", "x": 0, "z": 0 }, { "kind": "winPoint", "x": 0, "z": 40, "width": 5, "length": 9 } ] }
            """.Replace("HINT", hint, StringComparison.Ordinal));
        level.Host.RunFrames(60);
        foreach (var name in new[] { "GUITask", "GUIHint" })
        {
            var t = level.Get<TextElement>("Canvas/GUIGameControls/" + name);
            var width = LevelHud.TextWidth(t.Text, t.FontSize);
            // The text's position is its centre as a fraction of the screen, with y counted from
            // the bottom, and is turned into a rectangle counted from the top. At (0.5, 0.9) with
            // font size 20 and a width of 300, x is 640 - 150 = 490 and y is 72 - 10 = 62.
            var r = new Rect((t.Position.X * 1280f) - (width / 2f), ((1f - t.Position.Y) * 720f) - (t.FontSize / 2f), width, t.FontSize);
            Clear(level, r, name);
        }
    }
}
