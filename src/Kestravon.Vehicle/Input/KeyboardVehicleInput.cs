using Kestravon.Engine.Input;

namespace Kestravon.Vehicle.Input;

/// <summary>
/// Keyboard and gamepad driving, for combining with the touch controls: the gas, brake, steering,
/// handbrake and gear actions (W/↑, S/↓, A/D/←/→, Space, E/Q by default, or the player's own keys
/// for them); on a gamepad the right trigger is throttle, the left trigger brake, the left stick
/// steers (with a dead zone), West is the handbrake and the shoulder buttons shift. Keys steer to
/// full lock; the truck's steering rate makes a tap a nudge. The horn is apart (<see cref="Horn"/>).
/// </summary>
public sealed class KeyboardVehicleInput
{
    /// <summary>Stick travel ignored around the centre.</summary>
    public float StickDeadZone { get; set; } = 0.15f;

    /// <summary>Trigger travel ignored at rest (worn triggers never read exactly 0).</summary>
    public float TriggerDeadZone { get; set; } = 0.05f;

    public DriverInput Read(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        float throttle = input.Held(KeyAction.Gas) ? 1f : 0f;
        float brake = input.Held(KeyAction.Brake) ? 1f : 0f;
        float steer = 0f;
        if (input.Held(KeyAction.SteerLeft))
            steer -= 0.5f;
        if (input.Held(KeyAction.SteerRight))
            steer += 0.5f;
        float handbrake = input.Held(KeyAction.Handbrake) ? 1f : 0f;
        int gear = (input.Pressed(KeyAction.GearUp) ? 1 : 0) - (input.Pressed(KeyAction.GearDown) ? 1 : 0);

        GamepadState pad = input.Gamepad;
        if (pad.Connected)
        {
            throttle = Math.Max(throttle, Trigger(pad.RightTrigger));
            brake = Math.Max(brake, Trigger(pad.LeftTrigger));
            steer += 0.5f * DeadZone(pad.LeftStick.X, StickDeadZone);
            if (input.GamepadButton(GamepadButton.West))
                handbrake = 1f;
            gear += (input.GamepadButtonDown(GamepadButton.RightShoulder) ? 1 : 0) - (input.GamepadButtonDown(GamepadButton.LeftShoulder) ? 1 : 0);
        }

        return new DriverInput(throttle, brake, Math.Clamp(steer, -0.5f, 0.5f), handbrake, Math.Clamp(gear, -1, 1));
    }

    /// <summary>The horn: its key (H by default) or the gamepad's left stick pressed in, while held.</summary>
    public static bool Horn(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        return input.Held(KeyAction.Horn) || (input.Gamepad.Connected && input.GamepadButton(GamepadButton.LeftStick));
    }

    /// <summary>Rescales so travel starts at the dead zone's edge: no jump, full range kept.</summary>
    public static float DeadZone(float value, float zone)
    {
        if (!float.IsFinite(value))
            return 0f;
        float magnitude = MathF.Abs(value);
        if (magnitude <= zone)
            return 0f;
        return MathF.Sign(value) * Math.Min(1f, (magnitude - zone) / (1f - zone));
    }

    private float Trigger(float value) => float.IsFinite(value) && value > TriggerDeadZone ? Math.Min(1f, value) : 0f;
}
