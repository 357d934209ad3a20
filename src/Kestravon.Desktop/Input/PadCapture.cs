using System.Collections.Immutable;
using System.Numerics;
using Kestravon.Engine.Input;
using Raylib_cs;
using GameButton = Kestravon.Engine.Input.GamepadButton;
using PadButton = Raylib_cs.GamepadButton;

namespace Kestravon.Desktop.Input;

/// <summary>Reads the window's gamepad into the engine's pad state once a frame.</summary>
internal sealed class PadCapture
{
    private static readonly ImmutableArray<(PadButton Pad, GameButton Game)> PadButtons =
    [
        (PadButton.RightFaceDown, GameButton.South), (PadButton.RightFaceRight, GameButton.East),
        (PadButton.RightFaceLeft, GameButton.West), (PadButton.RightFaceUp, GameButton.North),
        (PadButton.LeftTrigger1, GameButton.LeftShoulder), (PadButton.RightTrigger1, GameButton.RightShoulder),
        (PadButton.MiddleRight, GameButton.Start), (PadButton.MiddleLeft, GameButton.Back),
    ];

    public void Capture(IPadSource source, GamepadState pad)
    {
        pad.Buttons.Clear();
        pad.Connected = source.IsAvailable(0);
        if (!pad.Connected)
        {
            pad.LeftStick = Vector2.Zero;
            pad.LeftTrigger = pad.RightTrigger = 0f;
            return;
        }

        pad.LeftStick = new Vector2(source.Axis(0, GamepadAxis.LeftX), source.Axis(0, GamepadAxis.LeftY));
        // Triggers rest at -1 and travel to +1.
        pad.LeftTrigger = Math.Clamp((source.Axis(0, GamepadAxis.LeftTrigger) + 1f) * 0.5f, 0f, 1f);
        pad.RightTrigger = Math.Clamp((source.Axis(0, GamepadAxis.RightTrigger) + 1f) * 0.5f, 0f, 1f);
        foreach (var (pb, gb) in PadButtons)
        {
            if (source.IsDown(0, pb)) pad.Buttons.Add(gb);
        }
    }
}
