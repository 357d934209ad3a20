using System.Numerics;
using System.Text;
using Kestravon.Engine.Input;
using Raylib_cs;
using GameButton = Kestravon.Engine.Input.GamepadButton;
using PadButton = Raylib_cs.GamepadButton;

namespace Kestravon.Desktop.Input;

/// <summary>
/// Reads the window's mouse, touch points, keyboard, typed text and first gamepad into the engine's
/// raw input once a frame. Positions are in render pixels with the origin at the top-left.
/// </summary>
internal sealed class DesktopInput
{
    private static readonly (PadButton Pad, GameButton Game)[] PadButtons =
    [
        (PadButton.RightFaceDown, GameButton.South), (PadButton.RightFaceRight, GameButton.East),
        (PadButton.RightFaceLeft, GameButton.West), (PadButton.RightFaceUp, GameButton.North),
        (PadButton.LeftTrigger1, GameButton.LeftShoulder), (PadButton.RightTrigger1, GameButton.RightShoulder),
        (PadButton.MiddleRight, GameButton.Start), (PadButton.MiddleLeft, GameButton.Back),
    ];

    private readonly TouchTracker touches = new();
    private readonly List<(int Id, Vector2 Position)> points = [];

    /// <summary>Fills <paramref name="raw"/> for this frame; <paramref name="scale"/> turns window points into render pixels.</summary>
    public void Capture(RawInput raw, Vector2 scale)
    {
        raw.ClearFrameEvents();
        var mouse = Raylib.GetMousePosition();
        raw.MousePosition = mouse * scale;
        raw.MouseLeftDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        CaptureTouches(raw, mouse, scale);
        CaptureKeys(raw);
        CaptureTyped(raw.Typed);
        CaptureGamepad(raw.Gamepad);
    }

    /// <summary>
    /// On a desktop the window reports the mouse as touch point 0 as well; only points that are not
    /// that echo are real fingers. The mouse keeps being finger 0 through the engine.
    /// </summary>
    private void CaptureTouches(RawInput raw, Vector2 mouse, Vector2 scale)
    {
        points.Clear();
        var count = Raylib.GetTouchPointCount();
        for (var i = 0; i < count; i++)
        {
            var p = Raylib.GetTouchPosition(i);
            points.Add((Raylib.GetTouchPointId(i), p * scale));
        }

        if (points.Count == 1 && Vector2.DistanceSquared(points[0].Position, mouse * scale) < 1f) points.Clear();
        touches.Update(points, raw.Touches);
    }

    private static void CaptureKeys(RawInput raw)
    {
        raw.KeysDown.Clear();
        foreach (var (rk, gk) in KeyMap.All)
        {
            if (Raylib.IsKeyDown(rk))
            {
                raw.KeysDown.Add(gk);
                if (Raylib.IsKeyPressedRepeat(rk)) raw.KeyPresses.Add(gk);
            }
        }

        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            var key = KeyMap.ToGameKey((KeyboardKey)k);
            if (key != Key.None) raw.KeyPresses.Add(key);
        }
    }

    private static void CaptureTyped(StringBuilder typed)
    {
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) AppendCodepoint(typed, c);
    }

    /// <summary>Appends one UTF-32 code point (surrogate pairs above the basic plane); invalid ones are dropped.</summary>
    internal static void AppendCodepoint(StringBuilder sb, int codepoint)
    {
        if (codepoint < 0x20 || codepoint == 0x7F || !Rune.IsValid(codepoint)) return;
        sb.Append(new Rune(codepoint).ToString());
    }

    private static void CaptureGamepad(GamepadState pad)
    {
        pad.Buttons.Clear();
        pad.Connected = Raylib.IsGamepadAvailable(0);
        if (!pad.Connected)
        {
            pad.LeftStick = Vector2.Zero;
            pad.LeftTrigger = pad.RightTrigger = 0f;
            return;
        }

        pad.LeftStick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        // Triggers rest at -1 and travel to +1.
        pad.LeftTrigger = Math.Clamp((Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger) + 1f) * 0.5f, 0f, 1f);
        pad.RightTrigger = Math.Clamp((Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) + 1f) * 0.5f, 0f, 1f);
        foreach (var (pb, gb) in PadButtons)
        {
            if (Raylib.IsGamepadButtonDown(0, pb)) pad.Buttons.Add(gb);
        }
    }
}
