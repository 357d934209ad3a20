using System.Collections.Immutable;
using System.Numerics;
using Kestravon.Engine.Input;
using Raylib_cs;
using GameButton = Kestravon.Engine.Input.GamepadButton;
using PadButton = Raylib_cs.GamepadButton;

namespace Kestravon.Desktop.Input;

/// <summary>
/// Reads every gamepad the window has into the engine's one pad state once a frame: whichever slot
/// a pad lands in (a pad plugged in while the game runs, or one behind a joystick that took the
/// first slot) drives from the frame it appears, and two pads add up. While another window has the
/// focus the pads are read as let go, as the keys are: a player at another program's window is
/// not playing this one.
/// </summary>
internal sealed class PadCapture
{
    /// <summary>A trigger below this has been let go: it rests at −1.</summary>
    private const float TriggerRest = -0.5f;

    private static readonly ImmutableArray<(PadButton Pad, GameButton Game)> PadButtons =
    [
        (PadButton.RightFaceDown, GameButton.South), (PadButton.RightFaceRight, GameButton.East),
        (PadButton.RightFaceLeft, GameButton.West), (PadButton.RightFaceUp, GameButton.North),
        (PadButton.LeftTrigger1, GameButton.LeftShoulder), (PadButton.RightTrigger1, GameButton.RightShoulder),
        (PadButton.MiddleRight, GameButton.Start), (PadButton.MiddleLeft, GameButton.Back),
        (PadButton.LeftFaceUp, GameButton.DPadUp), (PadButton.LeftFaceDown, GameButton.DPadDown),
        (PadButton.LeftFaceLeft, GameButton.DPadLeft), (PadButton.LeftFaceRight, GameButton.DPadRight),
        (PadButton.LeftThumb, GameButton.LeftStick),
    ];

    // Per slot and trigger (left, right): seen at rest since the pad came. A joystick the window has
    // no gamepad layout for reports 0 on every axis, which would read as both triggers half pressed;
    // a real pad shows its triggers at rest the moment it arrives, unless one is held, and then it
    // counts once let go.
    private readonly bool[,] triggerRested = new bool[8, 2];

    public void Capture(IPadSource source, GamepadState pad, bool windowFocused = true)
    {
        pad.Buttons.Clear();
        pad.Connected = false;
        Vector2 left = Vector2.Zero, right = Vector2.Zero;
        float leftTrigger = 0f, rightTrigger = 0f;
        var slots = Math.Min(source.Slots, triggerRested.GetLength(0));
        for (var slot = 0; slot < slots; slot++)
        {
            if (!source.IsAvailable(slot))
            {
                triggerRested[slot, 0] = triggerRested[slot, 1] = false;
                continue;
            }

            pad.Connected = true;
            if (!windowFocused) continue;
            left = Further(left, Stick(source, slot, GamepadAxis.LeftX, GamepadAxis.LeftY));
            right = Further(right, Stick(source, slot, GamepadAxis.RightX, GamepadAxis.RightY));
            leftTrigger = Math.Max(leftTrigger, Trigger(source, slot, 0, GamepadAxis.LeftTrigger));
            rightTrigger = Math.Max(rightTrigger, Trigger(source, slot, 1, GamepadAxis.RightTrigger));
            foreach (var (pb, gb) in PadButtons)
            {
                if (source.IsDown(slot, pb)) pad.Buttons.Add(gb);
            }
        }

        pad.LeftStick = left;
        pad.RightStick = right;
        pad.LeftTrigger = leftTrigger;
        pad.RightTrigger = rightTrigger;
    }

    private static Vector2 Stick(IPadSource source, int slot, GamepadAxis x, GamepadAxis y)
    {
        var v = new Vector2(source.Axis(slot, x), source.Axis(slot, y));
        return float.IsFinite(v.X) && float.IsFinite(v.Y) ? Vector2.Clamp(v, -Vector2.One, Vector2.One) : Vector2.Zero;
    }

    private static Vector2 Further(Vector2 a, Vector2 b) => b.LengthSquared() > a.LengthSquared() ? b : a;

    /// <summary>0 at rest to 1 pressed; 0 until the trigger has been seen at rest.</summary>
    private float Trigger(IPadSource source, int slot, int which, GamepadAxis axis)
    {
        var value = source.Axis(slot, axis);
        if (!float.IsFinite(value)) return 0f;
        if (value < TriggerRest) triggerRested[slot, which] = true;
        return triggerRested[slot, which] ? Math.Clamp((value + 1f) * 0.5f, 0f, 1f) : 0f;
    }
}
