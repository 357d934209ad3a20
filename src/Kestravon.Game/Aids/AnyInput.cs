using Kestravon.Engine.Input;

namespace Kestravon.Game.Aids;

/// <summary>Whether the player did anything at all this frame: a touch, a click, a key or a gamepad button.</summary>
internal static class AnyInput
{
    private static readonly IReadOnlyList<GamepadButton> Buttons = [.. Enum.GetValues<GamepadButton>()];

    public static bool Pressed(InputState input)
    {
        for (var i = 0; i < input.TouchCount; i++)
        {
            if (input.GetTouch(i).Phase == TouchPhase.Began) return true;
        }

        if (input.GetMouseButtonDown(0)) return true;
        if (input.AnyKeyDown) return true;

        // An indexed loop: the list is a read-only interface, and its enumerator would be boxed.
        for (var i = 0; i < Buttons.Count; i++)
        {
            if (input.GamepadButtonDown(Buttons[i])) return true;
        }

        var pad = input.Gamepad;
        return pad.Connected && (pad.LeftStick.Length() > 0.3f || pad.RightTrigger > 0.3f || pad.LeftTrigger > 0.3f);
    }
}
