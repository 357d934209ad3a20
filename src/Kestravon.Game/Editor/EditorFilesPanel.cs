using Kestravon.Engine.Gui;
using Kestravon.Engine.Mathematics;

namespace Kestravon.Game.Editor;

/// <summary>
/// The files panel over the yard: a new level, the players' levels to edit (as many rows as fit,
/// scrolled by the wheel or the two buttons under them), and a path to open, import, export to or
/// take a replay from as the proof. Typing while no field has the keyboard goes into the path, never
/// to the yard. The work itself is <see cref="EditorFiles"/>'s.
/// </summary>
public sealed class EditorFilesPanel(LevelEditor editor, YardPainter painter)
{
    public const string PathField = "filesPath";

    /// <summary>Room kept under the list for the path field and the buttons after it, in 720p pixels.</summary>
    private const float BelowList = 236f;

    private string filesPath = "";

    public bool Open { get; set; }

    /// <summary>The first listed level shown.</summary>
    public int First { get; set; }

    private EditorSession Session => editor.Session;

    public void Draw(GuiPass gui, EditorLayout l)
    {
        var u = l.Unit;
        var r = new Rect(l.Yard.X + (30 * u), l.Yard.Y + (20 * u), l.Yard.Width - (60 * u), l.Yard.Height - (40 * u));
        painter.Fill(gui, r, Color.FromBytes(22, 26, 36, 250));
        gui.Color = Color.White;
        var form = new EditorForm(editor, gui, l, r.X + (14 * u), r.Y + (8 * u), r.Width - (28 * u));
        form.Heading("Files");
        var folder = Session.Folder(editor.Engine);
        form.Note(folder is null ? "This run has no data folder: levels cannot be saved or listed." : "Players' levels: " + folder);
        if (form.Button("New level")) { editor.NewLevel(); Open = false; }
        if (folder is not null) List(gui, l, form, r, EditorFiles.Editable(folder));

        // What is typed while nothing has the keyboard was meant for the path.
        var input = editor.Engine.Input;
        if (gui.FocusedControlName is null && input.InputString.Length > 0) gui.FocusControl(PathField);
        filesPath = form.Field(PathField, "A file or folder (full path)", filesPath);
        var path2 = filesPath.Trim();
        if (form.Button("Open this file") && path2.Length > 0 && editor.OpenFile(path2)) Open = false;
        if (folder is not null && form.Button("Import this level (and its replay)") && path2.Length > 0) EditorFiles.Import(editor.Engine, folder, path2);
        if (form.Button("Export the saved level here") && path2.Length > 0) EditorFiles.Export(editor.Engine, folder, path2);
        if (form.Button("Prove with this replay file") && path2.Length > 0) editor.AdoptReplay(path2);
        if (form.Button("Close")) Open = false;
    }

    /// <summary>The levels to edit, a window of them at a time.</summary>
    private void List(GuiPass gui, EditorLayout l, EditorForm form, Rect panel, IReadOnlyList<(string Name, string Path, string Kind)> levels)
    {
        // The rows hold words: they grow with the text size.
        var u = l.Text;
        var rows = Math.Max(2, (int)((panel.YMax - form.Top - (BelowList * u)) / (30 * u)));
        var scrolls = levels.Count > rows;
        if (scrolls) rows--;
        var listArea = new Rect(panel.X, form.Top, panel.Width, rows * 30 * u);
        var input = editor.Engine.Input;
        var mouse = new System.Numerics.Vector2(input.MousePosition.X, editor.Engine.Screen.Height - input.MousePosition.Y);
        if (input.MouseWheel != 0f && listArea.Contains(mouse)) First -= (int)MathF.Round(input.MouseWheel) * 2;
        First = Math.Clamp(First, 0, Math.Max(0, levels.Count - rows));
        if (levels.Count == 0) form.Note("No levels of your own yet: save one, or import a file.");
        for (var i = First; i < Math.Min(levels.Count, First + rows); i++)
        {
            var (name, path, kind) = levels[i];
            if (form.Button($"Edit {name} ({kind})") && editor.OpenFile(path)) Open = false;
        }

        if (!scrolls) return;
        var (up, down) = form.Buttons(First > 0 ? "Earlier" : "—", First + rows < levels.Count ? "Later" : "—");
        form.Note($"{First + 1}–{Math.Min(levels.Count, First + rows)} of {levels.Count} (the wheel scrolls too)");
        if (up) First = Math.Max(0, First - rows);
        if (down) First = Math.Min(levels.Count - rows, First + rows);
    }
}
