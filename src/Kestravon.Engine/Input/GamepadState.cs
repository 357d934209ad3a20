using System.Numerics;

namespace Kestravon.Engine.Input;

/// <summary>
/// The gamepads as the backend read them this frame, as one: every connected pad counts, the
/// buttons of all of them together, the stick pushed furthest and the trigger pressed deepest.
/// Sticks run −1…1 with y growing downwards (up on the stick is negative), triggers 0…1.
/// </summary>
public sealed class GamepadState
{
    public bool Connected { get; set; }

    public Vector2 LeftStick { get; set; }

    public Vector2 RightStick { get; set; }

    public float LeftTrigger { get; set; }

    public float RightTrigger { get; set; }

    public HashSet<GamepadButton> Buttons { get; } = [];

    public void CopyFrom(GamepadState other)
    {
        Connected = other.Connected;
        LeftStick = other.LeftStick;
        RightStick = other.RightStick;
        LeftTrigger = other.LeftTrigger;
        RightTrigger = other.RightTrigger;
        Buttons.Clear();
        // The set's own enumerator: UnionWith would box one, twice a frame.
        foreach (var b in other.Buttons) Buttons.Add(b);
    }
}
