/*
 * Checks when the horn sounds: by key, by remapped key and by pad, through a pause and after the
 * attempt ends. Tests get a level together with a recording audio device, then compare the
 * vehicle's HornSounding with the volume last set on the "horn" loop. Keys stay down across steps
 * until KeyUp, which the pause test relies on.
 */
using Kestravon.Engine.Input;
using Kestravon.Game.Settings;
using Kestravon.Game.Tests.Level;
using Kestravon.Vehicle.Audio;

namespace Kestravon.Game.Tests.Driving;

public class HornTests
{
    /// <summary>
    /// Stores the key bindings while the level is being prepared, then swaps in the recording
    /// device once the engine exists. An empty string leaves the horn on H.
    /// </summary>
    private static (LevelHost Level, LoopingVoices Device) Level(string keys = "")
    {
        var level = new LevelHost(prepare: s => s.SetString(SettingKeys.Keys, keys));
        var device = new LoopingVoices();
        level.Engine.Audio.Device = device;
        return (level, device);
    }

    [Fact]
    public void The_horn_sounds_while_its_key_is_held_and_a_tap_still_gives_a_short_blast()
    {
        var (level, device) = Level();
        level.Host.KeyDown(Key.H);
        level.Host.RunFrames(60);
        Assert.True(level.Vehicle.HornSounding);
        // The engine's master volume scales the loop, so the expected value includes it.
        Assert.Equal(VehicleSounds.HornVolume * level.Engine.Audio.Volume, device.Volume("horn"), 3);
        level.Host.KeyUp(Key.H);
        level.Host.RunFrames(2);
        Assert.False(level.Vehicle.HornSounding);
        Assert.Equal(0f, device.Volume("horn"));

        level.Host.KeyDown(Key.H);
        level.Host.Step();
        level.Host.KeyUp(Key.H);
        // A tap of one frame must last ShortestHorn seconds at 60 frames each. With the frame of
        // the tap this stops two frames short of that, and the next five run three past it.
        level.Host.RunFrames((int)(VehicleSounds.ShortestHorn * 60) - 3);
        Assert.True(level.Vehicle.HornSounding);
        level.Host.RunFrames(5);
        Assert.False(level.Vehicle.HornSounding);
    }

    [Fact]
    public void The_left_stick_pressed_in_sounds_it_and_so_does_the_players_own_key()
    {
        var (level, _) = Level("horn=J");
        level.Host.KeyDown(Key.H);
        // Binding the horn to J replaces H rather than adding to it.
        level.Host.RunFrames(3);
        Assert.False(level.Vehicle.HornSounding);
        level.Host.KeyUp(Key.H);
        level.Host.KeyDown(Key.J);
        level.Host.RunFrames(3);
        Assert.True(level.Vehicle.HornSounding);
        level.Host.KeyUp(Key.J);
        level.Host.RunFrames(30);

        level.Host.Gamepad.Connected = true;
        level.Host.Gamepad.Buttons.Add(GamepadButton.LeftStick);
        level.Host.RunFrames(3);
        Assert.True(level.Vehicle.HornSounding);
        Assert.Equal(0f, level.Vehicle.Simulation.Inputs.Handbrake); // no other action on that button
    }

    [Fact]
    public void A_pause_silences_the_horn_and_an_ended_attempt_takes_it_away()
    {
        var (level, device) = Level();
        level.Host.KeyDown(Key.H);
        level.Host.RunFrames(3);
        level.Engine.Time.TimeScale = 0f;
        level.Host.RunFrames(3);
        Assert.False(level.Vehicle.HornSounding);
        Assert.Equal(0f, device.Volume("horn"));

        // H has been down all along, so the horn returns with time and needs no new press.
        level.Engine.Time.TimeScale = 1f;
        level.Host.RunFrames(3);
        Assert.True(level.Vehicle.HornSounding);
        level.Manager.GameOver("Time Out!");
        // H is still held here as well; the end of the attempt alone must silence the horn.
        level.Host.RunFrames(30);
        Assert.False(level.Vehicle.HornSounding);
    }
}
