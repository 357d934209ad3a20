/*
 * Checks that a drive made with the player's own key bindings is recorded in the default keys, so
 * that its replay wins under whatever bindings are set. The bindings are stored first, the yard is
 * won by holding the remapped gas key, and the recorded lines are then run through ReplayCheck.
 */
using Kestravon.Engine.Input;
using Kestravon.Game.Editor;
using Kestravon.Game.Level.Play;
using Kestravon.Game.Settings;
using Kestravon.TestSupport.Editor;

namespace Kestravon.Game.Tests.Editor;

public class PlayerKeysInTestDriveTests
{
    [Fact]
    public void A_test_drive_on_the_players_keys_is_recorded_in_the_default_keys_and_its_proof_wins_on_any_keys()
    {
        using var ed = new EditorHost();
        ed.Engine.Store.SetString(SettingKeys.Keys, "gas=I horn=W pause=O");
        Assert.Null(ed.Engine.Input.Remap); // the editor's own keys stay as they are: P plays, even with pause on O
        ed.Key(Key.P);
        Assert.Equal(EditorTestDrive.SceneName, ed.Scene);

        ed.Host.KeyDown(Key.I);
        Assert.True(ed.Host.RunUntil(e => LevelManager.Values(e).gameEnded, 60 * 60));
        ed.Host.KeyUp(Key.I);
        ed.Host.RunFrames(2);

        var lines = ed.Session.Drive!.ReplayLines;
        Assert.Contains(lines, l => l.EndsWith(" key down W", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.EndsWith(" I", StringComparison.Ordinal) || l.EndsWith(" H", StringComparison.Ordinal));
        var check = ReplayCheck.Run(ed.Session.Current.Level, lines, "desktop", 1280, 720);
        Assert.True(check.Won, check.Outcome);
    }
}
