using System.Numerics;
using Kestravon.Engine.Input;
using Kestravon.Engine.Mathematics;

namespace Kestravon.Engine.Gui;

/// <summary>
/// The gamepad on the menus. A menu offers its buttons every frame it shows them (a picture button
/// through <see cref="Offer(object, Rect, bool)"/>, GUI buttons drawn inside
/// <see cref="GuiPass.PadButtons"/>); the D-pad or either stick moves a focus between them by where
/// they stand on the screen, a ring shows it, and South presses the focused one exactly as a tap
/// would (the button's own code runs). East is the way back: the back key on the menu scenes
/// (<see cref="EastIsBack"/>), what a panel in a level makes of it elsewhere (<see cref="TakeBack"/>).
/// While buttons are offered, or a panel that reads the pad itself claims it (<see cref="Claim"/>),
/// the menu holds South, East and the D-pad: the rest of the game does not see them, so a press on
/// the pause overlay does not also switch the trailer assist or turn the wheel. Every other button
/// keeps its meaning. The ring shows once the pad is used on a menu and hides when the mouse or a
/// finger is; the press that finds it hidden only shows it, so nothing is pressed unseen.
/// </summary>
public sealed class PadFocus
{
    /// <summary>A direction held this long starts to repeat (seconds of real time: a paused game still navigates).</summary>
    public const float RepeatDelay = 0.4f;

    /// <summary>How often a held direction steps on once repeating.</summary>
    public const float RepeatEvery = 0.12f;

    /// <summary>A stick pushed this far along one axis steps the focus ...</summary>
    public const float StickEngage = 0.5f;

    /// <summary>... and must come back inside this before it steps that way again.</summary>
    public const float StickRelease = 0.3f;

    private readonly GameEngine engine;
    private List<Target> offered = [];
    private List<Target> shown = [];
    private FocusKey? focused;
    private bool focusIsDefault = true;
    private FocusKey? ringDrawn;
    private FocusKey? ringSeen;
    private FocusKey? pressKey;
    private bool claimed;
    private bool claimedLastFrame;
    private PadStep held;
    private PadStep stick;
    private float heldFor;
    private float nextRepeat;
    private bool backTaken;

    internal PadFocus(GameEngine engine) => this.engine = engine;

    /// <summary>This frame's step of the focus: a direction pressed, or held long enough to repeat.</summary>
    public PadStep Step { get; private set; }

    /// <summary>South went down this frame (a panel that reads the pad itself takes it as Enter).</summary>
    public bool Confirm { get; private set; }

    /// <summary>East went down this frame.</summary>
    public bool Back { get; private set; }

    /// <summary>True while the ring is shown: the pad was the last thing used on a menu.</summary>
    public bool RingShown { get; private set; }

    /// <summary>The focused button, or null.</summary>
    public FocusKey? Focused => focused;

    /// <summary>True while a menu holds South, East and the D-pad (it offered buttons, or claimed the pad, last frame).</summary>
    public bool HoldsPad => shown.Count > 0 || claimedLastFrame;

    /// <summary>
    /// East is the back key (Escape, the phone's back key) in this scene: set by the menu scenes as
    /// they are built, cleared with every scene change, so in a level East keeps its own meaning.
    /// </summary>
    public bool EastIsBack { get; set; }

    /// <summary>A panel that reads the pad itself (<see cref="ActsAs"/>) holds it from the next frame while it calls this each frame.</summary>
    public void Claim() => claimed = true;

    /// <summary>True once in a frame where East went down, for the first panel that asks; later askers that frame get false.</summary>
    public bool TakeBack()
    {
        if (!Back || backTaken) return false;
        backTaken = true;
        return true;
    }

    /// <summary>
    /// The pad as a panel's keys: ↑ ↓ ← → for the steps, Enter for South, Backspace for East (taken,
    /// as <see cref="TakeBack"/>). Other keys never.
    /// </summary>
    public bool ActsAs(Key key) => key switch
    {
        Key.Up => Step == PadStep.Up,
        Key.Down => Step == PadStep.Down,
        Key.Left => Step == PadStep.Left,
        Key.Right => Step == PadStep.Right,
        Key.Enter => Confirm,
        Key.Backspace => TakeBack(),
        _ => false,
    };

    /// <summary>
    /// Offers a picture button (or anything pressed like one) for this frame, at its rectangle in GUI
    /// pixels (origin top-left); true when South pressed it this frame. The first frame a menu
    /// shows, the focus goes to a <paramref name="preferred"/> button, else to the first offered.
    /// </summary>
    public bool Offer(object element, Rect guiRect, bool preferred = false) =>
        Offer(new FocusKey(element, null, 0), guiRect, Matrix3x2.Identity, null, preferred);

