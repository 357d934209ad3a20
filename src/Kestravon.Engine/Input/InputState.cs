using System.Numerics;

namespace Kestravon.Engine.Input;

/// <summary>
/// The input of the current frame as the game reads it: touches (origin bottom-left), the mouse,
/// keys, typed text and a gamepad. A touch with finger id 0 is simulated from the left mouse button
/// on every device profile, so everything that reads touches also plays with a mouse. While a modal
/// overlay (a full-screen advert) is up, the game reads no input at all.
/// </summary>
public sealed class InputState
{
    private readonly List<Touch> touches = [];
    private readonly HashSet<Key> down = [];
    private readonly HashSet<Key> previousDown = [];
    private readonly List<Key> presses = [];
    private readonly GamepadState gamepad = new();
    private readonly GamepadState previousGamepad = new();
    private bool mouseDown;
    private bool previousMouseDown;
    private Vector2 mouseBottomLeft;
    private Vector2 previousMouse;
    private string typed = "";
    private float wheel;
    private Screen? screen;

    /// <summary>True while a modal overlay owns the input; the game's queries then see nothing.</summary>
    public bool Suppressed { get; internal set; }

    public IReadOnlyList<Touch> Touches => Suppressed ? [] : touches;

    public int TouchCount => Suppressed ? 0 : touches.Count;

    public Touch GetTouch(int index) => touches[index];

    /// <summary>The mouse position in pixels, origin bottom-left.</summary>
    public Vector2 MousePosition => mouseBottomLeft;

    /// <summary>Wheel notches turned this frame (positive away from the player).</summary>
    public float MouseWheel => Suppressed ? 0f : wheel;

    public bool GetMouseButton(int button) => button == 0 && !Suppressed && mouseDown;

    public bool GetMouseButtonDown(int button) => button == 0 && !Suppressed && mouseDown && !previousMouseDown;

    public bool GetMouseButtonUp(int button) => button == 0 && !Suppressed && !mouseDown && previousMouseDown;

    public bool GetKey(Key key) => !Suppressed && down.Contains(key);

    public bool GetKeyDown(Key key) => !Suppressed && down.Contains(key) && !previousDown.Contains(key);

    public bool GetKeyUp(Key key) => !Suppressed && !down.Contains(key) && previousDown.Contains(key);

    /// <summary>True when the key was pressed this frame, counting the keyboard's auto-repeat (text editing).</summary>
    public bool KeyPressedWithRepeat(Key key) => !Suppressed && presses.Contains(key);

    /// <summary>The key went down this frame, whether or not a modal overlay owns the input (that overlay's own reading).</summary>
    internal bool KeyDownUnderModal(Key key) => down.Contains(key) && !previousDown.Contains(key);

    /// <summary>The pad's button went down this frame, whether or not a modal overlay owns the input (that overlay's own reading).</summary>
    internal bool PadDownUnderModal(GamepadButton button) => gamepad.Buttons.Contains(button) && !previousGamepad.Buttons.Contains(button);

    /// <summary>The back key of a phone; Escape on a keyboard; on the menus the gamepad's East too.</summary>
    public bool BackKeyDown => GetKeyDown(Key.Escape) || (PadEastIsBackKey && PadDown(Input.GamepadButton.East));

    /// <summary>The back key held down (Escape, or the gamepad's East where it is the back key).</summary>
    public bool BackKeyHeld => GetKey(Key.Escape) || (PadEastIsBackKey && PadHeld(Input.GamepadButton.East));

    /// <summary>Characters typed this frame.</summary>
    public string InputString => Suppressed ? "" : typed;

    public GamepadState Gamepad => gamepad;

    /// <summary>True while anything at all is pressed: a finger or the mouse button, a key, a gamepad button.</summary>
    public bool AnythingHeld => !Suppressed && (touches.Count > 0 || mouseDown || down.Count > 0 || gamepad.Buttons.Count > 0);

    /// <summary>The button went down this frame; South, East and the D-pad read as up while a menu holds the pad (see <see cref="Gui.PadFocus"/>).</summary>
    public bool GamepadButtonDown(GamepadButton button) => !HeldByMenu(button) && PadDown(button);

