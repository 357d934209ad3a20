/*
 * Checks the pause overlay of a level: where its buttons stand, what opens and closes it, and what
 * it leaves behind. A pause shows as a time scale of 0 on the engine, so most tests read that
 * value after a key, a tap, a gamepad press or a loss of window focus. Input only takes effect
 * when frames run, which is why each press is followed by RunFrames. LevelHost loads level_3
 * unless told otherwise, and tapping (20, 20) hits the pause button.
 */
using Kestravon.Engine.Gui;
using Kestravon.Engine.Input;
using Kestravon.Game.Level.Play;
using Kestravon.Game.Settings;

namespace Kestravon.Game.Tests.Level.Hud;

public class PauseMenuTests
{
    /// <summary>
    /// The rows stand at 2, 4.2 and 6.4 twelfths of the height and are two twelfths high: at 720 a
    /// twelfth is 60, giving 120, 252, 384 and a height of 120. The font matches the width divided
    /// by 32, so 1280 gives 40 and 800 gives 25.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 120f, 252f, 384f, 120f, 40)]
    [InlineData(800, 480, 80f, 168f, 256f, 80f, 25)]
    public void The_overlay_rows_follow_the_screen(int w, int h, float y1, float y2, float y3, float height, int font)
    {
        var level = new LevelHost(width: w, height: h);
        level.Host.Tap(20, 20);
        level.Host.RunFrames(2);
        // The level's "Show me" demo sits beside "Settings".
        var all = level.Engine.Gui.Controls.Where(c => c.Kind == GuiControlKind.Button && c.Text != Kestravon.Game.Aids.Ghosts.WatchButtonsAid.ShowMeText).ToList();
        Assert.Equal(["Resume Game", "Restart Game", "Main Menu", "Settings"], all.Select(b => b.Text));
        // Settings sits at 8.6 twelfths, 516 at a height of 720 and 344 at 480. The division h /
        // 12 is done in whole numbers, which is exact for both rows; a new height should divide by
        // 12 as well. Rounding hides float noise.
        Assert.Equal(MathF.Round(h / 12 * 8.6f, 3), MathF.Round(all[3].Rect.Y, 3));
        var showMe = level.Engine.Gui.Controls.Single(c => c.Text == Kestravon.Game.Aids.Ghosts.WatchButtonsAid.ShowMeText).Rect;
        Assert.True(showMe.X >= all[3].Rect.X + all[3].Rect.Width && showMe.X + showMe.Width <= w, "Show me should stand beside Settings, on screen");
        var buttons = all.Take(3).ToList();
        Assert.Equal([y1, y2, y3], buttons.Select(b => MathF.Round(b.Rect.Y, 3)));
        Assert.All(buttons, b => Assert.Equal(height, b.Rect.Height));
        Assert.All(buttons, b => Assert.Equal(w / 3.4f, b.Rect.X));
        Assert.All(buttons, b => Assert.Equal(font, b.FontSize));
        // Counts the boxes drawn behind the controls, so a panel added to the overlay has to be
        // counted here too.
        Assert.Equal(3, level.Engine.Gui.Controls.Count(c => c.Kind == GuiControlKind.Box));
    }

    [Fact]
    public void P_toggles_the_pause_and_restart_runs_at_full_speed()
    {
        var level = new LevelHost();
        level.Host.KeyDown(Kestravon.Engine.Input.Key.P);
        level.Host.RunFrames(1);
        Assert.Equal(0f, level.Engine.Time.TimeScale);
        // The key has to come up for a frame before it goes down again, or the second press would
        // be the first one still held.
        level.Host.KeyUp(Kestravon.Engine.Input.Key.P);
        level.Host.RunFrames(1);
        level.Host.KeyDown(Kestravon.Engine.Input.Key.P);
        level.Host.RunFrames(1);
        Assert.Equal(1f, level.Engine.Time.TimeScale);

        level.Host.Tap(20, 20);
        level.Host.RunFrames(2);
        // The row starts at 252 and is 120 high, so 60 more is its middle.
        level.Host.Tap(640, 252 + 60); // "Restart Game"
        level.Host.RunFrames(3);
        Assert.Equal(1f, level.Engine.Time.TimeScale);
        Assert.Equal(2, level.Engine.Store.GetInt("carxx", 0));
    }

