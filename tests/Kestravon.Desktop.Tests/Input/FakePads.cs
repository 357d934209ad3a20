using System.Numerics;
using Kestravon.Desktop.Input;
using Raylib_cs;

namespace Kestravon.Desktop.Tests.Input;

/// <summary>Gamepad slots a test fills as the window would report them.</summary>
internal sealed class FakePads : IPadSource
{
    private readonly Slot?[] slots = new Slot?[4];

    public int Slots => slots.Length;

    /// <summary>A gamepad the window knows the layout of: sticks centred and triggers at rest (−1) until set.</summary>
    public Slot Plug(int slot) => slots[slot] = new Slot();

    /// <summary>
    /// A joystick the window has no gamepad layout for (a flight stick, a wheel, some keyboards and
    /// mice): it reports nothing but zeros on every axis, triggers included.
    /// </summary>
    public void PlugUnknownJoystick(int slot) => slots[slot] = new Slot { LeftTrigger = 0f, RightTrigger = 0f };

    public void Unplug(int slot) => slots[slot] = null;

    public bool IsAvailable(int slot) => slots[slot] is not null;

    public float Axis(int slot, GamepadAxis axis)
    {
        var s = slots[slot];
        if (s is null) return 0f;
        return axis switch
        {
            GamepadAxis.LeftX => s.LeftStick.X,
            GamepadAxis.LeftY => s.LeftStick.Y,
            GamepadAxis.RightX => s.RightStick.X,
            GamepadAxis.RightY => s.RightStick.Y,
            GamepadAxis.LeftTrigger => s.LeftTrigger,
            GamepadAxis.RightTrigger => s.RightTrigger,
            _ => 0f,
        };
    }

    public bool IsDown(int slot, GamepadButton button) => slots[slot]?.Down.Contains(button) == true;

    internal sealed class Slot
    {
        public Vector2 LeftStick { get; set; }

        public Vector2 RightStick { get; set; }

        public float LeftTrigger { get; set; } = -1f;

        public float RightTrigger { get; set; } = -1f;

        public HashSet<GamepadButton> Down { get; } = [];
    }
}
