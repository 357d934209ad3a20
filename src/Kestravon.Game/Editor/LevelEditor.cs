using System.Numerics;
using Kestravon.Art;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Input;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Scenes;
using Kestravon.Game.Level.FileFormat;
using Kestravon.Game.Level.Players;

namespace Kestravon.Game.Editor;

/// <summary>
/// The level editor's screen: a toolbar along the top, the palette on the left, the level's and the
/// chosen object's numbers on the right, the yard from above in between, and a line of news at the
/// bottom. The yard takes taps, drags, pinches and the wheel; the keys are listed in the README.
/// </summary>
public sealed class LevelEditor : Behaviour
{
    private readonly Dictionary<string, string> fieldText = [];
    private EditorSession session = null!;
    private YardPainter painter = null!;
    private EditorPanels panels = null!;
    private EditorPointer pointer = null!;
    private EditorState? checkedState;
    private IReadOnlyList<EditorIssue> issues = [];

    /// <summary>The palette item the next tap on the ground places, or null.</summary>
    public PaletteItem? Armed { get; set; }

    public EditorSession Session => session;

    /// <summary>What stops the level from being listed for play (and, but for the grading, from being driven), for the current state.</summary>
    public IReadOnlyList<EditorIssue> Issues
    {
        get
        {
            if (!ReferenceEquals(checkedState, session.Current))
            {
                checkedState = session.Current;
                issues = LevelValidation.Check(session.Current);
            }

            return issues;
        }
    }

    public Dictionary<string, string> FieldText => fieldText;

    public override void Start()
    {
        session = EditorSession.Of(Engine);
        session.EnsureOpen();
        painter = new YardPainter(Engine.Resources.LoadTexture(ArtTextureNames.ParkingBay), Engine.Resources.LoadTexture(ArtTextureNames.GroundAsphalt));
        panels = new EditorPanels(this, painter);
        pointer = new EditorPointer(this);
        if (session.PendingOpen is { } file)
        {
            session.PendingOpen = null;
            OpenFile(file);
        }

        session.TrimSelection();
    }

    public override void Update()
    {
        var input = Engine.Input;
        if (session.Prompt is { } prompt)
        {
            if (Back(input)) prompt.Answer(session, prompt.Choices.Count - 1);
            else if (input.KeyPressedWithRepeat(Key.Enter)) prompt.Answer(session, 0);
            return;
        }

        var typing = Engine.Gui.FocusedControlName is not null;
        var ctrl = input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl);
        var shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        if (ctrl && input.KeyPressedWithRepeat(Key.Z) && !shift) Undo();
        else if (ctrl && (input.KeyPressedWithRepeat(Key.Y) || (shift && input.KeyPressedWithRepeat(Key.Z)))) Redo();
        else if (ctrl && input.KeyPressedWithRepeat(Key.S)) Save();
        else if (ctrl && input.KeyPressedWithRepeat(Key.A) && !typing) SelectAll();
        if (typing || ctrl)
        {
            if (Back(input)) Engine.Gui.FocusControl(null);
            return;
        }

        // The files panel is for typing a path over the yard: a key that misses its field is still no order to the yard.
        if (panels.FilesOpen)
        {
            if (Back(input)) Back();
            return;
        }

        if (Back(input)) Back();
        if (input.KeyPressedWithRepeat(Key.P)) Play();
        if (input.KeyPressedWithRepeat(Key.G)) ToggleSnap();
        if (input.KeyPressedWithRepeat(Key.Delete) || input.KeyPressedWithRepeat(Key.Backspace)) DeleteSelection();

