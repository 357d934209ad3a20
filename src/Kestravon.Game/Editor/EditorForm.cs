/*
 * Lays out one panel for one draw, top to bottom: a form starts at y, and each row method draws at
 * the shared position and moves it down, so the order of calls is the order on screen. A row
 * outside the band takes the same room as a drawn one, which keeps the height of a scrolled panel
 * steady. Level fields pass through Edit, which keeps half-typed text under the field's key in the
 * editor, and hand their changes to the editor's Apply. Field and the button rows only report back
 * to their caller.
 */
using System.Globalization;
using Kestravon.Engine.Gui;
using Kestravon.Engine.Mathematics;

namespace Kestravon.Game.Editor;

/// <summary>
/// Lays out a column of labelled fields and buttons from the top down. A number typed into a field
/// changes the level as soon as it reads as a number (a run of typing is one undo step); what does
/// not read yet stays in the field until it does or the field loses the keyboard.
/// </summary>
public sealed class EditorForm(LevelEditor editor, GuiPass gui, EditorLayout layout, float x, float y, float width)
{
    // Rows hold words, so they grow with the text size as well as the screen.
    private readonly float u = layout.Text;
    /// <summary>
    /// The running position, in GUI pixels. Each row method must move it by the same amount whether
    /// the row shows or not, or a panel would change height as it scrolls.
    /// </summary>
    private float top = y;

    /// <summary>Where the next row goes.</summary>
    public float Top => top;

    /// <summary>The band a scrolled panel shows: rows outside it are laid out (they take their room) but not drawn.</summary>
    public (float Top, float Bottom) Band { get; init; } = (float.MinValue, float.MaxValue);

    /// <summary>
    /// A row shows only when it fits whole; the half pixel absorbs float rounding. With a band of
    /// 100 to 400, a row 26 high shows at 99.6 but not at 99.4. The parameter y hides the
    /// constructor's y here.
    /// </summary>
    private bool Shows(float y, float height) => y >= Band.Top - 0.5f && y + height <= Band.Bottom + 0.5f;

    /// <summary>
    /// Takes 28 units in all: 4 above the text and 24 for its row. The skin is shared with later
    /// labels, so the colour goes back to white.
    /// </summary>
    public void Heading(string text)
    {
        top += 4 * u;
        if (Shows(top, 22 * u))
        {
            gui.Skin.Label.FontSize = layout.Font(16);
            gui.Skin.Label.TextColor = Color.FromBytes(255, 214, 64);
            gui.Label(new Rect(x, top, width, 22 * u), text);
            gui.Skin.Label.TextColor = Color.White;
        }

        top += 24 * u;
    }

    public void Note(string text, Color? color = null)
    {
        gui.Skin.Label.FontSize = layout.Font(14);
        gui.Skin.Label.TextColor = color ?? new Color(1, 1, 1, 0.8f);
        // The characters per line are estimated at 0.52 of the font size each: a width of 272 at
        // size 14 gives 272 / 7.28, so 37. NoteLines repeats this sum for callers that size a box
        // beforehand, so the two must change together.
        foreach (var line in Wrap(text, (int)(width / (layout.Font(14) * 0.52f))))
        {
            if (Shows(top, 18 * u)) gui.Label(new Rect(x, top, width, 18 * u), line);
            top += 18 * u;
        }

        gui.Skin.Label.TextColor = Color.White;
        top += 2 * u;
    }

    public bool Button(string text)
    {
        gui.Skin.Button.FontSize = layout.Font(14);
        // A hidden button is not handed to the GUI at all, because && stops at Shows, and it
        // counts as not pressed.
        var pressed = Shows(top, 26 * u) && gui.Button(new Rect(x, top, width, 26 * u), text);
        top += 30 * u;
        return pressed;
    }