    internal bool Offer(FocusKey key, Rect rect, Matrix3x2 matrix, GuiPass? pass, bool preferred)
    {
        offered.Add(new Target(key, Normal(rect), matrix, Bounds(rect, matrix), pass, preferred));
        if (pressKey != key) return false;
        // One press, one button, even if it is offered twice.
        pressKey = null;
        return true;
    }

    /// <summary>How many GUI buttons of this pass with this name were offered before in this frame.</summary>
    internal int CountOffered(GuiPass pass, string name)
    {
        var n = 0;
        foreach (var t in offered)
        {
            if (ReferenceEquals(t.Key.Owner, pass) && t.Key.Name == name) n++;
        }

        return n;
    }

    internal void OnSceneUnloaded()
    {
        EastIsBack = false;
        offered.Clear();
        shown.Clear();
        claimed = claimedLastFrame = false;
        ringDrawn = ringSeen = pressKey = null;
        focusIsDefault = true;
    }

    /// <summary>Reads the pad for this frame (after the input and the clock have begun it).</summary>
    internal void BeginFrame()
    {
        (shown, offered) = (offered, shown);
        offered.Clear();
        claimedLastFrame = claimed;
        claimed = false;
        ringSeen = ringDrawn;
        ringDrawn = null;
        backTaken = false;
        pressKey = null;

        var input = engine.Input;
        ReadStep(input);
        Confirm = input.PadDown(GamepadButton.South);
        Back = input.PadDown(GamepadButton.East);
        input.PadHeldByMenu = HoldsPad;
        input.PadEastIsBackKey = EastIsBack;

        // Until the player steps, the focus follows the menu's choice: a preferred button that shows a
        // frame after the others (placed at its start) still gets it. While a panel that reads the pad
        // itself covers the buttons (the settings over the pause overlay), the focus waits on the
        // button that opened it, for when the panel closes.
        var coveredByPanel = shown.Count == 0 && claimedLastFrame;
        if (!coveredByPanel && (focusIsDefault || focused is not { } f || IndexOf(shown, f) < 0))
        {
            focused = Default(shown) ?? focused;
            focusIsDefault = true;
        }

        if (input.PointerUsed)
        {
            RingShown = false;
            return;
        }

        if (shown.Count == 0 || (Step == PadStep.None && !Confirm && !Back)) return;
        if (!RingShown)
        {
            // The first touch of the pad on a menu only shows where the focus is.
            RingShown = true;
            return;
        }

        if (Step != PadStep.None && focused is { } from && Nearest(IndexOf(shown, from), Step) is { } to)
        {
            focused = to;
            focusIsDefault = false;
        }
        else if (Confirm && focused is { } at && at == ringSeen) pressKey = at;
    }

    /// <summary>Adds the ring to the pass that drew the focused button (picture buttons' to the game's pass, over everything in it).</summary>
    internal void EndPass(GuiPass pass, List<GuiControl> controls)
    {
        // The overlays' pass is the frame's last: a focus on nothing offered this frame (a prompt
        // has just covered the page) goes to the menu's choice at once, so its ring shows now.
        if (ReferenceEquals(pass, engine.OverlayGui) && (focused is not { } gone || IndexOf(offered, gone) < 0) && Default(offered) is { } now)
        {
            focused = now;
            focusIsDefault = true;
        }

        if (!RingShown || focused is not { } f) return;
        var i = IndexOf(offered, f);
        if (i < 0) return;
        var t = offered[i];
        if (!ReferenceEquals(t.Pass ?? engine.Gui, pass)) return;
        ringDrawn = f;
        controls.Add(new GuiControl(GuiControlKind.FocusRing, t.Rect, "", 0, null, Color.White, Color.White, Color.White,
            UI.TextAlignment.Center, t.Matrix, false, false, true, -1, null));
    }

    /// <summary>The menu's choice among these buttons: a preferred one, else the first; null when there are none.</summary>
    private static FocusKey? Default(List<Target> targets)
    {
        if (targets.Count == 0) return null;
        foreach (var t in targets)
        {
            if (t.Preferred) return t.Key;
        }

        return targets[0].Key;
    }

    private void ReadStep(InputState input)
    {
        var now = PadStep.None;
        if (input.PadHeld(GamepadButton.DPadUp)) now = PadStep.Up;
        else if (input.PadHeld(GamepadButton.DPadDown)) now = PadStep.Down;
        else if (input.PadHeld(GamepadButton.DPadLeft)) now = PadStep.Left;
        else if (input.PadHeld(GamepadButton.DPadRight)) now = PadStep.Right;
        var pad = input.PadConnected ? input.Gamepad : null;
        stick = StickStep(stick, pad?.LeftStick ?? Vector2.Zero, pad?.RightStick ?? Vector2.Zero);
        if (now == PadStep.None) now = stick;

        Step = PadStep.None;
        if (now != held)
        {
            held = now;
            heldFor = 0f;
            nextRepeat = RepeatDelay;
            Step = now;
            return;
        }

        if (now == PadStep.None) return;
        heldFor += engine.Time.UnscaledDeltaTime;
        if (heldFor < nextRepeat) return;
        nextRepeat += RepeatEvery;
        Step = now;
    }

