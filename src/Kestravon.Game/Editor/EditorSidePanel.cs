/*
 * Draws the editor's side panel and reads the taps and typing in it, all in one Draw call per
 * frame. Draw first settles the scroll position, then sends rows through an EditorForm shifted by
 * that scroll, with ObjectFields adding the rows of a single picked object. The heights measured
 * while drawing are kept in fields and steer Scroll on the next frame, so the layout follows a
 * change one frame late. Edits are functions from one EditorState to the next, handed to the form
 * or to editor.Apply; the only state kept here concerns scrolling.
 */
using System.Globalization;
using Kestravon.Engine.Gui;
using Kestravon.Engine.Mathematics;
using Kestravon.Game.Level.FileFormat;

namespace Kestravon.Game.Editor;

/// <summary>
/// The editor's side panel: the level's own numbers, then the picked object's. When they do not all
/// fit (a large text size, a short screen) the panel scrolls: the wheel over it, or Up and Down at
/// its foot; picking one object brings its numbers into view.
/// </summary>
public sealed class EditorSidePanel(LevelEditor editor, YardPainter painter)
{
    /// <summary>How far the panel is scrolled down, in GUI pixels.</summary>
    private float scroll;

    /// <summary>How tall everything in the panel stood last frame, and where the picked object's part began in it.</summary>
    private float content;
    private float objectPart;
    /// <summary>
    /// The pick that was current when content and objectPart were measured, or -1 for none or
    /// several. Scroll trusts objectPart for a new pick only once this matches it.
    /// </summary>
    private int measuredPick = -1;
    /// <summary>
    /// The pick Scroll saw last; a difference from the current one is how a new pick is noticed.
    /// </summary>
    private int shownPick = -1;
    /// <summary>
    /// Stays set from the frame a new object is picked until its rows have been measured, because
    /// objectPart still describes the earlier pick until then.
    /// </summary>
    private bool bringPickIntoView;

    private static readonly IReadOnlyList<(string Label, Color Color)> Grounds =
    [
        ("Asphalt", Color.FromBytes(89, 93, 99)),
        ("Concrete", Color.FromBytes(150, 150, 146)),
        ("Dark", Color.FromBytes(60, 64, 70)),
        ("Sand", Color.FromBytes(184, 167, 122)),
    ];

    private EditorSession Session => editor.Session;

