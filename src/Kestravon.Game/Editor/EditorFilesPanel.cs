using Kestravon.Engine.Gui;
using Kestravon.Engine.Mathematics;

namespace Kestravon.Game.Editor;

/// <summary>
/// The files panel over the yard: a new level, the players' levels to edit, and a path to open,
/// import, export to or take a replay from as the proof. The work itself is <see cref="EditorFiles"/>'s.
/// </summary>
public sealed class EditorFilesPanel(LevelEditor editor, YardPainter painter)
{
    private string filesPath = "";

    public bool Open { get; set; }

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
        if (folder is not null)
        {
            foreach (var (name, path, kind) in EditorFiles.Editable(folder))
            {
                if (form.Button($"Edit {name} ({kind})") && editor.OpenFile(path)) Open = false;
            }
        }

        filesPath = form.Field("filesPath", "A file or folder (full path)", filesPath);
        var path2 = filesPath.Trim();
        if (form.Button("Open this file") && path2.Length > 0 && editor.OpenFile(path2)) Open = false;
        if (folder is not null && form.Button("Import this level (and its replay)") && path2.Length > 0) EditorFiles.Import(editor.Engine, folder, path2);
        if (form.Button("Export the saved level here") && path2.Length > 0) EditorFiles.Export(editor.Engine, folder, path2);
        if (form.Button("Prove with this replay file") && path2.Length > 0) editor.AdoptReplay(path2);
        if (form.Button("Close")) Open = false;
    }
}