    /// <summary>Two buttons side by side; says which was tapped.</summary>
    public (bool Left, bool Right) Buttons(string left, string right)
    {
        gui.Skin.Button.FontSize = layout.Font(14);
        // The two share the width less a gap of 8 units: at 208 wide and a unit of 1, each gets
        // 100.
        var w = (width - (8 * u)) / 2f;
        var shows = Shows(top, 26 * u);
        var l = shows && gui.Button(new Rect(x, top, w, 26 * u), left);
        var r = shows && gui.Button(new Rect(x + w + (8 * u), top, w, 26 * u), right);
        top += 30 * u;
        return (l, r);
    }

    /// <summary>A plain text field whose text the caller keeps.</summary>
    public string Field(string key, string label, string text)
    {
        var shows = Shows(top, 44 * u);
        if (shows) Caption(x, width, label);
        top += 16 * u;
        gui.Skin.TextField.FontSize = layout.Font(15);
        // A hidden field gives the text back unchanged, so the caller can assign the result on
        // every draw without losing what was typed.
        var edited = shows ? gui.TextField(new Rect(x, top, width, 28 * u), text, 400, key) : text;
        top += 32 * u;
        return edited;
    }

    public void Text(string key, string label, string value, Func<string, Func<EditorState, EditorState>> set)
    {
        // A hidden row leaves before Edit, so text kept under its key is neither dropped nor
        // changed while it is scrolled away. Its 44 units match the 14 and 30 of a drawn row.
        if (!Shows(top, 40 * u))
        {
            top += 44 * u;
            return;
        }

        Caption(x, width, label);
        top += 14 * u;
        var shown = Edit(key, new Rect(x, top, width, 26 * u), value, 60);
        if (shown != value) editor.Apply(label, set(shown), key);
        top += 30 * u;
    }

    /// <summary>
    /// The second cell has no setter, so Row leaves it blank and the number takes the left half of
    /// the width. The cast loses nothing, because a whole row passes on only whole values.
    /// </summary>
    public void Int(string key, string label, int value, Func<int, Func<EditorState, EditorState>> set) =>
        Pair((key, label, value, v => set((int)v)), ("", "", 0f, null), whole: true);

    public void Pair(
        (string Key, string Label, float Value, Func<float, Func<EditorState, EditorState>>? Set) a,
        (string Key, string Label, float Value, Func<float, Func<EditorState, EditorState>>? Set) b,
        bool whole = false) => Row(whole, a, b);

    /// <summary>
    /// Integers travel through Row as floats. Typed ones stay under a million in size, well within
    /// the range where a float holds each integer exactly.
    /// </summary>
    public void Pair(
        (string Key, string Label, int Value, Func<int, Func<EditorState, EditorState>> Set) a,
        (string Key, string Label, int Value, Func<int, Func<EditorState, EditorState>> Set) b) =>
        Row(true, (a.Key, a.Label, a.Value, v => a.Set((int)v)), (b.Key, b.Label, b.Value, v => b.Set((int)v)));

    public void Triple(
        (string Key, string Label, float Value, Func<float, Func<EditorState, EditorState>>? Set) a,
        (string Key, string Label, float Value, Func<float, Func<EditorState, EditorState>>? Set) b,
        (string Key, string Label, float Value, Func<float, Func<EditorState, EditorState>>? Set) c) => Row(false, a, b, c);

    /// <summary>Colour buttons in a row; returns the one tapped.</summary>
    public Color? Swatches(IReadOnlyList<(string Label, Color Color)> swatches, Color current)
    {
        gui.Skin.Button.FontSize = layout.Font(12);
        var w = (width - ((swatches.Count - 1) * 4 * u)) / swatches.Count;
        Color? chosen = null;
        if (!Shows(top, 26 * u))
        {
            top += 32 * u;
            return null;
        }

        for (var i = 0; i < swatches.Count; i++)
        {
            var (label, color) = swatches[i];
            // The current colour is drawn at full strength with a dot before its label, the others
            // at 0.7 opacity. When no swatch equals the current colour, none is marked.
            gui.BackgroundColor = color == current ? color : color.WithAlpha(0.7f);
            if (gui.Button(new Rect(x + (i * (w + (4 * u))), top, w, 26 * u), (color == current ? "• " : "") + label)) chosen = color;
        }

        gui.BackgroundColor = Color.White;
        top += 32 * u;
        return chosen;
    }