        // Arrow keys pan; W A S D nudge the selection (with Shift they size it); Q and E turn it.
        var pan = new Vector2((input.GetKey(Key.Right) ? 1 : 0) - (input.GetKey(Key.Left) ? 1 : 0), (input.GetKey(Key.Down) ? 1 : 0) - (input.GetKey(Key.Up) ? 1 : 0));
        if (pan != Vector2.Zero) session.View.Pan(-pan * 600f * Engine.Time.UnscaledDeltaTime);
        var step = session.Snap ? GridSnap.Step : 0.25f;
        var nudge = new Vector2((input.KeyPressedWithRepeat(Key.D) ? 1 : 0) - (input.KeyPressedWithRepeat(Key.A) ? 1 : 0), (input.KeyPressedWithRepeat(Key.W) ? 1 : 0) - (input.KeyPressedWithRepeat(Key.S) ? 1 : 0));
        if (nudge != Vector2.Zero && session.Selection.Count > 0)
        {
            if (shift) Apply("Size", s => LevelEdits.Resize(s, session.Selection, nudge.X * (session.Snap ? GridSnap.SizeStep : 0.1f), nudge.Y * (session.Snap ? GridSnap.SizeStep : 0.1f), session.Snap));
            else Apply("Move", s => LevelEdits.Move(s, session.Selection, nudge * step, session.Snap));
        }