    [Theory]
    [InlineData("back key")]
    [InlineData("main menu button")]
    public void Leaving_a_paused_level_lets_the_next_level_run(string way)
    {
        var level = new LevelHost();
        level.Host.Tap(20, 20); // pause
        level.Host.RunFrames(2);
        Assert.Equal(0f, level.Engine.Time.TimeScale);
        if (way == "back key")
        {
            // The two ways out share the checks below, so each must end the pause itself and not
            // only change the scene.
            level.Host.KeyDown(Kestravon.Engine.Input.Key.Escape);
            level.Host.RunFrames(2);
            level.Host.KeyUp(Kestravon.Engine.Input.Key.Escape);
        }
        else
        {
            // 60 * 6.4 is 384, the top of the third row, and 60 more is its middle.
            level.Host.Tap(640, (720 / 12f * 6.4f) + 60); // "Main Menu"
            level.Host.RunFrames(2);
        }

        Assert.Equal("anasayfa", level.Engine.Scenes.ActiveSceneName);
        Assert.Equal(1f, level.Engine.Time.TimeScale);

        // The time scale belongs to the engine and not to the scene, so a leftover 0 would freeze
        // whichever level is loaded next. The clock is watched as well as the scale, to show that
        // the level really runs.
        level.Engine.Scenes.LoadScene("level_3");
        level.Host.RunFrames(130);
        Assert.True(level.Manager.time < 30, "the clock of the next level stood still");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Losing_the_window_focus_lets_go_of_every_key_and_pauses_the_level_unless_turned_off(bool pauses)
    {
        var level = new LevelHost(prepare: s => s.SetInt(SettingKeys.PauseOnFocusLoss, pauses ? 1 : 0));
        level.Host.KeyDown(Key.W);
        level.Host.RunFrames(10);
        Assert.True(level.Engine.Input.GetKey(Key.W));

        level.Host.Focused = false;
        level.Host.RunFrames(1);
        // True in the first frame without focus and false again after the frames below, so code
        // that reacts to it has to read it in that frame.
        Assert.True(level.Engine.Input.FocusLost);
        level.Host.KeyDown(Key.P); // typed into the other window: not the game's
        level.Host.RunFrames(30);

        // The host has not released W yet, so a false here means that the loss of focus itself let
        // go of the key and that the P typed meanwhile was ignored.
        Assert.False(level.Engine.Input.AnythingHeld);
        Assert.False(level.Engine.Input.FocusLost);
        Assert.Equal(pauses ? 0f : 1f, level.Engine.Time.TimeScale);
        Assert.Equal(pauses, level.Engine.Gui.Controls.Any(c => c.Text == "Resume Game"));

        // Back in the window the overlay waits for the player, as after a tap on the pause button.
        level.Host.KeyUp(Key.W);
        level.Host.KeyUp(Key.P);
        level.Host.Focused = true;
        level.Host.RunFrames(5);
        Assert.Equal(pauses ? 0f : 1f, level.Engine.Time.TimeScale);
        if (!pauses) return;
        // The first row starts at 120, so this taps its middle. Only a resume by the player ends
        // the pause, not the return of the focus above.
        level.Host.Tap(640, 120 + 60); // "Resume Game"
        level.Host.RunFrames(3);
        Assert.Equal(1f, level.Engine.Time.TimeScale);
    }

    [Fact]
    public void A_focus_loss_pauses_exactly_as_a_tap_on_the_pause_button()
    {
        var tapped = new LevelHost();
        var unfocused = new LevelHost();

        tapped.Host.Tap(20, 20);
        unfocused.Host.Focused = false;
        unfocused.Host.RunFrames(1);
        unfocused.Host.Focused = true;
        // Both levels run three frames in all, the unfocused one having used its first without
        // focus. Uneven counts could make the clocks compared below differ.
        tapped.Host.RunFrames(3);
        unfocused.Host.RunFrames(2);

        foreach (var level in new[] { tapped, unfocused })
        {
            Assert.Equal(0f, level.Engine.Time.TimeScale);
            Assert.True(level.Get<Kestravon.Game.Level.Hud.pausemenu>(Kestravon.Game.Aids.Ghosts.WatchButtonsAid.PausePath).IsPaused);
        }

        Assert.Equal(Shown(tapped), Shown(unfocused));
        // Neither way of pausing may store anything that the other does not.
        Assert.Equal(tapped.Engine.Store.Snapshot(), unfocused.Engine.Store.Snapshot());
        Assert.Equal(tapped.Manager.time, unfocused.Manager.time);

        // Turns each control into text with its kind, caption and place, so the comparison covers
        // the drawing order too and a failure is readable.
        static string[] Shown(LevelHost level) => [.. level.Engine.Gui.Controls.Select(c => $"{c.Kind} {c.Text} {c.Rect}")];
    }

    [Fact]
    public void Once_the_attempt_has_ended_a_focus_loss_leaves_the_result_panel_alone()
    {
        var level = new LevelHost();
        // Ends the attempt directly instead of waiting for the clock to run out. The time scale
        // stays 1 after that, so a 0 below could only come from a pause.
        level.Manager.GameOver(LevelManager.TimeOutMessage);
        level.Host.RunFrames(2);

        level.Host.Focused = false;
        level.Host.RunFrames(3);

        Assert.Equal(1f, level.Engine.Time.TimeScale);
        Assert.DoesNotContain(level.Engine.Gui.Controls, c => c.Text == "Resume Game");
    }

    [Fact]
    public void The_gamepad_opens_the_overlay_and_presses_restart_on_it_as_a_tap_does()
    {
        var level = new LevelHost();
        GamepadHand.Press(level.Host, GamepadButton.Start, GamepadButton.DPadDown); // paused; the ring shows on "Resume Game"
        Assert.Equal("Resume Game", GamepadHand.RingedButton(level.Host));
        // The first press down only brought the ring up on the top button; from the second on it
        // moves.
        GamepadHand.Press(level.Host, GamepadButton.DPadDown);
        Assert.Equal("Restart Game", GamepadHand.RingedButton(level.Host));

        // Counted before the press, so the check below catches a restart that loads the scene
        // twice as well as one that does not load it.
        var loads = level.Engine.Scenes.LoadedCount;
        GamepadHand.Press(level.Host, GamepadButton.South);
        Assert.Equal(2, level.Engine.Store.GetInt("carxx", 0));
        Assert.Equal(loads + 1, level.Engine.Scenes.LoadedCount);
        Assert.Equal(1f, level.Engine.Time.TimeScale);
    }

    [Fact]
    public void East_closes_the_settings_over_the_overlay_and_then_the_overlay()
    {
        var level = new LevelHost();
        // Four presses down reach the fourth button: the first shows the ring on "Resume Game",
        // and the other three move it over "Restart Game" and "Main Menu" to "Settings".
        GamepadHand.Press(level.Host, GamepadButton.Start, GamepadButton.DPadDown, GamepadButton.DPadDown, GamepadButton.DPadDown, GamepadButton.DPadDown);
        Assert.Equal("Settings", GamepadHand.RingedButton(level.Host));
        GamepadHand.Press(level.Host, GamepadButton.South);
        var panel = level.Get<Kestravon.Game.Settings.SettingsPanel>("SettingsPanel");
        Assert.True(panel.open);

        GamepadHand.Press(level.Host, GamepadButton.DPadDown); // the panel's own highlight moves
        Assert.Equal(1, panel.Selected);
        // One press may close only the topmost layer: the panel goes, the level stays paused and
        // the scene stays loaded. The second press then closes the overlay.
        GamepadHand.Press(level.Host, GamepadButton.East);
        Assert.False(panel.open);
        Assert.Equal(0f, level.Engine.Time.TimeScale);
        Assert.Equal("level_3", level.Engine.Scenes.ActiveSceneName);

        GamepadHand.Press(level.Host, GamepadButton.East);
        Assert.Equal(1f, level.Engine.Time.TimeScale);
        Assert.Equal("level_3", level.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Back_from_the_settings_the_ring_is_on_settings_again_and_the_next_pause_opens_on_resume()
    {
        var level = new LevelHost();
        GamepadHand.Press(level.Host, GamepadButton.Start, GamepadButton.DPadDown, GamepadButton.DPadDown, GamepadButton.DPadDown, GamepadButton.DPadDown);
        Assert.Equal("Settings", GamepadHand.RingedButton(level.Host));
        // The press down in the middle goes to the open panel. If it reached the overlay beneath
        // as well, the ring would no longer be on "Settings" afterwards.
        GamepadHand.Press(level.Host, GamepadButton.South, GamepadButton.DPadDown, GamepadButton.East);
        Assert.False(level.Get<Kestravon.Game.Settings.SettingsPanel>("SettingsPanel").open);
        Assert.Equal("Settings", GamepadHand.RingedButton(level.Host));

        GamepadHand.Press(level.Host, GamepadButton.East); // resumes
        Assert.Equal(1f, level.Engine.Time.TimeScale);
        level.Host.RunFrames(10);
        GamepadHand.Press(level.Host, GamepadButton.Start);
        // The ring was left on "Settings", so finding it on the first button shows that a resume
        // resets its place, while closing the panel keeps it.
        Assert.Equal("Resume Game", GamepadHand.RingedButton(level.Host));
    }
}
