/*
 * Draws the editor's controls in immediate mode: a tapped button acts on the editor or its session
 * during the draw itself, so whatever is drawn later in the same pass already sees the change.
 * Draw takes one of two paths: with a question up, the panels are only painted and dimmed and Ask
 * alone has buttons; otherwise each panel draws in turn, the files panel last. The colours and
 * fonts set on the GUI are shared between them, so each method sets what it needs and Draw puts
 * the colours back to white.
 */
using Kestravon.Engine.Gui;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.UI;
using Kestravon.Game.Level.FileFormat;
using Kestravon.Game.Settings;

namespace Kestravon.Game.Editor;

/// <summary>
/// The editor's panels round the yard: the toolbar, the palette, the side panel, the line of news, the
/// problems over the yard, and the files panel when it is open.
/// </summary>
public sealed class EditorPanels(LevelEditor editor, YardPainter painter)
{
    /// <summary>The fill behind the toolbar, the palette and the side panel.</summary>
    internal static readonly Color PanelFill = Color.FromBytes(28, 32, 42, 240);

    private static readonly Color Heading = Color.FromBytes(255, 214, 64);
    private static readonly Color Good = Color.FromBytes(120, 220, 150);

    private readonly EditorSidePanel side = new(editor, painter);
    /// <summary>
    /// Kept from draw to draw because it holds state: whether it is open, its scroll position and
    /// the typed path.
    /// </summary>
    private readonly EditorFilesPanel files = new(editor, painter);

    /// <summary>
    /// Passes straight through to the panel's own flag, which the panel also clears when it closes
    /// itself, so the toolbar button's light cannot disagree with it.
    /// </summary>
    public bool FilesOpen
    {
        get => files.Open;
        set => files.Open = value;
    }

    /// <summary>The words on the toolbar's buttons at their longest, for sizing them.</summary>
    private static readonly IReadOnlyList<string> ToolbarWords = ["Back", "Undo", "Redo", "Delete", "Grid: off", "Multi", "-", "+", "Fit", "Play", "Save draft", "Files"];

    private EditorSession Session => editor.Session;

    /// <summary>
    /// Only the side panel is given the shown state; the toolbar and the status line read the
    /// session's current level.
    /// </summary>
    public void Draw(GuiPass gui, EditorLayout layout, EditorState shown)
    {
        if (Session.Prompt is { } prompt)
        {
            // Nothing but the question answers while it is up: the panels are shown dimmed, without their buttons.
            foreach (var r in (ReadOnlySpan<Rect>)[layout.Toolbar, layout.Palette, layout.Side]) painter.Fill(gui, r, PanelFill);
            StatusLine(gui, layout);
            // Covers the whole screen down to the foot of the status line. It comes after the
            // panels, to dim them, and before the question, which must stay bright.
            painter.Fill(gui, new Rect(0, 0, layout.Toolbar.Width, layout.Status.YMax), Color.FromBytes(0, 0, 0, 120));
            Ask(gui, layout, prompt);
            gui.Color = Color.White;
            gui.BackgroundColor = Color.White;
            return;
        }

        Toolbar(gui, layout);
        Palette(gui, layout);
        side.Draw(gui, layout, shown);
        StatusLine(gui, layout);
        Problems(gui, layout);
        // Drawn last so that it lies over the yard and the problems box. A tap on Files in the
        // toolbar takes effect in this same draw.
        if (FilesOpen) files.Draw(gui, layout);
        gui.Color = Color.White;
        gui.BackgroundColor = Color.White;
    }

