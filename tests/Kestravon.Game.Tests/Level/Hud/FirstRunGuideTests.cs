/*
 * Runs levels without a window to check the guide that explains the controls on level_1. Its Step
 * counts up from 0 as callouts are passed and is -1 when the guide is not showing. The level clock
 * stands still while it shows, and finishing or skipping it stores GuideSeen as 1, which keeps it
 * away from later loads until the settings row resets it. Tests that need a remembered choice put
 * it into the store through prepare.
 */
using Kestravon.Engine.Gui;
using Kestravon.Engine.Input;
using Kestravon.Game.Level.Hud;
using Kestravon.Game.Settings;

namespace Kestravon.Game.Tests.Level.Hud;

public class FirstRunGuideTests
{
    private static FirstRunGuide Guide(LevelHost level) => level.Get<FirstRunGuide>("Canvas/FirstRunGuide");

    [Fact]
    public void Level_1_shows_each_callout_in_turn_with_the_clock_stopped_and_any_input_moves_on()
    {
        var level = new LevelHost(scene: "level_1");
        // The 70 frames at the end of this test are enough to lower a running clock, so an
        // unchanged 30 after 120 shows that it is held.
        level.Host.RunFrames(120);
        Assert.Equal(0, Guide(level).Step);
        Assert.Equal(30, level.Manager.time); // the clock waits
        Assert.Contains(level.Engine.Gui.Controls, c => c.Text == "Gas");

        var titles = new List<string>();
        var boxes = new List<Kestravon.Engine.Mathematics.Rect>();
        for (var i = 0; i < FirstRunGuide.StepCount; i++)
        {
            // The title and the card are taken as the first label and the first box drawn, so this
            // relies on the guide drawing them ahead of any others.
            titles.Add(level.Engine.Gui.Controls.First(c => c.Kind == GuiControlKind.Label).Text);
            boxes.Add(level.Engine.Gui.Controls.First(c => c.Kind == GuiControlKind.Box).Rect);
            // Even steps are passed with a key and odd ones with a tap, so both kinds of input are
            // shown to move on by one callout.
            if (i % 2 == 0)
            {
                level.Host.KeyDown(Key.W);
                level.Host.Step();
                level.Host.KeyUp(Key.W);
            }
            else
            {
                level.Host.Tap(640, 360);
            }

            // Gives the next callout time to be drawn before its title and box are read.
            level.Host.RunFrames(2);
        }

        Assert.Equal(["Gas", "Steering", "Brake and reverse", "The bay", "Red means no", "Stars"], titles);
        // Where a card centred on the 1280 pixel wide screen would start: one 400 wide would have
        // its left edge at 440.
        var middle = (1280f - boxes[0].Width) / 2f;
        Assert.All(boxes.Take(3), b => Assert.NotEqual(middle, b.X)); // gas, wheel and brake callouts sit beside their controls
        Assert.All(boxes.Skip(3), b => Assert.Equal(boxes[3], b)); // the others share one place, clear of the controls (HudLayoutTests)
        Assert.Equal(-1, Guide(level).Step);
        Assert.Equal(1f, level.Engine.Time.TimeScale);
        Assert.Equal(1, level.Engine.Store.GetInt(SettingKeys.GuideSeen, 0));
        level.Host.RunFrames(70);
        Assert.True(level.Manager.time < 30);
    }

    [Fact]
    public void Skip_ends_it_at_once_and_it_shows_again_only_after_the_settings_ask_for_it()
    {
        var level = new LevelHost(scene: "level_1");
        level.Host.RunFrames(2);
        var skip = level.Engine.Gui.Controls.Single(c => c.Text == "Skip guide");
        level.Host.Click(skip.Rect.X + 5, skip.Rect.Y + 5);
        level.Host.RunFrames(3);
        Assert.Equal(-1, Guide(level).Step);
        Assert.Equal(1, level.Engine.Store.GetInt(SettingKeys.GuideSeen, 0));

        var seen = new LevelHost(scene: "level_1", prepare: s => s.SetInt(SettingKeys.GuideSeen, 1));
        Assert.Equal(-1, Guide(seen).Step);

        // Marks the guide as seen and then steps the settings row on a throwaway engine that
        // shares the same store, so the level loaded afterwards finds what the row left there.
        var again = new LevelHost(scene: "level_1", prepare: s =>
        {
            s.SetInt(SettingKeys.GuideSeen, 1);
            SettingsRows.Guide.Step(new Kestravon.Engine.Hosting.HeadlessHost(new KestravonGame(), store: s).Engine, 1);
        });
        Assert.Equal(0, Guide(again).Step);
    }

    [Fact]
    public void The_pause_overlay_hides_the_callout_and_its_presses_do_not_move_the_guide_on()
    {
        var level = new LevelHost(scene: "level_1");
        level.Host.RunFrames(2);
        // P is an input like any other and would pass the callout if the guide took it. The same
        // goes for the click on the resume button below, so Step must still be 0 after both.
        level.Host.KeyDown(Key.P);
        level.Host.Step();
        level.Host.KeyUp(Key.P);
        level.Host.RunFrames(2);
        Assert.DoesNotContain(level.Engine.Gui.Controls, c => c.Text is "Gas" or "Skip guide");
        Assert.False(level.Get<Kestravon.Engine.UI.ImageElement>("Canvas/FirstRunGuide").Enabled);

        // Looks through the overlay's controls and then the normal ones, so it does not matter
        // which of the two draws the button.
        var resume = level.Engine.OverlayGui.Controls.Concat(level.Engine.Gui.Controls).First(c => c.Text == "Resume Game");
        level.Host.Click(resume.Rect.X + 5, resume.Rect.Y + 5);
        level.Host.RunFrames(3);
        Assert.Equal(0, Guide(level).Step);
        Assert.Contains(level.Engine.Gui.Controls, c => c.Text == "Gas");
        Assert.Equal(30, level.Manager.time);
    }

    [Fact]
    public void Other_levels_never_show_it()
    {
        // Nothing is prepared in the store, just as in the first test, where level_1 does show the
        // guide. It is the level that keeps it away here, not the seen mark.
        var level = new LevelHost(scene: "level_2");
        Assert.Equal(-1, Guide(level).Step);
    }
}
