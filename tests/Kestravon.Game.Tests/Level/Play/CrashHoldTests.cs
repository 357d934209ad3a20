/*
 * Drives the truck into a cone and checks the time between the crash and the result panel.
 * Crashed() brings each test to the frame in which the attempt ends; from there the tests step on
 * and watch the marker, the camera and the panel. The panel opens either when the hold runs out or
 * at a key press, and that press must not reach the panel's own shortcuts.
 */
using System.Numerics;
using Kestravon.Engine.Input;
using Kestravon.Engine.Rendering;
using Kestravon.Engine.UI;
using Kestravon.Game.Level.Play;

namespace Kestravon.Game.Tests.Level.Play;

public class CrashHoldTests
{
    /// <summary>A cone straight ahead of the truck, the bay far beyond it.</summary>
    private const string ConeAhead = """
        { "time": 30, "timeFor3Stars": 20, "timeFor2Stars": 10,
          "objects": [
            { "kind": "truck", "x": 0, "z": 0 },
            { "kind": "winPoint", "x": 0, "z": 200, "width": 5, "length": 9 },
            { "kind": "obstacle", "name": "Cone", "shape": "cylinder", "look": "cone", "x": 1.1, "z": 14, "width": 0.6, "length": 0.6, "height": 0.8 } ] }
        """;

    /// <summary>
    /// Runs at most 600 frames, ten seconds at 60 a second, and stops as soon as the attempt has
    /// ended. W is still held on return, so a test that needs a fresh key press has to let it go
    /// itself.
    /// </summary>
    private static LevelHost Crashed()
    {
        var level = new LevelHost(json: ConeAhead);
        level.Host.KeyDown(Key.W);
        Assert.True(level.Host.RunUntil(_ => level.Values.gameEnded, 60 * 10));
        return level;
    }

    [Fact]
    public void A_crash_puts_the_controls_away_and_holds_the_view_on_the_marked_contact_before_the_panel_opens()
    {
        var level = Crashed();
        var feedback = level.Get<CrashFeedback>("Canvas/CrashFlash");
        Assert.Equal("a cone", feedback.What);
        Assert.True(level.Object("CrashMarker").ActiveSelf);
        Assert.False(level.Object("Canvas/GUIGameControls").ActiveSelf);
        Assert.False(level.Manager.GUIResults!.ActiveSelf);

        // Once the view has turned, the camera looks at the contact from above, and the panel still waits.
        level.Host.RunFrames((int)(CrashFeedback.TurnSeconds * 60) + 2);
        var camera = level.Object("Main Camera").GetComponent<Camera>()!;
        Assert.True(Vector3.Distance(camera.Target, feedback.Contact) < 0.05f, $"the camera looks at {camera.Target}, the contact is at {feedback.Contact}");
        Assert.True(camera.Transform.Position.Y > 5f);
        Assert.Contains(level.Engine.Gui.Controls, c => c.Text == "a cone");
        Assert.False(level.Manager.GUIResults!.ActiveSelf);

        // The limit is a full hold counted from here, although the frames of the turn are already
        // spent, so it is an upper bound and not the exact moment.
        Assert.True(level.Host.RunUntil(_ => level.Manager.GUIResults!.ActiveSelf, (int)(CrashFeedback.HoldSeconds * 60)));
        // The cone stands at x 1.1 and the truck drives along x 0, hence the right side.
        Assert.Equal("Hit: a cone with the truck's front right", level.Get<TextElement>("Canvas/GUIResults/ResultDetails/FirstLine").Text);
    }

    [Fact]
    public void A_press_during_the_hold_opens_the_panel_at_once_and_does_nothing_else()
    {
        var level = Crashed();
        level.Host.RunFrames(3);
        level.Host.KeyUp(Key.W);
        // R is also the repeat key of the result panel, so a press handled twice would restart the
        // level.
        level.Host.KeyDown(Key.R);
        level.Host.RunFrames(1);
        Assert.True(level.Manager.GUIResults!.ActiveSelf);
        level.Host.KeyUp(Key.R);
        level.Host.RunFrames(3);
        // A restart would end in level_3 again, so the scene name alone cannot rule it out;
        // gameEnded, which a reloaded level clears, does.
        Assert.Equal("level_3", level.Engine.Scenes.ActiveSceneName);
        Assert.True(level.Values.gameEnded, "the press that opened the panel also pressed repeat");
    }

    [Fact]
    public void The_headline_and_the_reason_stand_apart_from_the_first_frame_the_panel_shows()
    {
        var level = Crashed();
        Assert.True(level.Host.RunUntil(_ => level.Manager.GUIResults!.ActiveSelf, 60 * 3));
        var headline = level.Get<TextElement>("Canvas/GUIResults/ResultLabel");
        var reason = level.Get<TextElement>("Canvas/GUIResults/ResultDetails/FirstLine");
        // The difference in Y is scaled by 720 to compare it with font sizes. Two centred lines
        // clear each other when they are more than half of both sizes apart: sizes 40 and 20 would
        // need over 30.
        var apart = (headline.Position.Y - reason.Position.Y) * 720f;
        Assert.True(apart > (headline.FontSize + reason.FontSize) / 2f, $"the headline and the reason are {apart} px apart");
    }
}
