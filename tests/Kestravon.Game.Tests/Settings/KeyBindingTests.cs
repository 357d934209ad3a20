/*
 * Drives key rebinding through the settings screen and checks what comes of it: the text stored
 * under SettingKeys.Keys, the names shown to the player and the key the vehicle obeys. The helpers
 * find a control by its text in the GUI's current list and feed input to the host, then run frames
 * so that it takes effect. A click on a key row starts a wait for one key, which ends by an
 * answer, by some refusals or by a press elsewhere. The parsing test goes straight to KeyBindings,
 * without the screen.
 */
using Kestravon.Engine.Gui;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Input;
using Kestravon.Game.Notices;
using Kestravon.Game.Settings;
using Kestravon.Game.Tests.Level;

namespace Kestravon.Game.Tests.Settings;

public class KeyBindingTests
{
    /// <summary>
    /// Steps once with the key down and once with it up, so the press is over and the same key can
    /// be pressed again.
    /// </summary>
    private static void Press(HeadlessHost host, Key key)
    {
        host.KeyDown(key);
        host.Step();
        host.KeyUp(key);
        host.Step();
    }

    /// <summary>
    /// Aims at the centre of the control, then gives the GUI three frames to act on the click.
    /// </summary>
    private static void Click(HeadlessHost host, GuiControl c)
    {
        host.Click(c.Rect.X + (c.Rect.Width / 2), c.Rect.Y + (c.Rect.Height / 2));
        host.RunFrames(3);
    }

    /// <summary>The button of a key row, found by the row's label, scrolling down to it as a player would.</summary>
    private static GuiControl RowButton(HeadlessHost host, string label)
    {
        // Each click on v scrolls further; with the cap of 60, a label that never appears ends in
        // Single throwing below and not in an endless loop.
        for (var i = 0; i < 60 && !host.Engine.Gui.Controls.Any(c => c.Kind == GuiControlKind.Label && c.Text == label); i++)
            Click(host, host.Engine.Gui.Controls.First(c => c.Kind == GuiControlKind.Button && c.Text == "v"));
        var row = host.Engine.Gui.Controls.Single(c => c.Kind == GuiControlKind.Label && c.Text == label);
        // A button is on the row when its centre is less than half the label's height from the
        // label's centre: a label 40 high centred at 300 takes a button centred between 280 and
        // 320. Single holds because a key row has just one such button.
        return host.Engine.Gui.Controls.Single(c => c.Kind == GuiControlKind.Button && MathF.Abs(c.Rect.Y + (c.Rect.Height / 2) - (row.Rect.Y + (row.Rect.Height / 2))) < row.Rect.Height / 2);
    }

    private static HeadlessHost SettingsScreen()
    {
        var host = new HeadlessHost(new KestravonGame()).Boot(SettingsScene.Name);
        host.RunFrames(2);
        return host;
    }

    private static string? Notice(HeadlessHost host) =>
        host.Engine.Overlays.OfType<ScreenNotice>().LastOrDefault(n => !n.IsClosed)?.Message;

    [Fact]
    public void A_row_waits_for_the_new_key_and_the_level_then_drives_on_it_alone()
    {
        var host = SettingsScreen();
        Assert.Equal("W / ↑", RowButton(host, "Key for gas").Text);
        Click(host, RowButton(host, "Key for gas"));
        Assert.Equal(KeyBindingRow.WaitingText, RowButton(host, "Key for gas").Text);

        Press(host, Key.I);
        Assert.Equal("I", RowButton(host, "Key for gas").Text);
        Assert.Equal("gas=I", host.Engine.Store.GetString(SettingKeys.Keys, ""));
        Assert.Equal(SettingsScene.Name, host.Engine.Scenes.ActiveSceneName);

        var level = new LevelHost(prepare: s => s.SetString(SettingKeys.Keys, "gas=I"));
        level.Host.KeyDown(Key.W);
        level.Host.RunFrames(60);
        Assert.True(Math.Abs(level.Vehicle.SpeedKmh) < 0.5f, "W no longer drives");
        level.Host.KeyUp(Key.W);
        level.Host.KeyDown(Key.I);
        level.Host.RunFrames(90);
        Assert.True(level.Vehicle.SpeedKmh > 3f, "I drives");
    }

