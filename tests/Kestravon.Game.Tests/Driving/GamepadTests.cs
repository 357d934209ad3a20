/*
 * Plays a level with a simulated gamepad, whose state is set on the host and takes effect on the
 * next stepped frame. Connected has to be set first; sticks, triggers and buttons then hold their
 * values until a test changes them. The driving tests follow the input through to the wheel angle,
 * gear or speed, while the last one checks that a pause hands the same buttons to the overlay and
 * that resuming gives them back.
 */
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
        // The truck steers by this text, so it has to follow the angle the stick sets.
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
        // The shoulder stays down for all 40 frames, yet the box may move up one gear only: a
        // shift answers the press, not the hold.
        level.Host.RunFrames(40);
        Assert.Equal(gear + 1, level.Vehicle.Drivetrain.CurrentGear);
        level.Host.Gamepad.Buttons.Clear();
        level.Host.Gamepad.RightTrigger = 1f;
        level.Host.RunFrames(90);
        Assert.True(level.Vehicle.SpeedKmh > 3f);
    }

    [Theory]
    [InlineData(GamepadButton.DPadLeft, 500f)]
    [InlineData(GamepadButton.DPadRight, -500f)]
    public void The_d_pad_steers_as_the_stick_pushed_all_the_way_and_lets_the_wheel_spring_back(GamepadButton way, float lockAngle)
    {
        var level = new LevelHost();
        level.Host.Gamepad.Connected = true;
        level.Host.Gamepad.Buttons.Add(way);
        level.Host.RunFrames(3);
        Assert.Equal(lockAngle, level.Wheel.angle);
        Assert.True(Kestravon.Game.Driving.OnScreenControls.KeyboardOrPadDriving(level.Engine.Input));

        // The stick, pushed, says how far; the D-pad only speaks while it rests.
        level.Host.Gamepad.LeftStick = new Vector2(MathF.Sign(-lockAngle) * 0.5f, 0f);
        // The D-pad is still held here. Half a push to the same side must give an angle short of
        // the 500 lock; exactly 500 would mean the D-pad had overruled the stick.
        level.Host.Step();
        Assert.InRange(MathF.Abs(level.Wheel.angle), 1f, 499f);

        level.Host.Gamepad.LeftStick = Vector2.Zero;
        level.Host.Gamepad.Buttons.Clear();
        level.Host.RunFrames(120);
        Assert.Equal(0f, level.Wheel.angle);
    }

    [Fact]
    public void A_pad_plugged_in_mid_level_steers_and_drives_from_its_first_frame()
    {
        var level = new LevelHost();
        level.Host.RunFrames(30);
        level.Host.Gamepad.Connected = true;
        level.Host.Gamepad.Buttons.Add(GamepadButton.DPadLeft);
        level.Host.Gamepad.RightTrigger = 1f;
        // One frame has to be enough: the pad places the wheel at full lock at once instead of
        // turning it there at a key's pace.
        level.Host.Step();
        Assert.Equal(500f, level.Wheel.angle);
        level.Host.RunFrames(90);
        Assert.True(level.Vehicle.SpeedKmh > 3f);
    }

    [Fact]
    public void While_paused_the_d_pad_and_south_are_the_overlays_not_the_wheels_or_the_assists()
    {
        // The assist needs a trailer, so the level must have one; otherwise South would change
        // nothing and the checks on it would prove nothing.
        var level = new LevelHost(json: LevelHost.TrailerYard);
        var assist = level.Vehicle.TrailerAssist;
        GamepadHand.Press(level.Host, GamepadButton.Start);
        Assert.Equal(0f, level.Engine.Time.TimeScale);
        level.Host.Gamepad.Buttons.Add(GamepadButton.DPadLeft); // shows the ring on "Resume Game"
        level.Host.RunFrames(5);
        level.Host.Gamepad.Buttons.Clear();
        level.Host.Gamepad.LeftStick = new Vector2(1f, 0f); // to "Show me", beside the overlay
        level.Host.Step();
        level.Host.Gamepad.LeftStick = Vector2.Zero;
        level.Host.Step();
        // Neither the D-pad nor the full push of the stick may have moved the wheel, though both
        // would steer while time runs.
        Assert.Equal(0f, level.Wheel.angle);
        Assert.Equal(Kestravon.Game.Aids.Ghosts.WatchButtonsAid.ShowMeText, GamepadHand.RingedButton(level.Host));
        // Left returns from "Show me" to the overlay, and the repeated Up brings the ring to
        // "Resume Game" whichever of its buttons it landed on.
        GamepadHand.Press(level.Host, GamepadButton.DPadLeft, GamepadButton.DPadUp, GamepadButton.DPadUp, GamepadButton.DPadUp);
        Assert.Equal("Resume Game", GamepadHand.RingedButton(level.Host));
        GamepadHand.Press(level.Host, GamepadButton.South);
        Assert.Equal(1f, level.Engine.Time.TimeScale);
        // The South press that chose "Resume Game" must not also count as a press of the assist
        // switch.
        Assert.Equal(assist, level.Vehicle.TrailerAssist);

        // Driving again, South is the assist's once more.
        level.Host.RunFrames(2);
        GamepadHand.Press(level.Host, GamepadButton.South);
        Assert.NotEqual(assist, level.Vehicle.TrailerAssist);
    }
}