    private void Toolbar(GuiPass gui, EditorLayout l)
    {
        painter.Fill(gui, l.Toolbar, PanelFill);
        gui.Color = Color.White;
        // The toolbar needs a session that has its history; a null one would throw at the Undo
        // button.
        var history = Session.History!;
        var u = l.Text;
        // The buttons are as wide as built, or as their words need at a larger text size; when all of
        // them would not fit in the bar, the words come down until they do (never below the size as built).
        var font = (float)l.Font(16);
        // The 12 counts the buttons, one 6-unit gap for each, and must agree with ToolbarWords.
        // Each word also gets 12 units of padding.
        var needed = (12f * 6f * u) + ToolbarWords.Sum(t => TextScale.Width(t, font) + (12f * u));
        // The buttons may fill 86% of the bar, leaving the rest to the proof text. On a bar 1280
        // wide that is 1100.8, so words needing 1376 at size 32 come down to 25.6, which the cast
        // below makes 25.
        if (l.TextScale > 1f && needed > l.Toolbar.Width * 0.86f) font = MathF.Max(16f * l.Unit, font * l.Toolbar.Width * 0.86f / needed);
        gui.Skin.Button.FontSize = (int)font;
        var x = 6f * u;
        bool Button(string text, float width, bool enabled = true, bool lit = false)
        {
            // The width lies between the built one and the built one grown with the text. With a
            // screen unit of 1 and text at 1.5, a button of 62 is between 62 and 93 wide. At the
            // built text size both ends are equal, so the words do not matter.
            var wide = MathF.Max(width * l.Unit, MathF.Min(width * u, TextScale.Width(text, font) + (12f * u)));
            var r = new Rect(x, 7f * u, wide, 38f * u);
            x += wide + (6f * u);
            gui.BackgroundColor = !enabled ? new Color(0.45f, 0.45f, 0.5f) : lit ? new Color(0.35f, 1f, 0.55f) : Color.White;
            // The button is drawn before enabled is tested, so a disabled one still shows in grey
            // and its tap is dropped.
            var pressed = gui.Button(r, text) && enabled;
            gui.BackgroundColor = Color.White;
            return pressed;
        }

        if (Button("Back", 62)) editor.Back();
        if (Button("Undo", 62, history.CanUndo)) editor.Undo();
        if (Button("Redo", 62, history.CanRedo)) editor.Redo();
        if (Button("Delete", 70, Session.Selection.Count > 0)) editor.DeleteSelection();
        if (Button(Session.Snap ? "Grid: on" : "Grid: off", 92, lit: Session.Snap)) editor.ToggleSnap();
        if (Button("Multi", 64, lit: Session.MultiSelect)) Session.MultiSelect = !Session.MultiSelect;
        // The two zoom steps are reciprocal, so one press of each brings the scale back.
        if (Button("-", 40)) editor.Zoom(1f / 1.25f);
        if (Button("+", 40)) editor.Zoom(1.25f);
        if (Button("Fit", 50)) Session.View.Fit(Session.Current.Level.GroundWidth, Session.Current.Level.GroundLength);
        if (Button("Play", 70, lit: true)) editor.Play();
        if (Button(Session.IsProven ? "Save" : "Save draft", 104)) editor.Save();
        if (Button("Files", 64, lit: FilesOpen)) FilesOpen = !FilesOpen;
        gui.Skin.Label.FontSize = l.Font(15);
        gui.Skin.Label.TextColor = Session.IsProven ? Good : new Color(1, 1, 1, 0.7f);
        gui.Skin.Label.Alignment = TextAlignment.Right;
        // The drive is read only when the session is proven, and the code relies on a proven
        // session having one.
        var proof = Session.IsProven ? $"Won with {Session.Drive!.SecondsLeft} s left" : "Not yet won";
        gui.Label(new Rect(x, 16f * u, l.Toolbar.Width - x - (10f * u), 24f * u), (history.IsDirty ? "* " : "") + proof);
        // The alignment belongs to the shared skin; left at Right, it would shift the labels drawn
        // after this one.
        gui.Skin.Label.Alignment = TextAlignment.Left;
        gui.Skin.Label.TextColor = Color.White;
    }

    private void Palette(GuiPass gui, EditorLayout l)
    {
        painter.Fill(gui, l.Palette, PanelFill);
        gui.Color = Color.White;
        var u = l.Text;
        gui.Skin.Label.FontSize = l.Font(15);
        gui.Skin.Label.TextColor = Heading;
        gui.Label(new Rect(l.Palette.X + (8 * u), l.Palette.Y + (4 * u), l.Palette.Width, 22 * u), "Place");
        gui.Skin.Label.TextColor = Color.White;
        var items = EditorPalette.Items;
        var top = l.Palette.Y + (28 * u);
        // Rows are 33 units high, or less when the items would not fit. On a 720-pixel screen at
        // the built text size, 606 pixels are shared by 21 items, about 28.9 each.
        var rowH = MathF.Min(33f * u, (l.Palette.YMax - top - (4 * u)) / items.Count);
        // On a short screen the rows are what limits the words: no taller than the button holds.
        gui.Skin.Button.FontSize = (int)MathF.Min(l.Font(14), MathF.Max(l.Font(14) / l.TextScale, (rowH - (4 * u)) * 0.9f));
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var r = new Rect(l.Palette.X + (8 * u), top + (i * rowH), l.Palette.Width - (16 * u), rowH - (4 * u));
            var armed = editor.Armed == item;
            gui.BackgroundColor = armed ? new Color(0.35f, 1f, 0.55f) : Color.White;
            if (gui.Button(r, item.Label))
            {
                // A tap on the armed item disarms it and clears the status line; a tap on another
                // item replaces the armed one.
                editor.Armed = armed ? null : item;
                Session.Status = armed ? "" : $"Tap the ground to place {item.Label.ToLowerInvariant()} (hold Shift to place several).";
            }
        }