    /// <summary>
    /// The last value says whether the row still waits after the refusal. A key that is taken or
    /// reserved keeps it waiting; Escape and Backspace end the wait and leave gas as it was.
    /// </summary>
    public static TheoryData<Key, string, bool> Refusals() => new()
    {
        { Key.T, "T is already the hitch key: press another key for gas (Escape keeps W / ↑)", true },
        { Key.Down, "↓ is already the brake key: press another key for gas (Escape keeps W / ↑)", true },
        { Key.M, "M is kept for mute: press another key for gas (Escape keeps W / ↑)", true },
        { Key.F11, "F11 is kept for fullscreen: press another key for gas (Escape keeps W / ↑)", true },
        { Key.Tab, "Tab is kept for the menus: press another key for gas (Escape keeps W / ↑)", true },
        { Key.Enter, "Enter is kept for the menus: press another key for gas (Escape keeps W / ↑)", true },
        { Key.Escape, "Escape is kept for back: the gas key stays W / ↑", false },
        { Key.Backspace, "Backspace is kept for back: the gas key stays W / ↑", false },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_key_another_action_or_the_game_keeps_is_refused_and_named(Key key, string notice, bool waitsOn)
    {
        var host = SettingsScreen();
        Click(host, RowButton(host, "Key for gas"));
        Press(host, key);

        Assert.Equal(notice, Notice(host));
        Assert.Equal("", host.Engine.Store.GetString(SettingKeys.Keys, ""));
        Assert.Equal(waitsOn, host.Engine.Input.CapturingKey);
        Assert.Equal(SettingsScene.Name, host.Engine.Scenes.ActiveSceneName); // Escape and Backspace did not also close the screen
        Assert.Equal("", host.Engine.Store.GetString(SettingKeys.Gearbox, "")); // nor did Enter step a row

        // J is free, so it shows which state the refusal left: a waiting row stores gas=J, while
        // after an ended wait the key is ignored and the store stays empty.
        Press(host, Key.J);
        Assert.Equal(waitsOn ? "gas=J" : "", host.Engine.Store.GetString(SettingKeys.Keys, ""));
        if (waitsOn) Assert.Null(Notice(host)); // the refusal goes once the key is given
    }

    [Fact]
    public void The_keys_start_the_wait_a_second_press_of_the_row_stops_it_and_reset_keys_brings_the_defaults_back()
    {
        var host = SettingsScreen();
        var rows = SettingsRows.For(host.Engine);
        var hornRow = rows.ToList().FindIndex(r => r.Label == "Key for horn");
        // The highlight starts on row 0, so this many presses of Down reach the horn row wherever
        // it stands in the list.
        for (var i = 0; i < hornRow; i++) Press(host, Key.Down);
        Press(host, Key.Enter);
        Assert.True(host.Engine.Input.CapturingKey);
        Press(host, Key.Up); // the answer, not a move of the highlight: ↑ is the gas key
        Assert.StartsWith("↑ is already the gas key", Notice(host), StringComparison.Ordinal);
        Press(host, Key.Digit5);
        Assert.Equal("horn=Digit5", host.Engine.Store.GetString(SettingKeys.Keys, ""));
        Assert.Equal(hornRow, host.Engine.Scenes.Find("Settings")!.GetComponent<SettingsPanel>()!.Selected);

        Click(host, RowButton(host, "Key for camera"));
        Click(host, RowButton(host, "Key for camera"));
        Assert.False(host.Engine.Input.CapturingKey);
        Assert.Equal("C", RowButton(host, "Key for camera").Text);

        Click(host, RowButton(host, "Key for steer left"));
        Click(host, host.Engine.Gui.Controls.First(c => c.Kind == GuiControlKind.Button && c.Text == "^")); // a press elsewhere gives up the wait
        Assert.False(host.Engine.Input.CapturingKey);
        Press(host, Key.J);
        Assert.Equal("horn=Digit5", host.Engine.Store.GetString(SettingKeys.Keys, ""));

        Click(host, RowButton(host, "All keys"));
        Assert.Equal("", host.Engine.Store.GetString(SettingKeys.Keys, ""));
        Assert.Equal("H", RowButton(host, "Key for horn").Text);
    }

    [Fact]
    public void Keys_changed_on_the_pause_overlay_count_at_once_and_its_arrows_still_move_the_highlight()
    {
        var level = new LevelHost(prepare: s => s.SetString(SettingKeys.Keys, "gas=I brake=K"));
        level.Host.Tap(20, 20);
        level.Host.RunFrames(2);
        Click(level.Host, level.Engine.Gui.Controls.Single(c => c.Text == "Settings"));
        var panel = level.Engine.Scenes.Find("SettingsPanel")!.GetComponent<SettingsPanel>()!;
        Press(level.Host, Key.Down); // ↓ belongs to no action now, yet moves through the menu
        Press(level.Host, Key.Down);
        Assert.Equal(2, panel.Selected);

        Click(level.Host, RowButton(level.Host, "Key for pause"));
        Press(level.Host, Key.O);
        // The scale is still 0: the O that answered the row must not also act as the new pause
        // key.
        Assert.Equal(0f, level.Engine.Time.TimeScale);
        Press(level.Host, Key.O); // the new pause key resumes straight away
        Assert.Equal(1f, level.Engine.Time.TimeScale);
        // P was the pause key before the change and must do nothing now, or the scale would drop
        // to 0 again.
        Press(level.Host, Key.P);
        Assert.Equal(1f, level.Engine.Time.TimeScale);
    }

    /// <summary>
    /// The text is a list of action=key pairs parted by spaces, with commas between several keys of
    /// one action. Each row gives the text, the action to look at and the names shown for it. With
    /// steerLeft=Up, for example, gas loses ↑ from its default pair and shows W alone.
    /// </summary>
    public static TheoryData<string, KeyAction, string> StoredTexts() => new()
    {
        { "gas=I", KeyAction.Gas, "I" },
        { "gas=I,J", KeyAction.Gas, "I / J" },
        { "gas=i", KeyAction.Gas, "I" },
        { "gas=Numpad8 brake=Numpad2", KeyAction.Brake, "Num 2" },
        { "gas=I horn=I", KeyAction.Horn, "H" }, // a key given twice keeps its first action
        { "gas=M", KeyAction.Gas, "W / ↑" }, // a fixed key is never an action's
        { "gas=5", KeyAction.Gas, "W / ↑" }, // a number is not a key's name
        { "gas=", KeyAction.Gas, "W / ↑" },
        { "gas=Nope lights=I", KeyAction.Gas, "W / ↑" },
        { "pause=W", KeyAction.Gas, "↑" }, // a default key given to another action leaves its own
        { "steerLeft=Up steerRight=Down", KeyAction.Gas, "W" },
        { "garbage", KeyAction.Restart, "R" },
    };

    [Theory]
    [MemberData(nameof(StoredTexts))]
    public void Whatever_the_store_holds_every_key_has_one_action_at_most(string stored, KeyAction action, string shown)
    {
        var keys = KeyBindings.Parse(stored);
        Assert.Equal(shown, keys.Shown(action));
        // Gathers the keys of all actions into one list; a key held by two actions would appear
        // twice and make the counts differ.
        var all = KeyActions.All.SelectMany(keys.KeysOf).ToList();
        Assert.Equal(all.Count, all.Distinct().Count());
        Assert.DoesNotContain(all, KeyBindings.FixedKeys.Contains);
        _ = keys.Remap(); // a remap the engine takes
        // Writing and reading must settle: parsing the stored form again yields the same stored
        // form, whatever was dropped the first time.
        Assert.Equal(keys.ToStored(), KeyBindings.Parse(keys.ToStored()).ToStored());
    }

    [Fact]
    public void The_hints_and_the_guide_name_the_players_keys()
    {
        var keys = KeyBindings.Parse("gas=I steerLeft=J steerRight=L restart=Backslash hitch=Numpad0");
        Assert.Equal("Hold I to drive; steer with J and L. The bay is ahead", keys.Fill("Hold {gas} to drive; steer with {steerLeft} and {steerRight}. The bay is ahead"));
        Assert.Equal("Back under the trailer, then press Num 0 or HITCH", keys.Fill(Kestravon.Game.FreeRide.FreeRideCoupler.HitchHint));
        // A name in braces that Fill does not know, and a brace left open, stay in the text as
        // they are.
        Assert.Equal("{lights} stay {gas", keys.Fill("{lights} stay {gas"));

        var level = new LevelHost(scene: "level_1", json: File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "levels", "level_1.json")), prepare: s => s.SetString(SettingKeys.Keys, "gas=I"));
        Assert.Equal("Hold I to drive; steer with A and D. The bay is ahead", level.Get<Kestravon.Engine.UI.TextElement>("Canvas/GUIGameControls/GUIHint").Text);
        level.Host.RunFrames(2);
        Assert.Contains(level.Engine.Gui.Controls, c => c.Text == "Hold the green pedal (or I)");
    }
}