    public void Draw(GuiPass gui, EditorLayout l, EditorState shown)
    {
        painter.Fill(gui, l.Side, EditorPanels.PanelFill);
        gui.Color = Color.White;
        var u = l.Text;
        var start = l.Side.Y + (6 * u);
        // Compares last frame's content with the room there is without the foot buttons, so
        // showing the buttons cannot itself change the answer. On the first frame content is 0 and
        // nothing scrolls.
        var scrolls = content > l.Side.Height - (12 * u);
        // The foot buttons start 32 u above the panel's edge and are 26 u tall, so reserving 36 u
        // leaves 4 u between them and the rows.
        var bottom = l.Side.YMax - (scrolls ? 36 * u : 6 * u);
        // Must run before the form is built, since the form's top edge is start - scroll.
        Scroll(l, bottom - start, scrolls);
        var form = new EditorForm(editor, gui, l, l.Side.X + (10 * l.Unit), start - scroll, l.Side.Width - (20 * l.Unit)) { Band = (start, bottom) };
        var level = shown.Level;
        form.Heading("Level");
        // The setters come in two steps: the typed value gives an edit, and the edit takes the
        // state it is applied to. It therefore builds on that state and not on the one drawn here.
        form.Text("name", "Name", shown.Name, v => s => s with { Name = v });
        // A hint of spaces only is stored as null; any other text is stored as typed, outer spaces
        // included.
        form.Text("hint", "Hint under the task (may stay empty)", level.Hint ?? "", v => s => LevelEdits.UpdateLevel(s, x => x with { Hint = v.Trim().Length == 0 ? null : v }));
        form.Int("time", "Time (s)", level.Time, v => s => LevelEdits.UpdateLevel(s, x => x with { Time = v }));
        form.Pair(
            ("stars3", "3 stars at (s left)", level.TimeFor3Stars, v => s => LevelEdits.UpdateLevel(s, x => x with { TimeFor3Stars = v })),
            ("stars2", "2 stars at", level.TimeFor2Stars, v => s => LevelEdits.UpdateLevel(s, x => x with { TimeFor2Stars = v })));
        // Taking the suggestion keeps the drive proven, because the proof key leaves the star
        // times out. The button goes away once the level's star times equal the suggested ones.
        if (Session.Drive is { } drive && Session.IsProven)
        {
            var (three, two) = EditorTestDrive.SuggestedStars(drive.SecondsLeft);
            if ((three, two) != (level.TimeFor3Stars, level.TimeFor2Stars) && form.Button($"Use suggested stars: {three} / {two}"))
                editor.Apply("Stars", s => LevelEdits.UpdateLevel(s, x => x with { TimeFor3Stars = three, TimeFor2Stars = two }));
        }

        if (form.Button(LevelEdits.TaskLabel(level)))
            editor.Apply("Task", s => LevelEdits.UpdateLevel(s, LevelEdits.NextTask));
        form.Pair(
            ("groundW", "Ground width", level.GroundWidth, v => s => LevelEdits.UpdateLevel(s, x => x with { GroundWidth = LevelLimits.ClampGround(v) })),
            ("groundL", "length (m)", level.GroundLength, v => s => LevelEdits.UpdateLevel(s, x => x with { GroundLength = LevelLimits.ClampGround(v) })));
        var swatch = form.Swatches(Grounds, level.GroundColor);
        if (swatch is { } c) editor.Apply("Ground", s => LevelEdits.UpdateLevel(s, x => x with { GroundColor = c }));
        var (paving, light) = form.Buttons($"Paving: {level.GroundLook}", $"Light: {level.Light}");
        if (paving) editor.Apply("Paving", s => LevelEdits.UpdateLevel(s, x => x with { GroundLook = Next(x.GroundLook) }));
        if (light) editor.Apply("Light", s => LevelEdits.UpdateLevel(s, x => x with { Light = Next(x.Light) }));

        // The rig the level is driven with: a tap picks the next.
        if (form.Button(RigRow(level.Rig)))
            editor.Apply("Rig", s => LevelEdits.UpdateLevel(s, x => x with { Rig = NextRig(x.Rig) }));

        var selection = Session.Selection;
        // Taking away the form's scrolled starting point leaves an offset within the content,
        // whatever the scroll. With start 10, scroll 50 and Top 240 it is 240 - (10 - 50) = 280.
        // It has to be read before the object's rows are added.
        objectPart = form.Top - (start - scroll);
        if (selection.Count == 1 && selection[0] < level.Objects.Count) ObjectFields(form, selection[0], level.Objects[selection[0]]);
        else if (selection.Count > 1) form.Note($"{selection.Count} objects picked: drag, W A S D, Q / E or Delete act on all.");
        // Measured before the foot buttons below change scroll; the subtraction needs the same
        // scroll the form was built with.
        content = form.Top - (start - scroll);
        measuredPick = selection.Count == 1 ? selection[0] : -1;

        if (!scrolls) return;
        gui.Skin.Button.FontSize = l.Font(14);
        // The 26 units are a margin of 10 on each side and a gap of 6 between the buttons. A panel
        // 226 wide at unit 1 gets two buttons of 100.
        var half = (l.Side.Width - (26 * l.Unit)) / 2f;
        var y = l.Side.YMax - (32 * u);
        // A tap moves by 0.6 of the visible height, so some rows stay in view. It shows on the
        // next frame, after Scroll has clamped it, which is why a tap at either end does no harm.
        if (gui.Button(new Rect(l.Side.X + (10 * l.Unit), y, half, 26 * u), scroll > 0f ? "Up" : "—")) scroll -= (bottom - start) * 0.6f;
        // Being within half a pixel of the end counts as the end, so float rounding does not leave
        // "Down" showing there.
        if (gui.Button(new Rect(l.Side.XMax - (10 * l.Unit) - half, y, half, 26 * u), scroll < content - (bottom - start) - 0.5f ? "Down" : "—")) scroll += (bottom - start) * 0.6f;
    }

