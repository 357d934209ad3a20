using System.Globalization;
using Kestravon.Engine.Gui;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.UI;
using Kestravon.Game.Level.FileFormat;
using Kestravon.Game.Level.Players;

namespace Kestravon.Game.Editor;

/// <summary>The editor's toolbar, palette, side panel, news line and files panel.</summary>
public sealed class EditorPanels(LevelEditor editor, YardPainter painter)
{
    private static readonly Color PanelFill = Color.FromBytes(28, 32, 42, 240);
    private static readonly Color Heading = Color.FromBytes(255, 214, 64);
    private static readonly Color Good = Color.FromBytes(120, 220, 150);
    private static readonly IReadOnlyList<(string Label, Color Color)> Grounds =
    [
        ("Asphalt", Color.FromBytes(89, 93, 99)),
        ("Concrete", Color.FromBytes(150, 150, 146)),
        ("Dark", Color.FromBytes(60, 64, 70)),
        ("Sand", Color.FromBytes(184, 167, 122)),
    ];

    private string filesPath = "";

    public bool FilesOpen { get; set; }

    private EditorSession Session => editor.Session;

    public void Draw(GuiPass gui, EditorLayout layout, EditorState shown)
    {
        Toolbar(gui, layout);
        Palette(gui, layout);
        Side(gui, layout, shown);
        StatusLine(gui, layout);
        Problems(gui, layout);
        if (FilesOpen) Files(gui, layout);
        gui.Color = Color.White;
        gui.BackgroundColor = Color.White;
    }

