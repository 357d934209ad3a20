/*
 * Drives a booted level through keys, touches and the wheel's text, and checks what reaches the
 * steering and the gearbox. The wheel tests step whole frames and read the angle; the text and
 * gear tests call ReadInputs directly after setting the input up, so they see the request before
 * the drivetrain has to act on it.
 */
using Kestravon.Engine.Input;
using Kestravon.Game.Tests.Level;

namespace Kestravon.Game.Tests.Driving;

public class DrivingControlTests
{
    [Fact]
    public void A_released_wheel_springs_back_to_exactly_zero()
    {
        var level = new LevelHost();
        level.Wheel.angle = 100f;
        level.Host.RunFrames(10); // 10 × 550/60 ≈ 91.7
        Assert.True(level.Wheel.angle > 0f);
        // About 8.3 degrees remain and a frame takes off 9.17, so without a stop at zero the wheel
        // would swing to about -0.83 and hunt around the centre.
        level.Host.RunFrames(1);
        Assert.Equal(0f, level.Wheel.angle);
        level.Host.RunFrames(1);
        Assert.Equal(0f, level.Wheel.angle);
    }

    [Theory]
    [InlineData(Key.A, 500f)]
    [InlineData(Key.Right, -500f)]
    public void Held_steering_keys_turn_the_wheel_to_its_limit_and_no_further(Key key, float limit)
    {
        var level = new LevelHost();
        level.Host.KeyDown(key);
        level.Host.RunFrames(200);
        Assert.Equal(limit, level.Wheel.angle);
        level.Host.KeyUp(key);
        // From 500 degrees at 550 per second the return takes 55 frames, so 120 leaves room.
        level.Host.RunFrames(120);
        Assert.Equal(0f, level.Wheel.angle);
    }

    /// <summary>
    /// Steering is the text's number divided by -1000, so 500 gives -0.5; text that is no number
    /// steers straight ahead.
    /// </summary>
    [Theory]
    [InlineData("500", -0.5f)]
    [InlineData("-250", 0.25f)]
    [InlineData("0", 0f)]
    [InlineData("wheel", 0f)]
    public void The_wheel_text_becomes_the_steering(string text, float steer)
    {
        var level = new LevelHost();
        level.Vehicle.volante!.Text = text;
        level.Vehicle.ReadInputs(out _, out _, out var s, out _, out _, out _, out _);
        Assert.Equal(steer, s);
    }

    [Fact]
    public void Gear_taps_step_once_and_cancel_each_other()
    {
        var level = new LevelHost();
        var gear = level.Vehicle.Drivetrain.CurrentGear;
        var up = level.Vehicle.gearUpButton!.texture!.ScreenRect;
        var down = level.Vehicle.gearDownButton!.texture!.ScreenRect;
        // Touches count y from the opposite edge to ScreenRect, hence the flip by the screen
        // height of 720.
        float ux = up.X + (up.Width / 2), uy = 720 - (up.Y + (up.Height / 2));
        float dx = down.X + (down.Width / 2), dy = 720 - (down.Y + (down.Height / 2));

        level.Host.Touch(1, TouchPhase.Began, ux, uy);
        level.Host.Touch(2, TouchPhase.Began, dx, dy);
        level.Host.Step();
        level.Vehicle.ReadInputs(out _, out _, out _, out _, out _, out _, out var both);
        Assert.Equal(gear, both);

        // No new touch begins in this frame, so the earlier taps must not count again.
        level.Host.Step();
        level.Vehicle.ReadInputs(out _, out _, out _, out _, out _, out _, out var none);
        Assert.Equal(gear, none);

        level.Host.Touch(1, TouchPhase.Began, ux, uy);
        level.Host.Step();
        level.Vehicle.ReadInputs(out _, out _, out _, out _, out _, out _, out var tapped);
        Assert.Equal(gear + 1, tapped);
        // A finger that stays down is no second tap: the request falls back to the drivetrain's
        // own gear.
        level.Host.Touch(1, TouchPhase.Stationary, ux, uy);
        level.Host.Step();
        level.Vehicle.ReadInputs(out _, out _, out _, out _, out _, out _, out var held);
        Assert.Equal(level.Vehicle.Drivetrain.CurrentGear, held);
    }
}