    /// <summary>The wheel over the panel scrolls it; a new pick scrolls to its numbers; the scroll stays within what there is.</summary>
    private void Scroll(EditorLayout l, float room, bool scrolls)
    {
        var input = editor.Engine.Input;
        // The input's y counts up from the bottom and the GUI's down from the top: on a screen 720
        // high, 700 becomes 20.
        var mouse = new System.Numerics.Vector2(input.MousePosition.X, editor.Engine.Screen.Height - input.MousePosition.Y);
        if (input.MouseWheel != 0f && l.Side.Contains(mouse)) scroll -= input.MouseWheel * 40f * l.Text;
        var selection = Session.Selection;
        var pick = selection.Count == 1 ? selection[0] : -1;
        // Every change of pick returns to the top, including a change to none or to several; only
        // a single object is then scrolled to.
        if (pick != shownPick)
        {
            shownPick = pick;
            bringPickIntoView = pick >= 0;
            scroll = 0f;
        }

        // Once the panel has been measured with the new pick's numbers in it.
        if (bringPickIntoView && measuredPick == pick)
        {
            // Reached the frame after the pick changed: the first frame resets the scroll and
            // measures, this one jumps to objectPart. When everything fits, the request is dropped
            // without scrolling.
            bringPickIntoView = false;
            if (scrolls) scroll = objectPart;
        }

        // Comes last so that wheel, foot buttons and jump are all held in range, also after the
        // content has shrunk. Content 900 in a room of 600 scrolls to 300 at most. Math.Clamp
        // throws if its upper bound is below the lower, hence the inner Max.
        scroll = scrolls ? Math.Clamp(scroll, 0f, MathF.Max(0f, content - room)) : 0f;
    }

    private void ObjectFields(EditorForm form, int index, LevelObjectEntry e)
    {
        // The "is var" test always matches and only names the label, so the kind alone decides.
        // Obstacles and decorations show their kind before the label; other kinds show the label
        // with a capital, which needs at least one character.
        form.Heading(LevelValidation.Label(e) is var label && e.Kind is LevelObjectKind.obstacle or LevelObjectKind.decoration ? $"{e.Kind}: {label}" : char.ToUpperInvariant(label[0]) + label[1..]);
        // Puts the object's index into its field keys, "o3.x" for object 3, so the same field of
        // two objects has different keys.
        var key = "o" + index.ToString(CultureInfo.InvariantCulture) + ".";
        // Turns a change to one entry into an edit of the whole state, aimed at this index.
        Func<EditorState, EditorState> Set(Func<LevelObjectEntry, LevelObjectEntry> change) => s => LevelEdits.Update(s, index, change);
        if (e.Kind is LevelObjectKind.obstacle or LevelObjectKind.decoration) form.Text(key + "name", "Name", e.Name, v => Set(o => o with { Name = v }));
        form.Pair((key + "x", "x (m)", e.X, v => Set(o => o with { X = LevelLimits.ClampCoordinate(v) })), (key + "z", "z (m)", e.Z, v => Set(o => o with { Z = LevelLimits.ClampCoordinate(v) })));
        if (LevelEdits.HasSize(e.Kind))
        {
            // A barrier offers no length. A round obstacle has one number, the larger of width and
            // length, and typing it sets both: 1 by 2 shows 2, and entering 3 makes it 3 by 3.
            if (e.Kind == LevelObjectKind.barrier) form.Pair((key + "yaw", "Turn (°)", e.Yaw, v => Set(o => o with { Yaw = LevelLimits.ClampTurn(v) })), (key + "w", "Width", e.Width, v => Set(o => o with { Width = LevelLimits.ClampSize(v) })));
            else if (Footprint.IsRoundObstacle(e)) form.Pair((key + "yaw", "Turn (°)", e.Yaw, v => Set(o => o with { Yaw = LevelLimits.ClampTurn(v) })), (key + "w", "Across (round)", MathF.Max(e.Width, e.Length), v => Set(o => o with { Width = LevelLimits.ClampSize(v), Length = LevelLimits.ClampSize(v) })));
            else form.Triple((key + "yaw", "Turn (°)", e.Yaw, v => Set(o => o with { Yaw = LevelLimits.ClampTurn(v) })), (key + "w", "Width", e.Width, v => Set(o => o with { Width = LevelLimits.ClampSize(v) })), (key + "l", "Length", e.Length, v => Set(o => o with { Length = LevelLimits.ClampSize(v) })));
        }
        else
        {
            // Pair takes two fields, so an empty one without a setter fills the second place.
            form.Pair((key + "yaw", "Turn (°)", e.Yaw, v => Set(o => o with { Yaw = LevelLimits.ClampTurn(v) })), ("", "", 0f, null));
        }

        switch (e.Kind)
        {
            case LevelObjectKind.obstacle:
                form.Pair((key + "h", "Height", e.Height, v => Set(o => o with { Height = LevelLimits.ClampSize(v) })), ("", "", 0f, null));
                if (form.Button($"Look: {e.Look}  ·  Shape: {(e.Shape == Kestravon.Engine.Rendering.ShapeKind.Cylinder ? "round" : "box")}"))
                    editor.Apply("Look", s => LevelEdits.Update(s, index, o => NextLook(o)));
                break;
            case LevelObjectKind.arabaengel:
                form.Pair((key + "h", "Height", e.Height, v => Set(o => o with { Height = LevelLimits.ClampSize(v) })), ("", "", 0f, null));
                break;
            case LevelObjectKind.decoration:
                form.Triple((key + "h", "Height", e.Height, v => Set(o => o with { Height = LevelLimits.ClampSize(v) })), (key + "y", "Lift", e.Y, v => Set(o => o with { Y = LevelLimits.ClampCoordinate(v) })), (key + "spin", "Spin", e.RotationSpeed, v => Set(o => o with { RotationSpeed = LevelLimits.ClampTurn(v) })));
                break;
            case LevelObjectKind.barrier:
                // The form hands over a float and the level stores whole seconds. MathF.Round
                // takes halves to the even number: 2.5 becomes 2 and 3.5 becomes 4.
                form.Pair(
                    (key + "up", "Up (s)", e.TimeUp, v => Set(o => o with { TimeUp = Seconds(v) })),
                    (key + "down", "Down (s)", e.TimeDown, v => Set(o => o with { TimeDown = Seconds(v) })));
                break;
            case LevelObjectKind.winPoint:
                if (form.Button(e.Goal == GoalLook.bay ? "Drawn as a whole bay (tap: a strip)" : "Drawn as a goal strip (tap: a bay)"))
                    editor.Apply("Goal look", s => LevelEdits.Update(s, index, o => o with { Goal = Next(o.Goal) }));
                break;
            case LevelObjectKind.zone:
                if (form.Button($"Shown as: {e.Zone} (tap to change)"))
                    editor.Apply("Zone look", s => LevelEdits.Update(s, index, o => o with { Zone = Next(o.Zone) }));
                break;
            case LevelObjectKind.trailer:
                if (form.Button(e.Coupled ? "Coupled to the truck (tap: free)" : "Standing free (tap: coupled)"))
                    editor.Apply("Trailer", s => LevelEdits.Update(s, index, o => o with { Coupled = !o.Coupled }));
                break;
            default:
                break;
        }
    }

