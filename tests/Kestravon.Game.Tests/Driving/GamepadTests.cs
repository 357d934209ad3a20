using System.Numerics;
using Kestravon.Engine.Input;
using Kestravon.Game.Tests.Level;

namespace Kestravon.Game.Tests.Driving;

public class GamepadTests
{
    [Fact]
    public void The_stick_turns_the_wheel_like_a_finger_and_the_wheel_springs_back_when_it_is_let_go()
    {
        var level = new LevelHost();
        level.Host.Gamepad.Connected = true;
        level.Host.Gamepad.LeftStick = new Vector2(1f, 0f);
        level.Host.RunFrames(5);
        Assert.Equal(-500f, level.Wheel.angle);
        Assert.Equal("-500", level.Get<Kestravon.Engine.UI.TextElement>("Canvas/GUIGameControls/Wheel/WheelAngle").Text);

        level.Host.Gamepad.LeftStick = new Vector2(0.05f, 0f); // inside the dead zone
        level.Host.RunFrames(120);
        Assert.Equal(0f, level.Wheel.angle);
    }

    [Fact]
    public void The_triggers_drive_and_the_shoulders_shift_the_manual_box()
    {
        var level = new LevelHost(gearbox: "manual");
        level.Host.Gamepad.Connected = true;
        level.Host.Step();
        var gear = level.Vehicle.Drivetrain.CurrentGear;
        level.Host.Gamepad.Buttons.Add(GamepadButton.RightShoulder);
        level.Host.RunFrames(40);
        Assert.Equal(gear + 1, level.Vehicle.Drivetrain.CurrentGear);
        level.Host.Gamepad.Buttons.Clear();
        level.Host.Gamepad.RightTrigger = 1f;
        level.Host.RunFrames(90);
        Assert.True(level.Vehicle.SpeedKmh > 3f);
    }
}