    /// <summary>Either stick: one pushed past the engage mark picks its way; the way holds until that stick comes back inside the release mark.</summary>
    private static PadStep StickStep(PadStep was, Vector2 left, Vector2 right)
    {
        if (was != PadStep.None && (Along(left, was) > StickRelease || Along(right, was) > StickRelease)) return was;
        var pick = Dominant(left);
        return pick != PadStep.None ? pick : Dominant(right);
    }

    private static PadStep Dominant(Vector2 v)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y)) return PadStep.None;
        if (MathF.Abs(v.X) >= MathF.Abs(v.Y))
        {
            return v.X > StickEngage ? PadStep.Right : v.X < -StickEngage ? PadStep.Left : PadStep.None;
        }

        return v.Y > StickEngage ? PadStep.Down : v.Y < -StickEngage ? PadStep.Up : PadStep.None;
    }

    private static float Along(Vector2 v, PadStep step) => float.IsFinite(v.X) && float.IsFinite(v.Y) ? Vector2.Dot(v, Direction(step)) : 0f;

    /// <summary>Screen directions, y down.</summary>
    private static Vector2 Direction(PadStep step) => step switch
    {
        PadStep.Up => new Vector2(0, -1),
        PadStep.Down => new Vector2(0, 1),
        PadStep.Left => new Vector2(-1, 0),
        PadStep.Right => new Vector2(1, 0),
        _ => Vector2.Zero,
    };

    /// <summary>
    /// The button the step leads to: the nearest one ahead, a step off to the side counting twice a
    /// step ahead, so those level with the focused one (their spans across the step overlapping)
    /// come well before those off to a side; with none ahead, the focus wraps round to the far end of
    /// its own row or column; with none there either, it stays. Near is measured between the edges,
    /// not the middles: an arrow just beside the last tile of a row, a little below it, is nearer
    /// than a corner button a screen's width on, though from the wide tile's middle both look far.
    /// </summary>
    private FocusKey? Nearest(int from, PadStep step)
    {
        if (from < 0) return null;
        var d = Direction(step);
        var a = shown[from].Bounds;
        var ac = Centre(a);
        var lead = Span(a, d).Far;
        int best = -1, wrap = -1;
        float bestCost = float.MaxValue, wrapCost = float.MaxValue;
        for (var i = 0; i < shown.Count; i++)
        {
            if (i == from) continue;
            var b = shown[i].Bounds;
            var offset = Centre(b) - ac;
            var along = Vector2.Dot(offset, d);
            var gap = d.X != 0 ? Gap(a.Y, a.YMax, b.Y, b.YMax) : Gap(a.X, a.XMax, b.X, b.XMax);
            if (along > 1f)
            {
                var ahead = MathF.Max(0f, Span(b, d).Near - lead);
                var across = MathF.Abs((offset.X * d.Y) - (offset.Y * d.X));
                var cost = ahead + (2f * gap) + (0.25f * across);
                if (cost < bestCost)
                {
                    bestCost = cost;
                    best = i;
                }
            }
            else if (along < -1f && gap <= 0f && along < wrapCost)
            {
                wrapCost = along;
                wrap = i;
            }
        }

        var to = best >= 0 ? best : wrap;
        return to >= 0 ? shown[to].Key : null;
    }

    /// <summary>A rectangle's extent along a step's direction: its near and its far end that way.</summary>
    private static (float Near, float Far) Span(Rect r, Vector2 d)
    {
        var (p, q) = d.X != 0 ? (r.X * d.X, r.XMax * d.X) : (r.Y * d.Y, r.YMax * d.Y);
        return (MathF.Min(p, q), MathF.Max(p, q));
    }

    private static float Gap(float a0, float a1, float b0, float b1) => MathF.Max(0f, MathF.Max(a0, b0) - MathF.Min(a1, b1));

    private static Vector2 Centre(Rect r) => new(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));

    private static int IndexOf(List<Target> list, FocusKey key)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Key == key) return i;
        }

        return -1;
    }

    /// <summary>A rectangle with its width and height made positive (a placement formula may give negative ones).</summary>
    private static Rect Normal(Rect r) => new(MathF.Min(r.X, r.XMax), MathF.Min(r.Y, r.YMax), MathF.Abs(r.Width), MathF.Abs(r.Height));

    /// <summary>Where a rectangle of the GUI lands on the screen under its pass's transform: the box around its corners.</summary>
    private static Rect Bounds(Rect r, Matrix3x2 m)
    {
        if (m.IsIdentity) return Normal(r);
        var p0 = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var p1 = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
        var p2 = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        var p3 = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        var min = Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3));
        var max = Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private readonly record struct Target(FocusKey Key, Rect Rect, Matrix3x2 Matrix, Rect Bounds, GuiPass? Pass, bool Preferred);
}
