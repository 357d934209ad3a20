using System.Numerics;
using Kestravon.Engine.Audio;
using Kestravon.Engine.Input;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Resources;
using Kestravon.Engine.UI;

namespace Kestravon.Engine.Gui;

/// <summary>
/// The immediate-mode GUI: behaviours call these in their GUI callback each frame; every call both
/// records a control to draw and handles its input. Rectangles are in pixels, origin top-left, y down.
/// A button reports a press once per click: the pointer (finger 0 or the mouse) must go down and come
/// back up inside it. Rotating the GUI matrix rotates drawing and hit tests together. Buttons drawn
/// inside <see cref="PadButtons"/> also take the gamepad's focus, and South on the focused one
/// presses it the same way.
/// </summary>
public sealed class GuiPass
{
    private readonly GameEngine engine;
    private readonly bool readsThroughModal;
    private readonly List<GuiControl> controls = [];
    private int nextId;
    private int hotId;
    private int focusedId;
    private string? focusedName;
    private int caret;
    private bool pointerWasTaken;
    private (bool On, int Count, int Preferred) padScope;

    internal GuiPass(GameEngine engine, bool readsThroughModal)
    {
        this.engine = engine;
        this.readsThroughModal = readsThroughModal;
    }

    public GuiSkin Skin { get; } = new();

    /// <summary>Tints everything drawn after it is set.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Tints the backgrounds of boxes, buttons and fields.</summary>
    public Color BackgroundColor { get; set; } = Color.White;

    /// <summary>The GUI transform; save it before rotating and assign it back to restore.</summary>
    public Matrix3x2 Matrix { get; set; } = Matrix3x2.Identity;

    /// <summary>The controls of the last complete pass, in drawing order.</summary>
    public IReadOnlyList<GuiControl> Controls => controls;

    /// <summary>True when a control took the pointer's press this frame (it does not reach the world behind).</summary>
    public bool PointerTaken => pointerWasTaken;

    /// <summary>The name of the text field that has the keyboard, or null.</summary>
    public string? FocusedControlName => focusedId != 0 ? focusedName : null;

    /// <summary>
    /// The back key (Escape) went down this frame, as this pass reads input: an overlay's pass reads
    /// it under its own modal cover, and there the gamepad's East is the back key too (a full-screen
    /// advert closes on it as on Escape).
    /// </summary>
    public bool BackKeyDown => readsThroughModal
        ? engine.Input.KeyDownUnderModal(Key.Escape) || engine.Input.PadDownUnderModal(Input.GamepadButton.East)
        : engine.Input.BackKeyDown;

