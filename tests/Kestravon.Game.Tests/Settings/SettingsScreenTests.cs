/*
 * Works the settings panel by click, key and gamepad, and reads the outcome from the preference
 * store, the engine and the controls drawn. Button and Arrow search the GUI's current list, so
 * they are called afresh for each click. The panel is reached as a scene of its own, through the
 * cog on the home page or from the pause overlay of a level, and leaving it must lead back to the
 * place that opened it. Stored values are checked apart from captions, since the two use different
 * words.
 */
using Kestravon.Engine.Gui;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Input;
using Kestravon.Engine.Logging;
using Kestravon.Engine.Storage;
using Kestravon.Game.Menus.Home;
using Kestravon.Game.Settings;
using Kestravon.Game.Tests.Level;
using Kestravon.Game.Tests.Menus;
using Kestravon.Vehicle.Cameras;
using Kestravon.Vehicle.Gearbox;

namespace Kestravon.Game.Tests.Settings;

public class SettingsScreenTests
{
    /// <summary>
    /// nth picks among buttons with the same text; ElementAt throws when there are too few of them.
    /// </summary>
    private static GuiControl Button(HeadlessHost host, string text, int nth = 0) =>
        host.Engine.Gui.Controls.Where(c => c.Kind == GuiControlKind.Button && c.Text == text).ElementAt(nth);

    private static void Click(HeadlessHost host, GuiControl c)
    {
        host.Click(c.Rect.X + (c.Rect.Width / 2), c.Rect.Y + (c.Rect.Height / 2));
        host.RunFrames(3);
    }

    /// <summary>The arrow of a row, found by the row's label (the arrows sit on the label's line), scrolling the list down to it as a player would.</summary>
    private static GuiControl Arrow(HeadlessHost host, string label, string arrow)
    {
        // Scrolls at most 40 times; if the label is still missing then, Single throws below.
        for (var i = 0; i < 40 && !host.Engine.Gui.Controls.Any(c => c.Kind == GuiControlKind.Label && c.Text == label); i++)
            Click(host, Button(host, "v"));
        var row = host.Engine.Gui.Controls.Single(c => c.Kind == GuiControlKind.Label && c.Text == label);
        // An arrow belongs to the row when its centre lies less than half the label's height from
        // the label's centre, which tells this row's sign from the same sign on other rows.
        return host.Engine.Gui.Controls.Single(c => c.Kind == GuiControlKind.Button && c.Text == arrow && MathF.Abs(c.Rect.Y + (c.Rect.Height / 2) - (row.Rect.Y + (row.Rect.Height / 2))) < row.Rect.Height / 2);
    }

