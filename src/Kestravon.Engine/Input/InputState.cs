using System.Numerics;

namespace Kestravon.Engine.Input;

/// <summary>
/// The input of the current frame as the game reads it: touches (origin bottom-left), the mouse,
/// keys, typed text and a gamepad. A touch with finger id 0 is simulated from the left mouse button
/// on every device profile, so everything that reads touches also plays with a mouse. While a modal
/// overlay (a full-screen advert) is up, the game reads no input at all; while the window is
/// without the focus, there is none to read: what was held is let go, and nothing is pressed. Where
/// a scene drives with the player's own keys (<see cref="Remap"/>), the keys read are the level's
/// default keys they stand for; a script is played as written, for it is recorded in the default keys.
/// </summary>
public sealed class InputState
{
    private readonly List<Touch> touches = [];
    private readonly HashSet<Key> down = [];
    private readonly HashSet<Key> previousDown = [];
    private readonly List<Key> presses = [];
    private readonly HashSet<Key> physical = [];
    private readonly HashSet<Key> previousPhysical = [];
    private readonly List<Key> physicalPresses = [];
    private readonly HashSet<Key> shown = [];
    private readonly List<Key> shownPresses = [];
    private readonly KeyCapture capture = new();
    private readonly GamepadState gamepad = new();
    private readonly GamepadState previousGamepad = new();
    private readonly RawInput nothing = new() { Focused = false };
    private bool mouseDown;
    private bool previousMouseDown;
    private Vector2 mouseBottomLeft;
    private Vector2 previousMouse;
    private string typed = "";
    private float wheel;
    private Screen? screen;
    private int frame;

    /// <summary>True while the window has the focus (always, for a host without a window).</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>True in the first frame without the focus: the player has turned to another window.</summary>
    public bool FocusLost { get; private set; }

    /// <summary>True while a modal overlay owns the input; the game's queries then see nothing.</summary>
    public bool Suppressed { get; internal set; }

    /// <summary>
    /// The player's own keys, while the scene drives with them (a level, the free ride); null reads
    /// every key as itself. Every scene starts without one: its builder puts it in.
    /// </summary>
    public KeyRemap? Remap { get; set; }

    /// <summary>True while <see cref="CaptureNextKey"/> waits for a key.</summary>
    public bool CapturingKey => capture.Waiting;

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

    /// <summary>
    /// True when any key at all went down this frame, as the keyboard has it: a key the player took
    /// from its action, which the game reads as nothing, is still a key pressed ("any key: next").
    /// </summary>
    public bool AnyKeyDown
    {
        get
        {
            if (Suppressed) return false;
            foreach (var key in shown)
            {
                if (!previousPhysical.Contains(key)) return true;
            }

            return false;
        }
    }

    /// <summary>True while any default key of the action is held (the player's own key reads as one).</summary>
    public bool Held(KeyAction action)
    {
        var keys = KeyActions.DefaultKeys(action);
        for (var i = 0; i < keys.Count; i++)
        {
            if (GetKey(keys[i])) return true;
        }

        return false;
    }

    /// <summary>True when a default key of the action went down this frame.</summary>
    public bool Pressed(KeyAction action)
    {
        var keys = KeyActions.DefaultKeys(action);
        for (var i = 0; i < keys.Count; i++)
        {
            if (GetKeyDown(keys[i])) return true;
        }

        return false;
    }

    /// <summary>
    /// Waits for the next key the player presses (keys already held do not count) and hands it to
    /// <paramref name="taken"/> at the start of that frame, before any behaviour reads the keys; the
    /// key, and any other pressed with it, stays out of the game's sight until it is let go. Asking
    /// again replaces the wait. A gamepad button, or a click or touch let go in a later frame than the
    /// one that asked, gives up: <paramref name="taken"/> gets <see cref="Key.None"/>. A scene change
    /// ends the wait without a word.
    /// </summary>
    public void CaptureNextKey(Action<Key> taken) => capture.Begin(taken ?? throw new ArgumentNullException(nameof(taken)), frame);

    /// <summary>Stops waiting for a key; nothing is handed on.</summary>
    public void StopKeyCapture() => capture.Stop();


    /// <summary>The pad's button went down this frame, whether or not a modal overlay owns the input (that overlay's own reading).</summary>
    internal bool PadDownUnderModal(GamepadButton button) => gamepad.Buttons.Contains(button) && !previousGamepad.Buttons.Contains(button);

