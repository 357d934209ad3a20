/*
 * Turns the wheel and touches into changes of the view, the selection and the level. Handle reads
 * the input and steers one drag: Begin chooses its kind and remembers where it started, Continue
 * works out a Preview from that starting state, and End applies the last preview as one edit.
 * Cancel ends a drag without applying its preview. Input positions count up from the bottom of the
 * screen, so they are flipped to GUI pixels before use.
 */
using System.Numerics;
using Kestravon.Engine.Gui;
using Kestravon.Engine.Input;
using Kestravon.Engine.Mathematics;
using Kestravon.Game.Level.FileFormat;

namespace Kestravon.Game.Editor;

/// <summary>
/// The yard's pointer: a tap places the armed palette item or picks an object (Shift, Ctrl or the
/// Multi button add to the pick), a drag moves what is picked, turns it by its round handle or sizes it
/// by its square one, a drag on bare ground pans (with Shift it draws a box that picks), two fingers
/// pinch to zoom and the wheel zooms. A drag shows its result live and becomes one undo step on release.
/// </summary>
public sealed class EditorPointer(LevelEditor editor)
{
    /// <summary>
    /// What the finger down is doing. Begin chooses it once and it holds until release or Cancel;
    /// None means that further movement is ignored.
    /// </summary>
    private enum Drag
    {
        None,
        Pan,
        Move,
        Turn,
        Size,
        Box,
    }

    private Drag drag;
    private Vector2 startScreen;
    private Vector2 lastScreen;
    private Vector2 startGround;
    /// <summary>
    /// The level when the drag began. Each preview is worked out afresh from it, so snapping does
    /// not add up from one move to the next.
    /// </summary>
    private EditorState? startState;
    /// <summary>
    /// The index of the object being turned or sized, valid in the starting state's list.
    /// </summary>
    private int target = -1;
    /// <summary>
    /// Set once the finger is more than three pixels from where it went down, and it stays set even
    /// if the finger comes back.
    /// </summary>
    private bool moved;
    /// <summary>
    /// Read once at the press, so letting go of Shift during a drag changes nothing.
    /// </summary>
    private bool additive;
    /// <summary>
    /// The distance between the fingers at the last pinch step; 0 means no pinch is under way.
    /// </summary>
    private float pinchDistance;
    private Vector2 pinchMiddle;

    /// <summary>The level as the drag under way would leave it, or null.</summary>
    public EditorState? Preview { get; private set; }

    /// <summary>
    /// Drops the preview, so the level stays as last applied. Panning, a new selection and an
    /// object already placed are not taken back.
    /// </summary>
    public void Cancel()
    {
        drag = Drag.None;
        Preview = null;
        pinchDistance = 0f;
    }

    public void Handle(GuiPass gui, EditorLayout layout)
    {
        var engine = editor.Engine;
        var session = editor.Session;
        var input = engine.Input;
        var h = engine.Screen.Height;

        if (input.MouseWheel != 0f)
        {
            var m = new Vector2(input.MousePosition.X, h - input.MousePosition.Y);
            // Each notch multiplies the scale by 1.15, so two give 1.3225 and two back undo them.
            // The pointer is passed as the point to zoom about.
            if (layout.Yard.Contains(m)) session.View.Zoom(MathF.Pow(1.15f, input.MouseWheel), m);
        }

        var touches = input.Touches;
        if (touches.Count >= 2)
        {
            Pinch(touches, h);
            return;
        }

        pinchDistance = 0f;
        Touch? finger = null;
        foreach (var t in touches)
        {
            if (t.FingerId == 0 || touches.Count == 1) finger = t;
        }

        if (finger is not { } f) return;
        var p = new Vector2(f.Position.X, h - f.Position.Y);
        switch (f.Phase)
        {
            case TouchPhase.Began:
                // A press that starts on a control or outside the yard leaves the drag at None, so
                // sliding into the yard afterwards does nothing.
                if (!gui.PointerTaken && layout.Yard.Contains(p)) Begin(p, input);
                break;
            case TouchPhase.Moved or TouchPhase.Stationary:
                if (drag != Drag.None) Continue(p);
                break;
            case TouchPhase.Ended:
                if (drag != Drag.None) End(p);
                break;
            default:
                Cancel();
                break;
        }
    }

    /// <summary>The box of a Shift-drag, drawn over the yard.</summary>
    public void PaintBox(GuiPass gui, YardPainter painter)
    {
        if (drag != Drag.Box) return;
        var r = BoxRect();
        painter.Fill(gui, r, new Color(1f, 0.84f, 0.25f, 0.18f));
        gui.Color = Color.White;
    }