        var turn = (input.KeyPressedWithRepeat(Key.E) ? 1 : 0) - (input.KeyPressedWithRepeat(Key.Q) ? 1 : 0);
        if (turn != 0 && session.Selection.Count > 0) Apply("Turn", s => LevelEdits.Rotate(s, session.Selection, turn * (session.Snap ? GridSnap.TurnStep : 5f), session.Snap));
    }

    /// <summary>The back key, also when it was tapped too quickly to be seen held in any frame.</summary>
    private static bool Back(InputState input) => input.BackKeyDown || input.KeyPressedWithRepeat(Key.Escape);

    public override void OnGUI()
    {
        var gui = Engine.Gui;
        float w = Engine.Screen.Width, h = Engine.Screen.Height;
        var layout = new EditorLayout(w, h, Settings.TextScale.Of(Engine));
        session.View.Area = layout.Yard;
        if (!session.Framed)
        {
            session.View.Fit(session.Current.Level.GroundWidth, session.Current.Level.GroundLength);
            session.Framed = true;
        }

        var shown = pointer.Preview ?? session.Current;
        var problems = Issues.Where(i => i.ObjectIndex >= 0).Select(i => i.ObjectIndex).ToHashSet();
        painter.Paint(gui, session.View, shown.Level, session.Selection, problems, session.Snap);
        pointer.PaintBox(gui, painter);
        panels.Draw(gui, layout, shown);
        if (!panels.FilesOpen && session.Prompt is null) pointer.Handle(gui, layout);
        else pointer.Cancel();
    }

    /// <summary>Records a change (one undo step); returns false when it changed nothing.</summary>
    public bool Apply(string what, Func<EditorState, EditorState> change, string? mergeKey = null)
    {
        var changed = session.History!.Apply(what, change, mergeKey);
        if (changed) session.TrimSelection();
        return changed;
    }

    public void Undo()
    {
        pointer.Cancel();
        if (session.History!.Undo()) session.Status = "Undone.";
        session.TrimSelection();
        fieldText.Clear();
    }

    public void Redo()
    {
        pointer.Cancel();
        if (session.History!.Redo()) session.Status = "Redone.";
        session.TrimSelection();
        fieldText.Clear();
    }

    public void DeleteSelection()
    {
        if (session.Selection.Count == 0) return;
        var n = session.Selection.Count;
        Apply("Delete", s => LevelEdits.Delete(s, session.Selection));
        session.Selection.Clear();
        session.Status = n == 1 ? "Deleted one object." : $"Deleted {n} objects.";
    }

    public void SelectAll()
    {
        session.Selection.Clear();
        session.Selection.AddRange(Enumerable.Range(0, session.Current.Level.Objects.Count));
    }

    public void ToggleSnap()
    {
        session.Snap = !session.Snap;
        session.Status = session.Snap ? "Grid on: objects land on whole metres and turn in 15° steps." : "Grid off: free placing.";
    }

    public void Zoom(float factor) => session.View.Zoom(factor, new Vector2(session.View.Area.X + (session.View.Area.Width / 2f), session.View.Area.Y + (session.View.Area.Height / 2f)));

    /// <summary>Drives the level as it stands, in the normal level scene.</summary>
    public void Play()
    {
        if (!LevelValidation.CanDrive(Issues))
        {
            session.Status = "Fix this first: " + Issues.First(i => !i.Drivable).Message;
            return;
        }

        pointer.Cancel();
        Engine.Gui.FocusControl(null);
        Engine.Scenes.LoadScene(EditorTestDrive.SceneName);
    }

    public void Back()
    {
        if (Engine.Gui.FocusedControlName is not null)
        {
            Engine.Gui.FocusControl(null);
            return;
        }

        if (panels.FilesOpen)
        {
            panels.FilesOpen = false;
            return;
        }

        if (Armed is not null || session.Selection.Count > 0)
        {
            Armed = null;
            session.Selection.Clear();
            return;
        }

        EditorSaving.KeepOnLeaving(Engine);
        Engine.Scenes.LoadScene(session.BackScene);
    }

    /// <summary>Saves the level: proven and without problems it is listed for play, otherwise it is a draft.</summary>
    public void Save() => EditorSaving.Save(this);

    /// <summary>
    /// Opens a level file (unsaved work on the level open now is kept as a draft first). A draft opens
    /// as it was left, its problems listed; any other file the reader refuses shows its message and
    /// opens nothing.
    /// </summary>
    public bool OpenFile(string path)
    {
        var folder = session.Folder(Engine);
        LevelFile level;
        var problems = 0;
        try
        {
            if (folder is not null && PlayerLevelFiles.IsDraft(folder, path))
            {
                var draft = LevelFileReader.LoadDraft(path);
                (level, problems) = (draft.Level, draft.Problems.Count);
            }
            else
            {
                level = LevelFileReader.Load(path);
            }
        }
        catch (LevelFileException e)
        {
            session.Status = e.Message;
            return false;
        }

        var kept = EditorSaving.KeepUnsaved(Engine);
        var name = level.Name ?? Path.GetFileNameWithoutExtension(path);
        session.Open(new EditorState(level with { Source = "", Name = null }, name), path, folder);
        var replay = Path.ChangeExtension(path, ".replay");
        if (File.Exists(replay)) AdoptReplay(replay, quiet: true);
        fieldText.Clear();
        pointer.Cancel();
        if (problems > 0) session.Status += problems == 1 ? " A draft with one problem, listed over the yard." : $" A draft with {problems} problems, listed over the yard.";
        if (kept is not null) session.Status = $"Your unsaved level was kept as the draft {kept}. " + session.Status;
        return true;
    }

    /// <summary>Starts a fresh yard; unsaved work on the level open now is kept as a draft first.</summary>
    public void NewLevel()
    {
        var kept = EditorSaving.KeepUnsaved(Engine);
        session.Open(EditorSession.NewLevel(), null);
        if (kept is not null) session.Status = $"Your unsaved level was kept as the draft {kept}. " + session.Status;
        fieldText.Clear();
        pointer.Cancel();
    }

    /// <summary>Takes a replay recorded earlier as the proof, if it wins the level as it stands.</summary>
    public bool AdoptReplay(string path, bool quiet = false)
    {
        string[] lines;
        try
        {
            lines = Kestravon.Engine.Storage.BoundedFile.ReadAllLines(path, Kestravon.Engine.Storage.BoundedFile.DriveLimit);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            session.Status = $"{Path.GetFileName(path)}: cannot be read: {e.Message}";
            return false;
        }

        var events = lines.Where(l => !l.TrimStart().StartsWith("level ", StringComparison.Ordinal)).ToList();
        var level = session.Current.Level;
        var check = ReplayCheck.Run(level, events, Engine.Settings.Get(EngineSettings.Device), Engine.Screen.Width, Engine.Screen.Height);
        if (!check.Won)
        {
            if (!quiet) session.Status = $"{Path.GetFileName(path)} does not win this level ({check.Outcome}).";
            return false;
        }

        session.Drive = new WinningDrive(events, check.SecondsLeft, EditorSession.ProofKey(level));
        if (!quiet) session.Status = $"{Path.GetFileName(path)} wins this level with {check.SecondsLeft} s left.";
        return true;
    }
}
