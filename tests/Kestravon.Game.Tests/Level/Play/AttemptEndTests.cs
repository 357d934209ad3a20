/*
 * Checks that a win and a crash both take the controls away from the player. The truck is first
 * brought up to speed, the attempt is ended, and then keys and trigger stay pressed while 240
 * frames pass. Throttle and steering must read zero, the brake full, and the truck must have
 * stopped.
 */
using Kestravon.Engine.Input;
using Kestravon.Game.Level.Play;

namespace Kestravon.Game.Tests.Level.Play;

public class AttemptEndTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void When_the_attempt_ends_the_truck_lets_go_of_every_control_and_brakes(bool win)
    {
        var level = new LevelHost(gearbox: "manual");
        level.Host.KeyDown(Key.W);
        // Without real speed beforehand, the final standstill check would pass even if nothing
        // braked.
        level.Host.RunFrames(90);
        Assert.True(level.Vehicle.SpeedKmh > 3f, "the truck should be moving before the end");

        if (win) level.Manager.Win();
        else level.Manager.GameOver(LevelManager.CrashMessage);

        // The keyboard and the gamepad keep pressing, as a player who has not noticed the panel.
        level.Host.Gamepad.Connected = true;
        level.Host.Gamepad.RightTrigger = 1f;
        level.Host.KeyDown(Key.A);
        level.Host.KeyDown(Key.E);
        level.Host.RunFrames(240);

        var inputs = level.Vehicle.Simulation.Inputs;
        Assert.Equal(0f, inputs.Throttle);
        Assert.Equal(1f, inputs.Brake);
        Assert.Equal(0f, inputs.Steer);
        Assert.True(MathF.Abs(level.Vehicle.SpeedKmh) < 0.5f, $"the truck still rolls at {level.Vehicle.SpeedKmh} km/h");
        Assert.Equal(1, level.Vehicle.Drivetrain.CurrentGear);
    }
}