        gui.BackgroundColor = Color.White;
    }

    /// <summary>What keeps the level from being driven or listed, over the top of the yard where it cannot be missed.</summary>
    private void Problems(GuiPass gui, EditorLayout l)
    {
        var issues = editor.Issues;
        var u = l.Text;
        var width = MathF.Min(l.Yard.Width - (20 * u), 470 * u);
        var before = LevelValidation.CanDrive(issues) ? "before it can be listed for play (Play still drives it)" : "before it can be driven or listed for play (Save keeps it as a draft)";
        var heading = issues.Count == 0
            ? Session.IsProven ? "Ready: won, Save lists it for play." : "Ready to drive: press Play (or P) and win it to prove it."
            : issues.Count == 1 ? $"One problem {before}:" : $"{issues.Count} problems {before}:";
        // Every line the notes wrap into, the heading's as well: the box holds them all.
        var lines = EditorForm.NoteLines(heading, width - (20 * u), l) + issues.Take(4).Sum(i => EditorForm.NoteLines("- " + i.Message, width - (20 * u), l));
        // Must match what the form below uses: 18 units a line, 2 after each note, and 6 for the
        // margins. A one-line heading with two one-line problems at a unit of 1 takes 54 + 6 + 6,
        // so 66. The heading counts all the problems, though at most four are listed.
        var box = new Rect(l.Yard.X + (10 * u), l.Yard.Y + (10 * u), width, (lines * 18 * u) + (6 * u) + ((issues.Count == 0 ? 1 : Math.Min(4, issues.Count) + 1) * 2 * u));
        painter.Fill(gui, box, issues.Count == 0 ? Color.FromBytes(20, 60, 36, 200) : Color.FromBytes(90, 16, 16, 225));
        gui.Color = Color.White;
        var form = new EditorForm(editor, gui, l, box.X + (10 * u), box.Y + (2 * u), width - (20 * u));
        form.Note(heading, issues.Count == 0 ? Good : Color.White);
        foreach (var issue in issues.Take(4)) form.Note("- " + issue.Message, Color.FromBytes(255, 190, 180));
    }

    /// <summary>The question in the middle of the yard, its answers side by side under it.</summary>
    private void Ask(GuiPass gui, EditorLayout l, EditorPrompt prompt)
    {
        var u = l.Text;
        var width = MathF.Min(l.Yard.Width - (20 * u), 560 * u);
        var lines = EditorForm.NoteLines(prompt.Question, width - (32 * u), l);
        // The 86 units are the space round the question and its buttons. For one line at a unit of
        // 1 the box is 104 high: the text runs from 16 to 34 and the buttons from 54 to 88,
        // leaving 16 below.
        var height = (lines * 18 * u) + (86 * u);
        var box = new Rect(l.Yard.X + ((l.Yard.Width - width) / 2f), l.Yard.Y + ((l.Yard.Height - height) / 2f), width, height);
        painter.Fill(gui, box, Color.FromBytes(22, 26, 36, 250));
        gui.Color = Color.White;
        var form = new EditorForm(editor, gui, l, box.X + (16 * u), box.Y + (16 * u), width - (32 * u));
        form.Note(prompt.Question, Color.White);
        gui.Skin.Button.FontSize = l.Font(15);
        var gap = 8 * u;
        // The choices share the inner width equally: two in a box 560 wide get (560 - 32 - 8) / 2,
        // so 260 each.
        var bw = (width - (32 * u) - ((prompt.Choices.Count - 1) * gap)) / prompt.Choices.Count;
        for (var i = 0; i < prompt.Choices.Count; i++)
        {
            gui.BackgroundColor = i == 0 ? new Color(0.35f, 1f, 0.55f) : Color.White;
            // The answer goes back by its place in Choices. The loop holds on to its own prompt,
            // so it can finish even if answering changes the session's prompt.
            if (gui.Button(new Rect(box.X + (16 * u) + (i * (bw + gap)), box.YMax - (50 * u), bw, 34 * u), prompt.Choices[i].Label)) prompt.Answer(Session, i);
        }

        gui.BackgroundColor = Color.White;
    }

    /// <summary>
    /// Drawn on both paths of Draw, so the news can still be read, dimmed, while a question is up.
    /// The number picked is left out when it is zero.
    /// </summary>
    private void StatusLine(GuiPass gui, EditorLayout l)
    {
        painter.Fill(gui, l.Status, Color.FromBytes(16, 18, 24, 245));
        gui.Color = Color.White;
        gui.Skin.Label.FontSize = l.Font(15);
        gui.Skin.Label.TextColor = Color.White;
        var selection = Session.Selection.Count;
        var where = $"{Session.Current.Level.Objects.Count} objects" + (selection > 0 ? $", {selection} picked" : "");
        gui.Label(new Rect(8 * l.Unit, l.Status.Y + (5 * l.Text), l.Status.Width - (16 * l.Unit), 22 * l.Text), where + "  —  " + Session.Status);
    }
}
