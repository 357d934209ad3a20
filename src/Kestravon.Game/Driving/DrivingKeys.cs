using Kestravon.Engine.Input;

namespace Kestravon.Game.Driving;

/// <summary>
/// Keyboard and gamepad driving added on top of the touches, never replacing them: the gas, brake,
/// handbrake and gear actions (W/↑, S/↓, Space, E/Q unless the player gave them keys of their own);
/// on a gamepad the triggers, West and the shoulders. Steering is not here: the keys turn the
/// on-screen wheel instead. The horn is its key or the left stick pressed in.
/// </summary>
public static class DrivingKeys
{
    public static void AddTo(InputState input, ref float throttle, ref float brake, ref float handbrake, ref int targetGear, int currentGear)
    {
        if (input.Held(KeyAction.Gas)) throttle = 1f;
        if (input.Held(KeyAction.Brake)) brake = 1f;
        if (input.Held(KeyAction.Handbrake)) handbrake = 1f;
        var step = (input.Pressed(KeyAction.GearUp) ? 1 : 0) - (input.Pressed(KeyAction.GearDown) ? 1 : 0);
        var pad = input.Gamepad;
        if (pad.Connected)
        {
            if (float.IsFinite(pad.RightTrigger) && pad.RightTrigger > 0.05f) throttle = Math.Max(throttle, Math.Min(1f, pad.RightTrigger));
            if (float.IsFinite(pad.LeftTrigger) && pad.LeftTrigger > 0.05f) brake = Math.Max(brake, Math.Min(1f, pad.LeftTrigger));
            if (input.GamepadButton(GamepadButton.West)) handbrake = 1f;
            step += (input.GamepadButtonDown(GamepadButton.RightShoulder) ? 1 : 0) - (input.GamepadButtonDown(GamepadButton.LeftShoulder) ? 1 : 0);
        }

        // A key step only counts when the touches asked for no change of their own.
        if (step != 0 && targetGear == currentGear) targetGear = currentGear + Math.Sign(step);
    }

    /// <summary>The horn, held: its key (H) or the gamepad's left stick pressed in.</summary>
    public static bool Horn(InputState input) => Kestravon.Vehicle.Input.KeyboardVehicleInput.Horn(input);
}