    private void Begin(Vector2 p, InputState input)
    {
        var session = editor.Session;
        var state = session.Current;
        startScreen = lastScreen = p;
        startGround = session.View.ToGround(p);
        startState = state;
        moved = false;
        target = -1;
        additive = session.MultiSelect || input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) || input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl);

        if (editor.Armed is { } item)
        {
            // Placed once as a trial to learn the new object's index; a negative one means there
            // is no room, and the item is disarmed.
            var (_, index) = LevelEdits.Place(state, item, startGround, session.Snap);
            if (index < 0)
            {
                session.Status = $"The level is full: it holds at most {LevelLimits.Show(LevelLimits.MaxObjects)} objects. Delete some to place more.";
                editor.Armed = null;
                return;
            }

            // Places it again on the state Apply hands over. The index from the trial is then
            // selected, which relies on both placings giving the object the same index.
            editor.Apply("Place " + item.Label, s => LevelEdits.Place(s, item, startGround, session.Snap).State);
            session.Selection.Clear();
            session.Selection.Add(index);
            session.Status = $"Placed {item.Label.ToLowerInvariant()}: drag to move it, the round handle turns it" + (LevelEdits.HasSize(item.Template.Kind) ? ", the square one sizes it." : ".");
            if (!additive) editor.Armed = null;
            // Moves the start on to the level that now holds the new object. The drag goes on as a
            // Move of that object, and its index is not in the earlier state.
            startState = session.Current;
            drag = Drag.Move;
            return;
        }

        // A handle wins only outside the object itself, so a small object can still be dragged by its body.
        if (session.Selection.Count == 1 && session.Selection[0] < state.Level.Objects.Count
            && !YardPainter.PickFootprint(state.Level, state.Level.Objects[session.Selection[0]]).Contains(startGround))
        {
            var only = session.Selection[0];
            var (turn, size) = YardPainter.Handles(session.View, state.Level, state.Level.Objects[only]);
            // Both handles are measured in screen pixels, so their reach does not change with the
            // zoom. The turning handle is tried first and wins where the two overlap.
            if (Vector2.Distance(turn, p) <= YardPainter.HandleReach)
            {
                (drag, target) = (Drag.Turn, only);
                return;
            }

            if (size is { } s && Vector2.Distance(s, p) <= YardPainter.HandleReach)
            {
                (drag, target) = (Drag.Size, only);
                return;
            }
        }

        // Four screen pixels of leeway in ground units: at a scale of 20 that is 0.2.
        var hit = Pick(state, startGround, 4f / session.View.Scale);
        if (hit >= 0)
        {
            if (additive)
            {
                // Toggles: Remove says whether the object was picked, and if it was not, it is
                // added.
                if (!session.Selection.Remove(hit)) session.Selection.Add(hit);
            }
            else if (!session.Selection.Contains(hit))
            {
                session.Selection.Clear();
                session.Selection.Add(hit);
            }

            target = hit;
            // An object just taken out of the pick does not start a move. A plain press on one
            // already picked keeps the whole pick, so several can be dragged together.
            drag = session.Selection.Contains(hit) ? Drag.Move : Drag.None;
            return;
        }

        // With the Multi button on, bare ground pans even with Shift held; the box needs a key and
        // Multi off.
        drag = additive && !session.MultiSelect ? Drag.Box : Drag.Pan;
    }

    private void Continue(Vector2 p)
    {
        var session = editor.Session;
        // Keeps a slightly unsteady tap from nudging an object. Only Move and the tap that clears
        // the pick depend on it; turning and sizing follow the pointer at once.
        if (Vector2.Distance(p, startScreen) > 3f) moved = true;
        var ground = session.View.ToGround(p);
        var start = startState ?? session.Current;
        switch (drag)
        {
            case Drag.Pan:
                // Panning changes the view directly, with no preview and no undo step.
                session.View.Pan(p - lastScreen);
                break;
            case Drag.Move when moved:
                Preview = LevelEdits.Move(start, session.Selection, ground - startGround, session.Snap);
                break;
            case Drag.Turn:
                var centre = YardPainter.PickFootprint(start.Level, start.Level.Objects[target]).Centre;
                var d = ground - centre;
                // The angle is measured from +Y towards +X: straight along +Y is 0 degrees, along
                // +X 90. Within 0.01 of the centre there is no usable direction, so the last
                // preview stands.
                if (d.LengthSquared() > 1e-4f) Preview = LevelEdits.TurnTo(start, target, MathF.Atan2(d.X, d.Y) * 180f / MathF.PI, session.Snap);
                break;
            case Drag.Size:
                var f = YardPainter.PickFootprint(start.Level, start.Level.Objects[target]);
                var local = f.ToLocal(ground);
                // The centre stays put, so each side is twice the pointer's distance from it: a
                // local point of (1.5, -4) asks for 3 by 8.
                Preview = LevelEdits.ResizeTo(start, target, MathF.Abs(local.X) * 2f, MathF.Abs(local.Y) * 2f, session.Snap);
                break;
            default:
                break;
        }

        // Comes after the switch, because Pan needs the previous position. It is also the moving
        // corner of the box.
        lastScreen = p;
    }

    private void End(Vector2 p)
    {
        // Takes in the release position first, so the applied result matches where the finger came
        // up.
        Continue(p);
        var session = editor.Session;
        // Held in a local for the edits below, since Cancel clears Preview. They ignore the state
        // they are given and return this one; a move that never got going has none and makes no
        // edit.
        var result = Preview;
        switch (drag)
        {
            case Drag.Move when result is not null:
                editor.Apply(session.Selection.Count == 1 ? "Move" : "Move several", _ => result);
                break;
            case Drag.Turn when result is not null:
                editor.Apply("Turn", _ => result);
                break;
            case Drag.Size when result is not null:
                editor.Apply("Size", _ => result);
                break;
            // A tap on bare ground clears the pick, but not with Multi or a modifier key, where it
            // would lose a pick being built up.
            case Drag.Pan when !moved && !additive:
                session.Selection.Clear();
                break;
            case Drag.Box:
                BoxPick();
                break;
            default:
                break;
        }

        Cancel();
    }

    private void BoxPick()
    {
        var session = editor.Session;
        var r = BoxRect();
        var level = session.Current.Level;
        for (var i = 0; i < level.Objects.Count; i++)
        {
            var c = session.View.ToScreen(YardPainter.PickFootprint(level, level.Objects[i]).Centre);
            // An object counts when its centre is in the box, however much of it sticks out. The
            // box only adds, and the check keeps an index from being listed twice.
            if (r.Contains(c) && !session.Selection.Contains(i)) session.Selection.Add(i);
        }

        session.Status = session.Selection.Count == 1 ? "One object picked." : $"{session.Selection.Count} objects picked.";
    }

    /// <summary>
    /// Works for a drag in any direction: from (300, 200) to (100, 260) gives a box at (100, 200),
    /// 200 wide and 60 high.
    /// </summary>
    private Rect BoxRect() => new(MathF.Min(startScreen.X, lastScreen.X), MathF.Min(startScreen.Y, lastScreen.Y), MathF.Abs(lastScreen.X - startScreen.X), MathF.Abs(lastScreen.Y - startScreen.Y));

    /// <summary>The top-most object under a ground point, or -1.</summary>
    public static int Pick(EditorState state, Vector2 ground, float margin)
    {
        var level = state.Level;
        // What is drawn last lies on top, so the drawing order is searched backwards and the first
        // hit wins.
        foreach (var i in YardPainter.DrawOrder(level).Reverse())
        {
            if (YardPainter.PickFootprint(level, level.Objects[i]).Contains(ground, margin)) return i;
        }

        return -1;
    }

    private void Pinch(IReadOnlyList<Touch> touches, int screenHeight)
    {
        // A second finger drops the drag under way. With the drag at None, the finger left after a
        // pinch does not take it up again.
        if (drag != Drag.None) Cancel();
        var a = new Vector2(touches[0].Position.X, screenHeight - touches[0].Position.Y);
        var b = new Vector2(touches[1].Position.X, screenHeight - touches[1].Position.Y);
        var distance = Vector2.Distance(a, b);
        var middle = (a + b) / 2f;
        var view = editor.Session.View;
        // The first step of a pinch only records, as there is nothing to compare with. Distances
        // of a pixel or less are skipped, so the ratio cannot blow up; from 200 to 250 it is 1.25.
        if (pinchDistance > 1f && distance > 1f)
        {
            // Pans before zooming, so the zoom is centred on where the fingers are now.
            view.Pan(middle - pinchMiddle);
            view.Zoom(distance / pinchDistance, middle);
        }

        pinchDistance = distance;
        pinchMiddle = middle;
    }
}