    private void Row(bool whole, params (string Key, string Label, float Value, Func<float, Func<EditorState, EditorState>>? Set)[] cells)
    {
        var gap = 8 * u;
        // Equal columns with gaps between them: three cells in 304 units with gaps of 8 get 96
        // each. A cell without a setter still keeps its column.
        var w = (width - ((cells.Length - 1) * gap)) / cells.Length;
        if (!Shows(top, 40 * u))
        {
            top += 44 * u;
            return;
        }

        for (var i = 0; i < cells.Length; i++)
        {
            var (key, label, value, set) = cells[i];
            if (set is null) continue;
            var cx = x + (i * (w + gap));
            Caption(cx, w, label);
            var text = whole ? ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture) : Format(value);
            var shown = Edit(key, new Rect(cx, top + (14 * u), w, 26 * u), text, 12);
            // The texts are compared, not the numbers, so a stored 1.234 shown as 1.23 is not
            // rounded in the level just by being drawn. Text such as "-" fails to parse, and
            // infinity and NaN are refused; a whole row also refuses 2.5 and anything from a
            // million up.
            if (shown != text && float.TryParse(shown, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
                && (!whole || (v == MathF.Round(v) && MathF.Abs(v) < 1e6f)))
            {
                editor.Apply(label, set(v), key);
            }
        }

        top += 44 * u;
    }

    /// <summary>The field's own text while it has the keyboard, the level's value otherwise.</summary>
    private string Edit(string key, Rect r, string value, int maxLength)
    {
        var texts = editor.FieldText;
        var focused = gui.FocusedControlName == key;
        // Without the keyboard the kept text is dropped, so an unfinished entry gives way to the
        // level's value.
        if (!focused) texts.Remove(key);
        var text = focused && texts.TryGetValue(key, out var typed) ? typed : value;
        gui.Skin.TextField.FontSize = layout.Font(15);
        var edited = gui.TextField(r, text, maxLength, key);
        // Focus is asked for again because drawing the field can change it. The text is kept in
        // the editor's FieldText, as a form does not outlive its draw.
        if (gui.FocusedControlName == key) texts[key] = edited;
        return edited;
    }

    /// <summary>
    /// Draws at the current position without moving it; the caller makes the room.
    /// </summary>
    private void Caption(float cx, float w, string label)
    {
        gui.Skin.Label.FontSize = layout.Font(12);
        gui.Skin.Label.TextColor = new Color(1, 1, 1, 0.65f);
        gui.Label(new Rect(cx, top, w, 14 * u), label);
        gui.Skin.Label.TextColor = Color.White;
    }

    /// <summary>
    /// At most two decimals and no trailing zeros: 4.6 gives "4.6" and 10 gives "10". The invariant
    /// culture matches the parsing in Row.
    /// </summary>
    private static string Format(float v) => MathF.Round(v, 2).ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>How many lines <see cref="Note"/> takes for a text in a column this wide.</summary>
    public static int NoteLines(string text, float width, EditorLayout layout) => Wrap(text, (int)(width / (layout.Font(14) * 0.52f))).Count();

    /// <summary>
    /// Fills lines greedily, breaking only at spaces: with 10 to a line, "one two three" becomes
    /// "one two" and "three". A longer word is not split but runs over on its own line, and empty
    /// text gives no lines.
    /// </summary>
    private static IEnumerable<string> Wrap(string text, int perLine)
    {
        perLine = Math.Max(10, perLine);
        var line = "";
        foreach (var word in text.Split(' '))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > perLine)
            {
                yield return line;
                line = "";
            }

            line = line.Length == 0 ? word : line + " " + word;
        }

        // The loop hands out a line only when the next word overflows it, so the last one is still
        // waiting here.
        if (line.Length > 0) yield return line;
    }
}
