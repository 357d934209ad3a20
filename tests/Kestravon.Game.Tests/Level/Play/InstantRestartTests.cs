/*
 * Holds the quick ways to restart a running attempt to the same result as the pause overlay's
 * restart button. RestartBy drives a fresh level, runs the given restart and returns the reloaded
 * level, so two runs can be compared by their whole store. After the attempt has ended R takes
 * another path, the result panel's repeat, which counts an attempt instead of writing a pause
 * choice.
 */
using Kestravon.Engine.Input;
using Kestravon.Game.Preferences;

namespace Kestravon.Game.Tests.Level.Play;

public class InstantRestartTests
{
    /// <summary>Drives a little, ends the attempt the given way, and returns the level once it has loaded again.</summary>
    private static LevelHost RestartBy(Action<LevelHost> restart)
    {
        var level = new LevelHost();
        level.Engine.Store.SetInt(PreferenceKeys.Attempts, 3);
        level.Host.KeyDown(Key.W);
        // Two and a half seconds of driving move the truck and run down the clock, so that a
        // restart which failed to reset them would show.
        level.Host.RunFrames(150);
        restart(level);
        level.Host.RunFrames(3);
        return level;
    }

    /// <summary>
    /// One step with the key down and one with it up, so that two presses in a row, such as P and
    /// then R, are seen as separate.
    /// </summary>
    private static void Press(LevelHost level, Key key)
    {
        level.Host.KeyDown(key);
        level.Host.Step();
        level.Host.KeyUp(key);
        level.Host.Step();
    }

    /// <summary>
    /// These strings are matched in the switch below, where "gamepad back" has no case of its own:
    /// a new way without a case would run the gamepad branch.
    /// </summary>
    public static TheoryData<string> Ways => ["R", "R while paused", "gamepad back"];

    [Theory]
    [MemberData(nameof(Ways))]
    public void An_instant_restart_writes_and_does_what_the_overlays_restart_does(string way)
    {
        var byOverlay = RestartBy(level =>
        {
            level.Host.Tap(20, 20);
            // The overlay needs to be open before its button can be tapped.
            level.Host.RunFrames(2);
            level.Host.Tap(640, 252 + 60); // "Restart Game"
        });
        var instant = RestartBy(level =>
        {
            switch (way)
            {
                case "R":
                    Press(level, Key.R);
                    break;
                case "R while paused":
                    Press(level, Key.P);
                    Press(level, Key.R);
                    break;
                default:
                    level.Host.Gamepad.Connected = true;
                    level.Host.Gamepad.Buttons.Add(GamepadButton.Back);
                    level.Host.Step();
                    level.Host.Gamepad.Buttons.Clear();
                    break;
            }
        });

        // Comparing whole snapshots also catches a key that just one of the two ways writes.
        Assert.Equal(byOverlay.Engine.Store.Snapshot(), instant.Engine.Store.Snapshot());
        Assert.Equal(2, instant.Engine.Store.GetInt(PreferenceKeys.PauseChoice, 0));
        Assert.Equal(3, instant.Engine.Store.GetInt(PreferenceKeys.Attempts, 0)); // the attempt counter is the result panel's, not the restart's
        foreach (var level in new[] { byOverlay, instant })
        {
            // Both the overlay and the restart while paused leave from a stopped clock, so the
            // scale has to be put back to 1.
            Assert.Equal(1f, level.Engine.Time.TimeScale);
            Assert.Equal(30, level.Manager.time);
            Assert.True(MathF.Abs(level.Vehicle.Simulation.Truck.Pose.Y) < 1f, "the truck is back at its start");
        }
    }

    [Fact]
    public void After_the_attempt_has_ended_R_is_the_result_panels_repeat()
    {
        var level = new LevelHost();
        level.Engine.Store.SetInt(PreferenceKeys.Attempts, 1);
        level.Manager.GameOver(Kestravon.Game.Level.Play.LevelManager.TimeOutMessage);
        level.Host.RunFrames(2);
        Press(level, Key.R);
        level.Host.RunFrames(2);
        // The count goes from 1 to 2 and the pause choice stays unset, the reverse of a restart
        // during play.
        Assert.Equal(2, level.Engine.Store.GetInt(PreferenceKeys.Attempts, 0));
        Assert.Equal(0, level.Engine.Store.GetInt(PreferenceKeys.PauseChoice, 0));
    }
}
