using System.Numerics;

namespace Kestravon.Engine.Input;

/// <summary>One gamepad as the backend read it this frame; sticks −1…1, triggers 0…1.</summary>
public sealed class GamepadState
{
    public bool Connected { get; set; }

    public Vector2 LeftStick { get; set; }

    public float LeftTrigger { get; set; }

    public float RightTrigger { get; set; }

    public HashSet<GamepadButton> Buttons { get; } = [];

    public void CopyFrom(GamepadState other)
    {
        Connected = other.Connected;
        LeftStick = other.LeftStick;
        LeftTrigger = other.LeftTrigger;
        RightTrigger = other.RightTrigger;
        Buttons.Clear();
        // The set's own enumerator: UnionWith would box one, twice a frame.
        foreach (var b in other.Buttons) Buttons.Add(b);
    }
}