    public void RotateAroundPivot(float degrees, Vector2 pivot) =>
        Matrix = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, pivot) * Matrix;

    public void Box(Rect rect, string text) =>
        Record(GuiControlKind.Box, rect, text, Skin.Box, null, false, false);

    public void Label(Rect rect, string text) =>
        Record(GuiControlKind.Label, rect, text, Skin.Label, null, false, false);

    public bool Button(Rect rect, string text) => ButtonCore(GuiControlKind.Button, rect, text, null);

    public bool Button(Rect rect, Texture? texture) => ButtonCore(GuiControlKind.TextureButton, rect, "", texture);

    public void DrawTexture(Rect rect, Texture? texture) =>
        Record(GuiControlKind.Texture, rect, "", Skin.Box, texture, false, false);

    /// <summary>A one-line text field; click to focus, then type. Returns the (possibly edited) text.</summary>
    public string TextField(Rect rect, string text, int maxLength = -1, string? name = null)
    {
        var id = ++nextId;
        if (focusedId == -1 && name is not null && name == focusedName)
        {
            focusedId = id;
            caret = text.Length;
        }

        var pointer = PointerInGui(out var phase);
        var inside = pointer is { } p && rect.Contains(p);
        if (phase == TouchPhase.Began)
        {
            if (inside)
            {
                focusedId = id;
                focusedName = name;
                caret = text.Length;
                pointerWasTaken = true;
            }
            else if (focusedId == id)
            {
                focusedId = 0;
            }
        }

        var focused = focusedId == id;
        if (focused) text = Edit(text, maxLength);
        controls.Add(new GuiControl(GuiControlKind.TextField, rect, text, Size(Skin.TextField), null, Color, BackgroundColor,
            Skin.TextField.TextColor, Skin.TextField.Alignment, Matrix, HoverAt(rect), false, focused, focused ? caret : -1, name));
        return text;
    }

    /// <summary>
    /// From here to the end of the scope the buttons this pass draws take the gamepad's focus: a menu
    /// wraps its buttons in it (<c>using var pad = gui.PadButtons();</c>) every frame it shows them.
    /// The button numbered <paramref name="preferred"/> in the scope (from 0) takes the focus when
    /// the menu first shows; without one, the first offered anywhere does.
    /// </summary>
    public PadButtonScope PadButtons(int preferred = -1)
    {
        var outer = padScope;
        padScope = (true, 0, preferred);
        return new PadButtonScope(this, outer);
    }

    internal void EndPadButtons((bool On, int Count, int Preferred) outer) => padScope = outer;

    /// <summary>Gives the keyboard to the named text field on its next appearance (or takes it away with null).</summary>
    public void FocusControl(string? name)
    {
        focusedName = name;
        focusedId = name is null ? 0 : -1;
    }

    internal void BeginPass()
    {
        controls.Clear();
        nextId = 0;
        Matrix = Matrix3x2.Identity;
        Color = Color.White;
        BackgroundColor = Color.White;
        pointerWasTaken = false;
        padScope = default;
    }

    internal void EndPass()
    {
        engine.PadFocus.EndPass(this, controls);
        var pointer = Pointer();
        if (pointer is null || pointer.Value.Phase is TouchPhase.Ended or TouchPhase.Cancelled) hotId = 0;
    }

    private bool ButtonCore(GuiControlKind kind, Rect rect, string text, Texture? texture)
    {
        var id = ++nextId;
        var pointer = PointerInGui(out var phase);
        var inside = pointer is { } p && rect.Contains(p);
        var pressed = false;
        if (phase == TouchPhase.Began && inside)
        {
            hotId = id;
            pointerWasTaken = true;
        }
        else if (phase is TouchPhase.Ended && hotId == id)
        {
            pressed = inside;
            hotId = 0;
        }

        if (padScope.On)
        {
            var name = text.Length > 0 ? text : texture?.Name ?? "";
            var preferred = padScope.Count++ == padScope.Preferred;
            pressed |= engine.PadFocus.Offer(new FocusKey(this, name, engine.PadFocus.CountOffered(this, name)), rect, Matrix, this, preferred);
        }

        var held = hotId == id && inside;
        Record(kind, rect, text, Skin.Button, texture, HoverAt(rect) || held, held);
        if (pressed) engine.Audio.Play(SoundNames.Click);
        return pressed;
    }

    private void Record(GuiControlKind kind, Rect rect, string text, GuiStyle style, Texture? texture, bool hover, bool held) =>
        controls.Add(new GuiControl(kind, rect, text, Size(style), texture, Color, BackgroundColor, style.TextColor, style.Alignment,
            Matrix, hover, held, false, -1, null));

    private static int Size(GuiStyle style) => style.FontSize > 0 ? style.FontSize : GuiSkin.DefaultFontSize;

    private Touch? Pointer() => engine.Input.Suppressed && !readsThroughModal ? null : engine.Input.Pointer;

    /// <summary>The pointer in this control's GUI space (the matrix undone), and its phase.</summary>
    private Vector2? PointerInGui(out TouchPhase? phase)
    {
        var pointer = Pointer();
        phase = pointer?.Phase;
        if (pointer is not { } t) return null;
        return ToGuiSpace(new Vector2(t.Position.X, engine.Screen.Height - t.Position.Y));
    }

    private bool HoverAt(Rect rect)
    {
        if (engine.Input.Suppressed && !readsThroughModal) return false;
        var m = engine.Input.HoverPosition;
        return rect.Contains(ToGuiSpace(new Vector2(m.X, engine.Screen.Height - m.Y)));
    }

    private Vector2 ToGuiSpace(Vector2 screenTopLeft) =>
        Matrix3x2.Invert(Matrix, out var inverse) ? Vector2.Transform(screenTopLeft, inverse) : screenTopLeft;

    private string Edit(string text, int maxLength)
    {
        var input = engine.Input;
        caret = TextBoundaries.Snap(text, Math.Clamp(caret, 0, text.Length));
        var ctrl = input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl);
        if (ctrl && input.KeyPressedWithRepeat(Key.V) && engine.Clipboard is { } clip) text = Insert(text, SingleLine(clip.GetText()), maxLength);
        if (input.InputString.Length > 0) text = Insert(text, SingleLine(input.InputString), maxLength);

        // The caret, Backspace and Delete step over whole characters, so an emoji or an accented
        // letter is never cut in half; the length limit still counts UTF-16 units.
        if (input.KeyPressedWithRepeat(Key.Backspace) && caret > 0)
        {
            var start = TextBoundaries.Previous(text, caret);
            text = text.Remove(start, caret - start);
            caret = start;
        }

        if (input.KeyPressedWithRepeat(Key.Delete) && caret < text.Length)
        {
            text = text.Remove(caret, TextBoundaries.Next(text, caret) - caret);
        }

        if (input.KeyPressedWithRepeat(Key.Left) && caret > 0) caret = TextBoundaries.Previous(text, caret);
        if (input.KeyPressedWithRepeat(Key.Right) && caret < text.Length) caret = TextBoundaries.Next(text, caret);
        if (input.KeyPressedWithRepeat(Key.Home)) caret = 0;
        if (input.KeyPressedWithRepeat(Key.End)) caret = text.Length;
        return text;
    }

    private string Insert(string text, string typed, int maxLength)
    {
        if (typed.Length == 0) return text;
        if (maxLength >= 0) typed = TextBoundaries.Fit(typed, Math.Max(0, maxLength - text.Length));
        text = text.Insert(caret, typed);
        caret += typed.Length;
        return text;
    }

    private static string SingleLine(string s)
    {
        var sb = new System.Text.StringBuilder(s.Length);
        foreach (var ch in s)
        {
            if (!char.IsControl(ch)) sb.Append(ch);
        }

        return sb.ToString();
    }
}