    /// <summary>A barrier's wait as whole seconds; a number too big for one is held at a day.</summary>
    private static int Seconds(float v) => (int)Math.Clamp(MathF.Round(v), -86400f, 86400f);

    /// <summary>The rig row's words: which rig the level is driven with (a tap picks the next).</summary>
    public static string RigRow(Kestravon.Vehicle.RigKind rig) => rig switch
    {
        Kestravon.Vehicle.RigKind.Lorry => "Rig: box lorry",
        Kestravon.Vehicle.RigKind.LongTrailer => "Rig: tractor, 16 m trailer",
        _ => "Rig: tractor",
    };

    /// <summary>
    /// Follows the order of RigSettings.All and wraps from the last to the first. A rig not in the
    /// list gives index -1, so the first one is picked.
    /// </summary>
    private static Kestravon.Vehicle.RigKind NextRig(Kestravon.Vehicle.RigKind rig)
    {
        var all = Kestravon.Vehicle.RigSettings.All;
        var at = all.ToList().FindIndex(r => r.Kind == rig);
        return all[(at + 1) % all.Count].Kind;
    }

    /// <summary>
    /// Steps through the enum in the order of its numeric values and wraps at the end; a value that
    /// is not defined leads to the first.
    /// </summary>
    private static T Next<T>(T value)
        where T : struct, Enum
    {
        var all = Enum.GetValues<T>();
        return all[(Array.IndexOf(all, value) + 1) % all.Length];
    }

    private static LevelObjectEntry NextLook(LevelObjectEntry o)
    {
        var looks = Enum.GetValues<LevelObjectLook>();
        // Plain takes two steps of the cycle: a plain box turns round first, and only the plain
        // cylinder moves on to the next look.
        if (o.Shape == Kestravon.Engine.Rendering.ShapeKind.Box && o.Look == LevelObjectLook.plain) return LevelEdits.Reshaped(o, Kestravon.Engine.Rendering.ShapeKind.Cylinder);
        var next = looks[(Array.IndexOf(looks, o.Look) + 1) % looks.Length];
        // The new look sets the shape, cones and lamps round and the rest boxes, so wrapping back
        // to plain starts with the box again.
        var shape = next is LevelObjectLook.cone or LevelObjectLook.lamp ? Kestravon.Engine.Rendering.ShapeKind.Cylinder : Kestravon.Engine.Rendering.ShapeKind.Box;
        return LevelEdits.Reshaped(o with { Look = next }, shape);
    }
}
