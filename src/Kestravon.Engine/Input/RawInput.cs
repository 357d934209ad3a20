using System.Numerics;

namespace Kestravon.Engine.Input;

/// <summary>
/// What a host (the window, or a scripted stream) hands the engine at the start of a frame. Positions
/// are surface pixels with the origin at the top-left, as a window reports them; the engine maps them
/// onto the scene's screen (see <see cref="Screen"/>).
/// </summary>
public sealed class RawInput
{
    public Vector2 MousePosition { get; set; }

    public bool MouseLeftDown { get; set; }

    /// <summary>Wheel notches turned this frame (positive away from the player).</summary>
    public float MouseWheel { get; set; }

    /// <summary>Real touches with their phases (a window derives them from its touch points).</summary>
    public List<RawTouch> Touches { get; } = [];

    /// <summary>Keys held down now.</summary>
    public HashSet<Key> KeysDown { get; } = [];

    /// <summary>Key presses this frame, including the keyboard's auto-repeat.</summary>
    public List<Key> KeyPresses { get; } = [];

    /// <summary>Characters typed this frame.</summary>
    public System.Text.StringBuilder Typed { get; } = new();

    public GamepadState Gamepad { get; } = new();

    /// <summary>
    /// Whether the window has the focus. A host without a window (headless, a script played in the
    /// window) never says otherwise; while it is false the game reads nothing of the rest.
    /// </summary>
    public bool Focused { get; set; } = true;

    /// <summary>Clears what lasts only one frame: touches, presses, typed text.</summary>
    public void ClearFrameEvents()
    {
        Touches.Clear();
        KeyPresses.Clear();
        Typed.Clear();
        MouseWheel = 0f;
    }
}