    [Fact]
    public void Settings_chosen_on_the_screen_survive_a_restart_of_the_game()
    {
        var dir = Directory.CreateTempSubdirectory("kestravon-settings-").FullName;
        try
        {
            // The two games have separate store objects over one folder, so a choice can reach the
            // second only through what the first has written there.
            var first = new HeadlessHost(new KestravonGame(), store: new JsonFilePreferenceStore(dir, new GameLog())).Boot(SettingsScene.Name);
            first.RunFrames(2);
            Click(first, Arrow(first, "Gearbox", ">"));
            Click(first, Arrow(first, "Camera at start", "<"));
            Click(first, Arrow(first, "Mirrors with a trailer", ">"));
            Click(first, Arrow(first, "Volume", "<"));
            Click(first, Arrow(first, "On-screen controls opacity", "<"));

            var again = new HeadlessHost(new KestravonGame(), store: new JsonFilePreferenceStore(dir, new GameLog())).Boot(SettingsScene.Name);
            again.RunFrames(2);
            var read = DrivingSettings.Read(again.Engine);
            Assert.Equal(GearboxMode.Manual, read.Gearbox);
            // The setting is CameraKind.Driver while its button reads Cab, so the value and the
            // caption are checked separately.
            Assert.Equal(CameraKind.Driver, read.StartCamera);
            Assert.False(read.Mirrors);
            Assert.Equal(0.9f, read.ControlsOpacity, 3);
            Assert.Equal(0.7f, again.Engine.Audio.Volume, 3);
            var shown = again.Engine.Gui.Controls.Where(c => c.Kind == GuiControlKind.Button).Select(c => c.Text).ToList();
            Assert.Contains("Manual", shown);
            Assert.Contains("Cab", shown);
            Assert.Contains("70 %", shown);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_keys_move_the_highlight_step_values_and_backspace_returns_to_the_page_that_opened_it()
    {
        var host = new HeadlessHost(new KestravonGame()).Boot(TouchHomeScene.Name);
        host.RunFrames(3);
        var cog = host.Engine.Scenes.Find("Page/SettingsButton")!.GetComponent<Kestravon.Engine.UI.ImageElement>()!.ScreenRect;
        // ScreenRect counts y from the bottom and Tap from the top, so y is turned over against
        // the 720 high screen: a cog centred at 680 is tapped at 40.
        host.Tap(cog.X + (cog.Width / 2), 720 - (cog.Y + (cog.Height / 2)));
        host.RunFrames(3);
        Assert.Equal(SettingsScene.Name, host.Engine.Scenes.ActiveSceneName);

        void Press(Key key)
        {
            host.KeyDown(key);
            host.Step();
            host.KeyUp(key);
            host.Step();
        }

        Press(Key.Down);
        Press(Key.Down);
        Press(Key.Down); // Camera at start
        Press(Key.Right);
        Press(Key.Right);
        Assert.Equal("cab", host.Engine.Store.GetString(SettingKeys.StartCamera, ""));
        Press(Key.Up);
        Press(Key.Up);
        Press(Key.Up);
        Press(Key.Enter); // Gearbox
        Assert.Equal("manual", host.Engine.Store.GetString(SettingKeys.Gearbox, ""));
        Press(Key.Up); // wraps to the last row: the guide
        Press(Key.Enter);
        // The fallback is 1, so a 0 here shows that the row wrote it; a missing value would answer
        // 1.
        Assert.Equal(0, host.Engine.Store.GetInt(SettingKeys.GuideSeen, 1));

        Press(Key.Backspace);
        host.RunFrames(2);
        Assert.Equal(TouchHomeScene.Name, host.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_gamepad_is_the_keys_on_the_settings_screen_from_the_cog_to_east_back_home()
    {
        var host = new HeadlessHost(new KestravonGame()).Boot(TouchHomeScene.Name);
        host.RunFrames(3);
        // The first press shows the ring on the play button (the page's choice); the cog in the top-right corner is the one above it.
        GamepadHand.Press(host, GamepadButton.DPadUp, GamepadButton.DPadUp);
        var cog = host.Engine.Scenes.Find("Page/SettingsButton")!.GetComponent<Kestravon.Engine.UI.ImageElement>()!;
        Assert.True(GamepadHand.RingOn(host, cog));
        GamepadHand.Press(host, GamepadButton.South);
        host.RunFrames(2);
        Assert.Equal(SettingsScene.Name, host.Engine.Scenes.ActiveSceneName);
        var panel = host.Engine.Scenes.Find("Settings")!.GetComponent<SettingsPanel>()!;

        GamepadHand.Press(host, GamepadButton.DPadDown, GamepadButton.DPadDown, GamepadButton.DPadDown); // Camera at start
        Assert.Equal(3, panel.Selected);
        GamepadHand.Press(host, GamepadButton.DPadRight, GamepadButton.DPadRight);
        Assert.Equal("cab", host.Engine.Store.GetString(SettingKeys.StartCamera, ""));
        // A stick held up for one frame counts as one press of Up, from row 3 to row 2. It is
        // centred again before the pad takes the last two rows, so that it adds no further step.
        host.Gamepad.LeftStick = new System.Numerics.Vector2(0f, -1f); // the stick up, three rows: Gearbox
        host.RunFrames(1);
        host.Gamepad.LeftStick = default;
        host.RunFrames(1);
        GamepadHand.Press(host, GamepadButton.DPadUp, GamepadButton.DPadUp);
        Assert.Equal(0, panel.Selected);
        GamepadHand.Press(host, GamepadButton.South); // Enter
        Assert.Equal("manual", host.Engine.Store.GetString(SettingKeys.Gearbox, ""));
        Assert.Null(GamepadHand.Ring(host)); // the panel's own highlight is its focus

        GamepadHand.Press(host, GamepadButton.East);
        host.RunFrames(2);
        Assert.Equal(TouchHomeScene.Name, host.Engine.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// A stored 999 is first held to 200 and then stepped, which gives 190. From 105 a step goes to
    /// the next multiple of ten in its direction, 110 or 100, and not to 115 or 95.
    /// </summary>
    [Theory]
    [InlineData(100, 1, 110)]
    [InlineData(200, 1, 200)] // never past the top
    [InlineData(50, -1, 50)] // nor below the bottom
    [InlineData(105, 1, 110)] // a value off the grid steps onto it
    [InlineData(105, -1, 100)]
    [InlineData(999, -1, 190)] // a stored value out of range reads as the bound
    public void A_percent_row_steps_on_its_grid_between_its_bounds(int stored, int direction, int expected)
    {
        var host = new HeadlessHost(new KestravonGame());
        host.Engine.Store.SetInt(SettingKeys.SteerSensitivity, stored);
        // The row reads and writes the engine's store directly, so no scene has to be booted.
        SettingsRows.SteerSensitivity.Step(host.Engine, direction);
        Assert.Equal(expected, host.Engine.Store.GetInt(SettingKeys.SteerSensitivity, 0));
    }

    [Theory]
    [InlineData("level_3")]
    [InlineData("free")]
    public void The_pause_overlay_opens_the_panel_over_the_level_and_its_back_returns_to_the_overlay(string scene)
    {
        var level = PausedIn(scene);
        Click(level.Host, Button(level.Host, "Settings"));
        Assert.Contains(level.Engine.Gui.Controls, c => c.Text == "Gearbox");
        Assert.DoesNotContain(level.Engine.Gui.Controls, c => c.Text == "Resume Game");
        // The level must stay frozen while the panel covers the overlay.
        Assert.Equal(0f, level.Engine.Time.TimeScale);
        // The overlay leaves the GUI tint transparent behind it; the panel must still dim the level
        // and show its buttons, not bare text over the driving controls.
        Assert.All(level.Engine.Gui.Controls.Where(c => c.Kind is GuiControlKind.Box or GuiControlKind.Button), c => Assert.True(c.Background.A > 0.9f, c.Kind + " " + c.Text));

        // Mute reaches the engine while the panel is still open; no Back is needed to apply it.
        Click(level.Host, Arrow(level.Host, "Mute", ">"));
        Assert.True(level.Engine.Audio.Muted);
        Click(level.Host, Button(level.Host, "Back"));
        Assert.Contains(level.Engine.Gui.Controls, c => c.Text == "Resume Game");
        Assert.Equal(scene, level.Engine.Scenes.ActiveSceneName);
    }

    /// <summary>A level, or the free ride with its promotion closed, paused through its pause button.</summary>
    private static (HeadlessHost Host, Engine.GameEngine Engine) PausedIn(string scene)
    {
        HeadlessHost host;
        if (scene == "free")
        {
            // The free ride opens with a promotion over it, which is closed first so that the tap
            // can reach the pause button.
            var m = new MenuHost().Boot(scene);
            host = m.Host;
            var close = m.Find<Kestravon.Game.Advertising.Promotion.tanitim>("Promotion/tanitim").CloseRect();
            host.Click(close.X + (close.Width / 2), close.Y + (close.Height / 2));
            host.RunFrames(3);
            var (x, y) = m.Centre(m.Find<Engine.UI.ImageElement>("Canvas/Controls/pause"));
            host.Tap(x, y);
        }
        else
        {
            // The scene name is not handed on: LevelHost opens its default level, and the caller's
            // check of the active scene relies on that being level_3.
            host = new LevelHost().Host;
            // The level's pause button lies under this point, near the top-left corner.
            host.Tap(20, 20);
        }

        host.RunFrames(2);
        return (host, host.Engine);
    }
    [Fact]
    public void The_scroll_arrows_bring_the_lower_rows_into_reach_of_a_finger()
    {
        var host = new HeadlessHost(new KestravonGame()).Boot(SettingsScene.Name);
        host.RunFrames(2);
        var last = SettingsRows.For(host.Engine)[^1].Label;
        // The last row must start out of sight, or finding it later would say nothing about
        // scrolling.
        Assert.DoesNotContain(host.Engine.Gui.Controls, c => c.Text == last);

        // The number of rows is the upper limit of clicks, so a list that does not scroll ends the
        // loop and fails at the check below.
        for (var i = 0; i < SettingsRows.For(host.Engine).Count && !host.Engine.Gui.Controls.Any(c => c.Text == last); i++)
        {
            Click(host, Button(host, "v"));
        }

        Assert.Contains(host.Engine.Gui.Controls, c => c.Kind == GuiControlKind.Label && c.Text == last);
        // One click up is enough to hide the row again, since the loop stopped at the first
        // position that showed it.
        Click(host, Button(host, "^"));
        Assert.DoesNotContain(host.Engine.Gui.Controls, c => c.Text == last);
    }
}