    /// <summary>The back key of a phone; Escape on a keyboard; on the menus the gamepad's East too.</summary>
    public bool BackKeyDown => GetKeyDown(Key.Escape) || (PadEastIsBackKey && PadDown(Input.GamepadButton.East));

    /// <summary>The back key held down (Escape, or the gamepad's East where it is the back key).</summary>
    public bool BackKeyHeld => GetKey(Key.Escape) || (PadEastIsBackKey && PadHeld(Input.GamepadButton.East));

    /// <summary>Characters typed this frame.</summary>
    public string InputString => Suppressed ? "" : typed;

    public GamepadState Gamepad => gamepad;

    /// <summary>True while anything at all is pressed: a finger or the mouse button, a key (any the keyboard has), a gamepad button.</summary>
    public bool AnythingHeld => !Suppressed && (touches.Count > 0 || mouseDown || physical.Count > 0 || gamepad.Buttons.Count > 0);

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

    /// <summary>
    /// Takes the host's input for this frame; positions come in surface pixels and are mapped onto the
    /// scene's screen. <paramref name="scripted"/>: the input is a script's, written in the default
    /// keys, so the player's own keys are not applied to it.
    /// </summary>
    internal void Begin(RawInput raw, Screen screenNow, bool scripted = false)
    {
        frame++;
        screen = screenNow;
        FocusLost = HasFocus && !raw.Focused;
        HasFocus = raw.Focused;
        // Keys and buttons still held in another window's keyboard, or a pad pressed while the player
        // is elsewhere, are not the game's: it sees everything let go, the mouse where it was.
        if (!raw.Focused)
        {
            nothing.MousePosition = raw.MousePosition;
            raw = nothing;
        }

        CopyInto(physical, previousPhysical);
        CopyInto(raw.KeysDown, physical);
        physicalPresses.Clear();
        physicalPresses.AddRange(raw.KeyPresses);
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

        // A key being waited for is taken before the game sees any; it and what went down with it
        // stay hidden until let go.
        capture.Forget(physical);
        if (!Suppressed && capture.Waiting) capture.Look(physical, previousPhysical, physicalPresses, AnyPadButtonWentDown());
        capture.Hide(physical, physicalPresses, shown, shownPresses);

        CopyInto(down, previousDown);
        var remap = scripted ? null : Remap;
        if (remap is null || remap.IsIdentity)
        {
            CopyInto(shown, down);
            presses.Clear();
            presses.AddRange(shownPresses);
        }
        else
        {
            var arrows = remap.ArrowsForMenusWhile?.Invoke() ?? false;
            remap.Apply(shown, down, arrows);
            remap.Apply(shownPresses, presses, arrows);
        }
    }

    /// <summary>A key taken by <see cref="CaptureNextKey"/> this frame, with whom to hand it to (the engine hands it on, as a callback).</summary>
    internal bool TakeCapturedKey(out Action<Key> taken, out Key key) => capture.Take(out taken, out key);

    /// <summary>After the frame's GUI: a click or touch let go while a key was being waited for gives the wait up.</summary>
    internal void EndFrame()
    {
        if (!Suppressed && Pointer is { Phase: TouchPhase.Ended or TouchPhase.Cancelled }) capture.GiveUp(frame);
    }

    /// <summary>A new scene: no one's keys, and no key waited for.</summary>
    internal void SceneChanged()
    {
        Remap = null;
        capture.Stop();
    }

    // Set to set by the set's own enumerator: UnionWith would box one every call, every frame.
    private static void CopyInto(HashSet<Key> from, HashSet<Key> into)
    {
        into.Clear();
        foreach (var key in from) into.Add(key);
    }

    private bool AnyPadButtonWentDown()
    {
        foreach (var b in gamepad.Buttons)
        {
            if (!previousGamepad.Buttons.Contains(b)) return true;
        }

        return false;
    }

    /// <summary>A surface point (origin top-left) as the scene reads it: through the fit of a scene drawn at its own size, origin bottom-left.</summary>
    private Vector2 ToBottomLeft(Vector2 topLeft)
    {
        var p = screen!.ToScene(topLeft);
        return new(p.X, screen.Height - p.Y);
    }
}
