using Raylib_cs;

namespace Kestravon.Desktop.Input;

/// <summary>The window's own gamepads, as Raylib reads them at each event poll.</summary>
internal sealed class RaylibPadSource : IPadSource
{
    /// <summary>Raylib keeps four gamepad slots.</summary>
    public int Slots => 4;

    public bool IsAvailable(int slot) => Raylib.IsGamepadAvailable(slot);

    public float Axis(int slot, GamepadAxis axis) => Raylib.GetGamepadAxisMovement(slot, axis);

    public bool IsDown(int slot, GamepadButton button) => Raylib.IsGamepadButtonDown(slot, button);
}