    /// <summary>The button is held; South, East and the D-pad read as up while a menu holds the pad.</summary>
    public bool GamepadButton(GamepadButton button) => !HeldByMenu(button) && PadHeld(button);

    /// <summary>A menu is using the pad this frame (South, East, the D-pad and the sticks move and press its focus).</summary>
    public bool PadHeldByMenu { get; internal set; }

    /// <summary>Set each frame by the pad focus: East is the back key in this scene.</summary>
    internal bool PadEastIsBackKey { get; set; }

    internal bool PadConnected => !Suppressed && gamepad.Connected;

    internal bool PadDown(GamepadButton button) =>
        !Suppressed && gamepad.Buttons.Contains(button) && !previousGamepad.Buttons.Contains(button);

    internal bool PadHeld(GamepadButton button) => !Suppressed && gamepad.Buttons.Contains(button);

    /// <summary>The mouse moved or went down, or a finger came down, this frame.</summary>
    internal bool PointerUsed
    {
        get
        {
            if (Suppressed) return false;
            if (mouseBottomLeft != previousMouse || (mouseDown && !previousMouseDown)) return true;
            foreach (var t in touches)
            {
                if (t.Phase == TouchPhase.Began) return true;
            }

            return false;
        }
    }

    private bool HeldByMenu(GamepadButton button) =>
        PadHeldByMenu && button is Input.GamepadButton.South or Input.GamepadButton.East
            or Input.GamepadButton.DPadUp or Input.GamepadButton.DPadDown or Input.GamepadButton.DPadLeft or Input.GamepadButton.DPadRight;

    /// <summary>Finger 0 (the mouse or the first finger) — the pointer the GUI pass reads.</summary>
    internal Touch? Pointer { get; private set; }

    internal Vector2 HoverPosition => mouseBottomLeft;

    /// <summary>Takes the host's input for this frame; positions come in surface pixels and are mapped onto the scene's screen.</summary>
    internal void Begin(RawInput raw, Screen screenNow)
    {
        screen = screenNow;
        previousDown.Clear();
        previousDown.UnionWith(down);
        down.Clear();
        down.UnionWith(raw.KeysDown);
        presses.Clear();
        presses.AddRange(raw.KeyPresses);
        typed = raw.Typed.Length == 0 ? "" : raw.Typed.ToString();
        wheel = float.IsFinite(raw.MouseWheel) ? raw.MouseWheel : 0f;
        previousGamepad.CopyFrom(gamepad);
        gamepad.CopyFrom(raw.Gamepad);

        previousMouseDown = mouseDown;
        previousMouse = mouseBottomLeft;
        mouseDown = raw.MouseLeftDown;
        mouseBottomLeft = ToBottomLeft(raw.MousePosition);

        touches.Clear();
        var hasRealFingerZero = false;
        foreach (var t in raw.Touches)
        {
            touches.Add(new Touch(t.FingerId, ToBottomLeft(t.TopLeftPosition), t.Phase));
            if (t.FingerId == 0) hasRealFingerZero = true;
        }

        if (!hasRealFingerZero && (mouseDown || previousMouseDown))
        {
            var phase = mouseDown && !previousMouseDown ? TouchPhase.Began
                : !mouseDown ? TouchPhase.Ended
                : mouseBottomLeft != previousMouse ? TouchPhase.Moved : TouchPhase.Stationary;
            touches.Insert(0, new Touch(0, mouseBottomLeft, phase));
        }

        Pointer = null;
        foreach (var t in touches)
        {
            if (t.FingerId == 0)
            {
                Pointer = t;
                break;
            }
        }
    }

    /// <summary>A surface point (origin top-left) as the scene reads it: through the fit of a scene drawn at its own size, origin bottom-left.</summary>
    private Vector2 ToBottomLeft(Vector2 topLeft)
    {
        var p = screen!.ToScene(topLeft);
        return new(p.X, screen.Height - p.Y);
    }
}
