using System.Numerics;
using Kestravon.Engine;
using Kestravon.Game.Level.FileFormat;
using Kestravon.Game.Level.Players;

namespace Kestravon.Game.Editor;

/// <summary>
/// The editor's state for the whole run, so a test drive and back, or a trip to the level select,
/// finds everything as it was: the level with its undo history, the selection, the view, the grid,
/// the last winning drive and the line of news at the bottom.
/// </summary>
public sealed class EditorSession
{
    public EditHistory? History { get; private set; }

    public List<int> Selection { get; } = [];

    public EditorView View { get; } = new();

    public bool Snap { get; set; } = true;

    /// <summary>Taps add to the selection instead of replacing it (the touch stand-in for Shift).</summary>
    public bool MultiSelect { get; set; }

    /// <summary>A level file to open when the editor next starts (from the players' page).</summary>
    public string? PendingOpen { get; set; }

    /// <summary>The file the level was opened from, if any.</summary>
    public string? OpenedFrom { get; private set; }

    public WinningDrive? Drive { get; set; }

    public string Status { get; set; } = "";

    /// <summary>The scene Back returns to.</summary>
    public string BackScene { get; set; } = "main_menu";

    /// <summary>True from the first frame the editor view was framed; a fresh level frames itself once.</summary>
    public bool Framed { get; set; }

    public static EditorSession Of(GameEngine engine) => engine.Shared.Get<EditorSession>();

    /// <summary>Where players' levels are kept; null when this run has no data folder (nothing is saved).</summary>
    public string? Folder(GameEngine engine) => PlayerLevels.Of(engine).Folder;

    public EditorState Current => History?.Current ?? NewLevel();

    private (LevelFile Level, string Key)? proofKey;

    /// <summary>The last drive won this very level (thresholds, name and hint do not change a drive).</summary>
    public bool IsProven => Drive is not null && History is not null && Drive.ProvenLevel == ProofKeyOfCurrent();

    private string ProofKeyOfCurrent()
    {
        var level = History!.Current.Level;
        if (proofKey is { } k && ReferenceEquals(k.Level, level)) return k.Key;
        var key = ProofKey(level);
        proofKey = (level, key);
        return key;
    }

    /// <summary>A question waiting for the player's answer before a file is written, or null.</summary>
    public EditorPrompt? Prompt { get; set; }

    private readonly HashSet<string> ownFiles = new(StringComparer.Ordinal);
    private string? stemFor;

    /// <summary>The players' file name (without ".json") this level was opened from or saved under, or null.</summary>
    public string? Stem { get; private set; }

    /// <summary>True for a file this level was opened from or written to: writing over it replaces no other level.</summary>
    public bool Owns(string path) => ownFiles.Contains(Path.GetFullPath(path));

    /// <summary>The file name the level saves under now: its own while its name still gives the same one, else what the name gives.</summary>
    public string WantedStem()
    {
        var wanted = LevelFileName.Sanitise(Current.Name);
        return Stem is { } own && stemFor == wanted ? own : wanted;
    }

    /// <summary>Notes that the state was written to a players' file under this name: it is the level's own from now on.</summary>
    public void Keep(EditorState written, string stem, string path)
    {
        Stem = stem;
        stemFor = LevelFileName.Sanitise(written.Name);
        ownFiles.Add(Path.GetFullPath(path));
        History?.MarkSaved(written);
    }

    /// <summary>Starts editing a level; one opened from the players' folder <paramref name="players"/> keeps its file as its own.</summary>
    public void Open(EditorState state, string? openedFrom, string? players = null)
    {
        History = new EditHistory(state);
        if (openedFrom is not null) History.MarkSaved();
        OpenedFrom = openedFrom;
        ownFiles.Clear();
        Stem = stemFor = null;
        Prompt = null;
        if (openedFrom is not null && players is not null && PlayerLevelFiles.Holds(players, openedFrom))
            Keep(state, Path.GetFileNameWithoutExtension(openedFrom), openedFrom);
        Selection.Clear();
        Drive = null;
        Framed = false;
        Status = openedFrom is null ? "A new yard: pick a thing on the left, then tap the ground to place it." : $"Opened {Path.GetFileName(openedFrom)}.";
    }

    public void EnsureOpen()
    {
        if (History is null) Open(NewLevel(), null);
    }

    /// <summary>The level text a drive depends on: everything but the grading.</summary>
    public static string ProofKey(LevelFile level) => LevelFileWriter.Write(level with { TimeFor3Stars = 0, TimeFor2Stars = 0 });

    /// <summary>A small yard to start from: the truck, a bay straight ahead, a minute on the clock.</summary>
    public static EditorState NewLevel() => new(
        new LevelFile
        {
            Time = 60,
            TimeFor3Stars = 40,
            TimeFor2Stars = 20,
            GroundWidth = 60,
            GroundLength = 60,
            Objects =
            [
                EditorPalette.Find("Truck").Template with { Z = -20 },
                EditorPalette.Find("Bay").Template with { Z = 18 },
            ],
        },
        "My yard");

    /// <summary>Keeps the selection to objects that exist (after an undo, say).</summary>
    public void TrimSelection()
    {
        var count = Current.Level.Objects.Count;
        Selection.RemoveAll(i => i < 0 || i >= count);
    }

    public Vector2 GroundSize => new(Current.Level.GroundWidth, Current.Level.GroundLength);
}