    private void Toolbar(GuiPass gui, EditorLayout l)
    {
        painter.Fill(gui, l.Toolbar, PanelFill);
        gui.Color = Color.White;
        gui.Skin.Button.FontSize = l.Font(16);
        var history = Session.History!;
        var u = l.Unit;
        var x = 6f * u;
        bool Button(string text, float width, bool enabled = true, bool lit = false)
        {
            var r = new Rect(x, 7f * u, width * u, 38f * u);
            x += (width + 6f) * u;
            gui.BackgroundColor = !enabled ? new Color(0.45f, 0.45f, 0.5f) : lit ? new Color(0.35f, 1f, 0.55f) : Color.White;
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
        if (Button("-", 40)) editor.Zoom(1f / 1.25f);
        if (Button("+", 40)) editor.Zoom(1.25f);
        if (Button("Fit", 50)) Session.View.Fit(Session.Current.Level.GroundWidth, Session.Current.Level.GroundLength);
        if (Button("Play", 70, lit: true)) editor.Play();
        if (Button(Session.IsProven ? "Save" : "Save draft", 104)) editor.Save();
        if (Button("Files", 64, lit: FilesOpen)) FilesOpen = !FilesOpen;
        gui.Skin.Label.FontSize = l.Font(15);
        gui.Skin.Label.TextColor = Session.IsProven ? Good : new Color(1, 1, 1, 0.7f);
        gui.Skin.Label.Alignment = TextAlignment.Right;
        var proof = Session.IsProven ? $"Won with {Session.Drive!.SecondsLeft} s left" : "Not yet won";
        gui.Label(new Rect(x, 16f * u, l.Toolbar.Width - x - (10f * u), 24f * u), (history.IsDirty ? "* " : "") + proof);
        gui.Skin.Label.Alignment = TextAlignment.Left;
        gui.Skin.Label.TextColor = Color.White;
    }

    private void Palette(GuiPass gui, EditorLayout l)
    {
        painter.Fill(gui, l.Palette, PanelFill);
        gui.Color = Color.White;
        var u = l.Unit;
        gui.Skin.Label.FontSize = l.Font(15);
        gui.Skin.Label.TextColor = Heading;
        gui.Label(new Rect(l.Palette.X + (8 * u), l.Palette.Y + (4 * u), l.Palette.Width, 22 * u), "Place");
        gui.Skin.Label.TextColor = Color.White;
        gui.Skin.Button.FontSize = l.Font(14);
        var items = EditorPalette.Items;
        var top = l.Palette.Y + (28 * u);
        var rowH = MathF.Min(33f * u, (l.Palette.YMax - top - (4 * u)) / items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var r = new Rect(l.Palette.X + (8 * u), top + (i * rowH), l.Palette.Width - (16 * u), rowH - (4 * u));
            var armed = editor.Armed == item;
            gui.BackgroundColor = armed ? new Color(0.35f, 1f, 0.55f) : Color.White;
            if (gui.Button(r, item.Label))
            {
                editor.Armed = armed ? null : item;
                Session.Status = armed ? "" : $"Tap the ground to place {item.Label.ToLowerInvariant()} (hold Shift to place several).";
            }
        }

        gui.BackgroundColor = Color.White;
    }

    private void Side(GuiPass gui, EditorLayout l, EditorState shown)
    {
        painter.Fill(gui, l.Side, PanelFill);
        gui.Color = Color.White;
        var u = l.Unit;
        var form = new EditorForm(editor, gui, l, l.Side.X + (10 * u), l.Side.Y + (6 * u), l.Side.Width - (20 * u));
        var level = shown.Level;
        form.Heading("Level");
        form.Text("name", "Name", shown.Name, v => s => s with { Name = v });
        form.Text("hint", "Hint under the task (may stay empty)", level.Hint ?? "", v => s => LevelEdits.UpdateLevel(s, x => x with { Hint = v.Trim().Length == 0 ? null : v }));
        form.Int("time", "Time (s)", level.Time, v => s => LevelEdits.UpdateLevel(s, x => x with { Time = v }));
        form.Pair(
            ("stars3", "3 stars at (s left)", level.TimeFor3Stars, v => s => LevelEdits.UpdateLevel(s, x => x with { TimeFor3Stars = v })),
            ("stars2", "2 stars at", level.TimeFor2Stars, v => s => LevelEdits.UpdateLevel(s, x => x with { TimeFor2Stars = v })));
        if (Session.Drive is { } drive && Session.IsProven)
        {
            var (three, two) = EditorTestDrive.SuggestedStars(drive.SecondsLeft);
            if ((three, two) != (level.TimeFor3Stars, level.TimeFor2Stars) && form.Button($"Use suggested stars: {three} / {two}"))
                editor.Apply("Stars", s => LevelEdits.UpdateLevel(s, x => x with { TimeFor3Stars = three, TimeFor2Stars = two }));
        }

        if (form.Button(level.RomorkGerekliMi ? "Task: attach the trailer" : "Task: park in the bay"))
            editor.Apply("Task", s => LevelEdits.UpdateLevel(s, x => x with { RomorkGerekliMi = !x.RomorkGerekliMi }));
        form.Pair(
            ("groundW", "Ground width", level.GroundWidth, v => s => LevelEdits.UpdateLevel(s, x => x with { GroundWidth = v })),
            ("groundL", "length (m)", level.GroundLength, v => s => LevelEdits.UpdateLevel(s, x => x with { GroundLength = v })));
        var swatch = form.Swatches(Grounds, level.GroundColor);
        if (swatch is { } c) editor.Apply("Ground", s => LevelEdits.UpdateLevel(s, x => x with { GroundColor = c }));
        var (paving, light) = form.Buttons($"Paving: {level.GroundLook}", $"Light: {level.Light}");
        if (paving) editor.Apply("Paving", s => LevelEdits.UpdateLevel(s, x => x with { GroundLook = Next(x.GroundLook) }));
        if (light) editor.Apply("Light", s => LevelEdits.UpdateLevel(s, x => x with { Light = Next(x.Light) }));

        var selection = Session.Selection;
        if (selection.Count == 1 && selection[0] < level.Objects.Count) ObjectFields(form, selection[0], level.Objects[selection[0]]);
        else if (selection.Count > 1) form.Note($"{selection.Count} objects picked: drag, W A S D, Q / E or Delete act on all.");

    }

    private void ObjectFields(EditorForm form, int index, LevelObjectEntry e)
    {
        form.Heading(LevelValidation.Label(e) is var label && e.Kind is LevelObjectKind.obstacle or LevelObjectKind.decoration ? $"{e.Kind}: {label}" : char.ToUpperInvariant(label[0]) + label[1..]);
        var key = "o" + index.ToString(CultureInfo.InvariantCulture) + ".";
        Func<EditorState, EditorState> Set(Func<LevelObjectEntry, LevelObjectEntry> change) => s => LevelEdits.Update(s, index, change);
        if (e.Kind is LevelObjectKind.obstacle or LevelObjectKind.decoration) form.Text(key + "name", "Name", e.Name, v => Set(o => o with { Name = v }));
        form.Pair((key + "x", "x (m)", e.X, v => Set(o => o with { X = v })), (key + "z", "z (m)", e.Z, v => Set(o => o with { Z = v })));
        if (LevelEdits.HasSize(e.Kind))
        {
            if (e.Kind == LevelObjectKind.barrier) form.Pair((key + "yaw", "Turn (°)", e.Yaw, v => Set(o => o with { Yaw = v })), (key + "w", "Width", e.Width, v => Set(o => o with { Width = v })));
            else form.Triple((key + "yaw", "Turn (°)", e.Yaw, v => Set(o => o with { Yaw = v })), (key + "w", "Width", e.Width, v => Set(o => o with { Width = v })), (key + "l", "Length", e.Length, v => Set(o => o with { Length = v })));
        }
        else
        {
            form.Pair((key + "yaw", "Turn (°)", e.Yaw, v => Set(o => o with { Yaw = v })), ("", "", 0f, null));
        }

        switch (e.Kind)
        {
            case LevelObjectKind.obstacle:
                form.Pair((key + "h", "Height", e.Height, v => Set(o => o with { Height = v })), ("", "", 0f, null));
                if (form.Button($"Look: {e.Look}  ·  Shape: {(e.Shape == Kestravon.Engine.Rendering.ShapeKind.Cylinder ? "round" : "box")}"))
                    editor.Apply("Look", s => LevelEdits.Update(s, index, o => NextLook(o)));
                break;
            case LevelObjectKind.arabaengel:
                form.Pair((key + "h", "Height", e.Height, v => Set(o => o with { Height = v })), ("", "", 0f, null));
                break;
            case LevelObjectKind.decoration:
                form.Triple((key + "h", "Height", e.Height, v => Set(o => o with { Height = v })), (key + "y", "Lift", e.Y, v => Set(o => o with { Y = v })), (key + "spin", "Spin", e.RotationSpeed, v => Set(o => o with { RotationSpeed = v })));
                break;
            case LevelObjectKind.barrier:
                form.Pair(
                    (key + "up", "Up (s)", e.TimeUp, v => Set(o => o with { TimeUp = (int)MathF.Round(v) })),
                    (key + "down", "Down (s)", e.TimeDown, v => Set(o => o with { TimeDown = (int)MathF.Round(v) })));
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

    private static T Next<T>(T value)
        where T : struct, Enum
    {
        var all = Enum.GetValues<T>();
        return all[(Array.IndexOf(all, value) + 1) % all.Length];
    }

    private static LevelObjectEntry NextLook(LevelObjectEntry o)
    {
        var looks = Enum.GetValues<LevelObjectLook>();
        if (o.Shape == Kestravon.Engine.Rendering.ShapeKind.Box && o.Look == LevelObjectLook.plain) return o with { Shape = Kestravon.Engine.Rendering.ShapeKind.Cylinder };
        var next = looks[(Array.IndexOf(looks, o.Look) + 1) % looks.Length];
        var shape = next is LevelObjectLook.cone or LevelObjectLook.lamp ? Kestravon.Engine.Rendering.ShapeKind.Cylinder : Kestravon.Engine.Rendering.ShapeKind.Box;
        return o with { Look = next, Shape = shape };
    }

    /// <summary>What keeps the level from being driven or saved, over the top of the yard where it cannot be missed.</summary>
    private void Problems(GuiPass gui, EditorLayout l)
    {
        var issues = editor.Issues;
        var u = l.Unit;
        var width = MathF.Min(l.Yard.Width - (20 * u), 470 * u);
        var lines = issues.Count == 0 ? 1 : 1 + issues.Take(4).Sum(i => EditorForm.NoteLines("- " + i.Message, width - (20 * u), l));
        var box = new Rect(l.Yard.X + (10 * u), l.Yard.Y + (10 * u), width, (lines * 18 * u) + (6 * u) + ((issues.Count == 0 ? 1 : Math.Min(4, issues.Count) + 1) * 2 * u));
        painter.Fill(gui, box, issues.Count == 0 ? Color.FromBytes(20, 60, 36, 200) : Color.FromBytes(90, 16, 16, 225));
        gui.Color = Color.White;
        var form = new EditorForm(editor, gui, l, box.X + (10 * u), box.Y + (2 * u), width - (20 * u));
        if (issues.Count == 0)
        {
            form.Note(Session.IsProven ? "Ready: won, Save lists it for play." : "Ready to drive: press Play (or P) and win it to prove it.", Good);
            return;
        }

        form.Note(issues.Count == 1 ? "One problem before it can be driven or saved:" : $"{issues.Count} problems before it can be driven or saved:", Color.White);
        foreach (var issue in issues.Take(4)) form.Note("- " + issue.Message, Color.FromBytes(255, 190, 180));
    }

    private void StatusLine(GuiPass gui, EditorLayout l)
    {
        painter.Fill(gui, l.Status, Color.FromBytes(16, 18, 24, 245));
        gui.Color = Color.White;
        gui.Skin.Label.FontSize = l.Font(15);
        gui.Skin.Label.TextColor = Color.White;
        var selection = Session.Selection.Count;
        var where = $"{Session.Current.Level.Objects.Count} objects" + (selection > 0 ? $", {selection} picked" : "");
        gui.Label(new Rect(8 * l.Unit, l.Status.Y + (5 * l.Unit), l.Status.Width - (16 * l.Unit), 22 * l.Unit), where + "  —  " + Session.Status);
    }

    private void Files(GuiPass gui, EditorLayout l)
    {
        var u = l.Unit;
        var r = new Rect(l.Yard.X + (30 * u), l.Yard.Y + (20 * u), l.Yard.Width - (60 * u), l.Yard.Height - (40 * u));
        painter.Fill(gui, r, Color.FromBytes(22, 26, 36, 250));
        gui.Color = Color.White;
        var form = new EditorForm(editor, gui, l, r.X + (14 * u), r.Y + (8 * u), r.Width - (28 * u));
        form.Heading("Files");
        var folder = Session.Folder(editor.Engine);
        form.Note(folder is null ? "This run has no data folder: levels cannot be saved or listed." : "Players' levels: " + folder);
        if (form.Button("New level")) { editor.NewLevel(); FilesOpen = false; }
        if (folder is not null)
        {
            var levels = PlayerLevelFiles.Listed(folder).Select(n => (n, Path.Combine(folder, n + ".json"), "listed"))
                .Concat(PlayerLevelFiles.Drafts(folder).Select(n => (n, Path.Combine(PlayerLevelFiles.DraftsFolder(folder), n + ".json"), "draft")))
                .Take(8).ToList();
            foreach (var (name, path, kind) in levels)
            {
                if (form.Button($"Edit {name} ({kind})") && editor.OpenFile(path)) FilesOpen = false;
            }
        }

        filesPath = form.Field("filesPath", "A file or folder (full path)", filesPath);
        var path2 = filesPath.Trim();
        if (form.Button("Open this file") && path2.Length > 0 && editor.OpenFile(path2)) FilesOpen = false;
        if (folder is not null && form.Button("Import this level (and its replay)") && path2.Length > 0) Import(folder, path2);
        if (form.Button("Export the saved level here") && path2.Length > 0) Export(folder, path2);
        if (form.Button("Prove with this replay file") && path2.Length > 0) editor.AdoptReplay(path2);
        if (form.Button("Close")) FilesOpen = false;
    }

    private void Import(string folder, string file)
    {
        try
        {
            var saved = PlayerLevelFiles.Import(folder, file);
            if (!saved.Contains(Path.DirectorySeparatorChar + PlayerLevelFiles.DraftsFolderName + Path.DirectorySeparatorChar, StringComparison.Ordinal))
                PlayerLevels.Register(editor.Engine, saved);
            Session.Status = $"Imported {Path.GetFileName(saved)}" + (saved.Contains(Path.DirectorySeparatorChar + PlayerLevelFiles.DraftsFolderName + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? " as a draft (no replay beside it)." : " with its replay.");
        }
        catch (LevelFileException e)
        {
            Session.Status = e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Session.Status = "Not imported: " + e.Message;
        }
    }

    private void Export(string? folder, string target)
    {
        if (folder is null)
        {
            Session.Status = "Nothing to export: this run has no data folder.";
            return;
        }

        var name = LevelFileName.Sanitise(Session.Current.Name);
        var saved = Path.Combine(folder, name + ".json");
        if (!File.Exists(saved)) saved = Path.Combine(PlayerLevelFiles.DraftsFolder(folder), name + ".json");
        if (!File.Exists(saved))
        {
            Session.Status = "Save the level first, then export it.";
            return;
        }

        try
        {
            var written = PlayerLevelFiles.Export(saved, target);
            Session.Status = "Exported " + string.Join(" and ", written.Select(Path.GetFileName)) + " to " + target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Session.Status = "Not exported: " + e.Message;
        }
    }
}
