using System.Numerics;
using System.Text;
using Kestravon.Engine.Input;
using Kestravon.Engine.Logging;
using Raylib_cs;

namespace Kestravon.Desktop.Input;

/// <summary>
/// Reads the window's mouse, touch points, keyboard, typed text and gamepads into the engine's
/// raw input once a frame. Positions are in render pixels with the origin at the top-left. Presses
/// are read as events (the key-press queue, the mouse-button hook) and latched, so a click or a key
/// tap that is over before the frame starts still shows held for one frame and released the next.
/// </summary>
internal sealed class DesktopInput
{
    private readonly PadCapture pads = new();
    private readonly RaylibPadSource padSource = new();
    private readonly TouchTracker touches = new();
    private readonly List<(int Id, Vector2 Position)> points = [];
    private readonly PressLatch<Key> keyLatch = new();
    private readonly HashSet<Key> keysHeld = [];
    private readonly PressLatch<MouseButton> mouseLatch = new();
    private readonly HashSet<MouseButton> mouseHeld = [];
    private readonly HashSet<MouseButton> mouseShown = [];
    private Vector2 pressPosition;
    private bool pressHeard;

    /// <summary>True when F11 (the window's own fullscreen key) was pressed since the last frame, repeats left out.</summary>
    public bool FullscreenKeyPressed { get; private set; }

    /// <summary>
    /// Starts hearing mouse presses as events (with the hook's setter <paramref name="hookSetter"/>
    /// when it was looked up ahead); says once in the log when the window cannot offer them.
    /// </summary>
    public void Attach(GameLog log, Task<(nint Setter, string Why)>? hookSetter)
    {
        var why = MouseButtonHook.Install(OnMousePress, hookSetter);
        if (why is not null) log.Info($"Mouse clicks are read once a frame ({why}); a click shorter than a frame may be missed");
    }

    private void OnMousePress(int button, Vector2 position)
    {
        if (button != (int)MouseButton.Left) return;
        mouseLatch.Press(MouseButton.Left);
        pressPosition = position;
        pressHeard = true;
    }

    /// <summary>Fills <paramref name="raw"/> for this frame; <paramref name="scale"/> turns window points into render pixels.</summary>
    public void Capture(RawInput raw, Vector2 scale)
    {
        raw.ClearFrameEvents();
        var mouse = Raylib.GetMousePosition();
        mouseHeld.Clear();
        if (Raylib.IsMouseButtonDown(MouseButton.Left)) mouseHeld.Add(MouseButton.Left);
        mouseLatch.Resolve(mouseHeld, mouseShown);
        raw.MouseLeftDown = mouseShown.Contains(MouseButton.Left);

        // A click that was over before this frame began is seen where it was pressed.
        var tapped = raw.MouseLeftDown && mouseHeld.Count == 0 && pressHeard;
        raw.MousePosition = (tapped ? pressPosition : mouse) * scale;
        pressHeard = false;
        raw.MouseWheel = Raylib.GetMouseWheelMove();
        CaptureTouches(raw, mouse, scale);
        CaptureKeys(raw);
        CaptureTyped(raw.Typed);
        pads.Capture(padSource, raw.Gamepad, Raylib.IsWindowFocused());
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

    private void CaptureKeys(RawInput raw)
    {
        keysHeld.Clear();
        foreach (var (rk, gk) in KeyMap.All)
        {
            if (Raylib.IsKeyDown(rk))
            {
                keysHeld.Add(gk);
                if (Raylib.IsKeyPressedRepeat(rk)) raw.KeyPresses.Add(gk);
            }
        }

        // The press queue keeps every press since the last frame, even one already released.
        FullscreenKeyPressed = false;
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            var key = KeyMap.ToGameKey((KeyboardKey)k);
            if (key == Key.None) continue;
            raw.KeyPresses.Add(key);
            keyLatch.Press(key);
            FullscreenKeyPressed |= key == Key.F11;
        }

        keyLatch.Resolve(keysHeld, raw.KeysDown);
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
}
