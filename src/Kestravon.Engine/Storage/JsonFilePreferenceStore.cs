using System.Text.Json;
using Kestravon.Engine.Logging;

namespace Kestravon.Engine.Storage;

/// <summary>
/// The preference store on disk: one readable JSON file, <c>prefs.json</c>, in the data folder.
/// Every write is on disk when its call returns (temp file, flush, rename over the old file, which
/// stays as <c>prefs.json.bak</c>). A damaged file never stops the game: it is set aside under a
/// dated name and the backup is used where it reads. When the disk refuses writes the game goes on
/// with the values in memory and <see cref="SaveProblem"/> says why, from the start when a folder
/// stands where one of the store's files must go. Used from the main thread only.
/// </summary>
public sealed class JsonFilePreferenceStore : PreferenceStore
{
    public const string FileName = "prefs.json";

    private readonly GameLog log;
    private bool unsaved;
    private bool reportedSaveFailure;
    private string? saveProblem;

    public JsonFilePreferenceStore(string dataDirectory, GameLog log)
    {
        ArgumentNullException.ThrowIfNull(dataDirectory);
        this.log = log;
        FilePath = Path.Combine(dataDirectory, FileName);
        TryCreateFolder(dataDirectory);
        Load();
        // A folder where a file of the store must go stops every save; the player hears of it now,
        // not when the first change of the run is lost.
        saveProblem ??= InTheWay();
    }

    public override string? SaveProblem => saveProblem;

    public string FilePath { get; }

    public string BackupPath => FilePath + ".bak";

    private string TempPath => FilePath + ".tmp";

    /// <summary>
    /// The values saved in <paramref name="dataDirectory"/> as they stand, in a store that keeps every
    /// change in memory: for a run that must not write a folder another run is using. It reads what
    /// the file store would (the backup where the main file is unreadable) and touches nothing on
    /// disk: no damaged file is set aside and no backup put back, that being the other run's to do.
    /// </summary>
    public static MemoryPreferenceStore ReadOnlyCopy(string dataDirectory)
    {
        ArgumentNullException.ThrowIfNull(dataDirectory);
        var path = Path.Combine(dataDirectory, FileName);
        var copy = new MemoryPreferenceStore();
        var content = TryRead(path).Content ?? TryRead(path + ".bak").Content;
        if (content is null) return copy;
        foreach (var (k, v) in content.Ints) copy.SetInt(k, v);
        foreach (var (k, v) in content.Strings) copy.SetString(k, v);
        return copy;
    }

    /// <summary>Saves when the value is new, or when an earlier save failed (so the disk catches up).</summary>
    public override void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Put(key, value) || unsaved) Save();
    }

    /// <summary>Saves when the text is new, or when an earlier save failed (so the disk catches up).</summary>
    public override void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        if (Put(key, value) || unsaved) Save();
    }

    private void Save()
    {
        try
        {
            var bytes = PreferenceFile.Serialize(Ints, Strings);
            // A file the next start would refuse to read is not written: the last good one stays.
            if (bytes.Length > BoundedFile.StoreLimit) throw new IOException($"the values take {bytes.Length / (1024 * 1024)} MB, over the {BoundedFile.StoreLimit / (1024 * 1024)} MB the file may be");
            DurableFile.Write(FilePath, TempPath, BackupPath, bytes);
            if (unsaved && reportedSaveFailure) log.Info($"prefs: saving to {FilePath} works again; every value is on disk");
            unsaved = false;
            saveProblem = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            unsaved = true;
            saveProblem = InTheWay() ?? "the save file cannot be written";
            if (reportedSaveFailure) return;
            reportedSaveFailure = true;
            log.Info($"prefs: cannot save to {FilePath} ({e.Message}); the game goes on and keeps changes in memory only for this run");
        }
    }

    /// <summary>Which of the store's files has a folder in its place, said for the player; null when none has.</summary>
    private string? InTheWay()
    {
        foreach (var path in new[] { FilePath, BackupPath, TempPath })
        {
            if (Directory.Exists(path)) return $"{Path.GetFileName(path)} in the save folder is a folder";
        }

        return null;
    }

    private void Load()
    {
        SetAsideLeftoverTemp();
        var (main, mainProblem) = TryRead(FilePath);
        if (main != null)
        {
            Use(main, FileName);
            return;
        }

        string mainNote = mainProblem == null
            ? $"{FileName} is missing"
            : $"{FileName} is unreadable ({mainProblem}), kept it as {SetAside(FilePath)}";
        var (backup, backupProblem) = TryRead(BackupPath);
        if (backup != null)
        {
            log.Info($"prefs: {mainNote}; loaded {backup.Count} values from {FileName}.bak");
            Use(backup, FileName + ".bak");
            // Put a good main file back at once, so the next start does not have to recover again
            // (unless the bad one could not be moved: replacing it would turn it into the backup).
            if (!File.Exists(FilePath)) Save();
            return;
        }
        if (mainProblem == null && backupProblem == null) return; // A first run: nothing saved yet.

        string backupNote = backupProblem == null
            ? "no backup"
            : $"the backup is unreadable too ({backupProblem}), kept it as {SetAside(BackupPath)}";
        log.Info($"prefs: {mainNote}; {backupNote}; starting with no saved values");
    }

    private void Use(PreferenceFileContent content, string source)
    {
        foreach (var (k, v) in content.Ints) Put(k, v);
        foreach (var (k, v) in content.Strings) Put(k, v);
        foreach (var skipped in content.Skipped) log.Info($"prefs: skipped {skipped} in {source}");
    }

    /// <summary>The file's contents; or null and why (a null reason: the file does not exist).</summary>
    private static (PreferenceFileContent? Content, string? Problem) TryRead(string path)
    {
        try
        {
            var bytes = BoundedFile.ReadAllBytes(path, BoundedFile.StoreLimit);
            if (bytes.Length == 0) return (null, "empty");
            return (PreferenceFile.Parse(bytes), null);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return (null, null);
        }
        catch (JsonException e)
        {
            return (null, "not a preference file: " + e.Message);
        }
        catch (Exception e)
        {
            // Whatever else stops the read, the file is as good as damaged: it is set aside and the
            // backup tried, so one bad file never stops the game at every start.
            return (null, e.Message);
        }
    }

    /// <summary>
    /// A temp file left by a run that stopped in the middle of a save; the save never returned, so
    /// prefs.json still holds everything promised. Kept for a look, out of the way of the next save.
    /// </summary>
    private void SetAsideLeftoverTemp()
    {
        if (!File.Exists(TempPath)) return;
        log.Info($"prefs: found {FileName}.tmp from an interrupted save, kept it as {SetAside(TempPath)}; {FileName} is used as it stands");
    }

    private static void TryCreateFolder(string dataDirectory)
    {
        try
        {
            Directory.CreateDirectory(dataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The first save reports it; until then the game runs on defaults anyway.
        }
    }

    /// <summary>Renames a bad file to a dated name beside it and returns that name (or says why it could not).</summary>
    private static string SetAside(string path)
    {
        string stem = $"{path}.bad-{DateTime.Now:yyyyMMdd'T'HHmmss}";
        string target = stem;
        for (int n = 2; File.Exists(target); n++) target = $"{stem}-{n}";
        try
        {
            File.Move(path, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{Path.GetFileName(path)} (it could not be renamed: {e.Message})";
        }

        PruneSetAside(path);
        return Path.GetFileName(target);
    }

    /// <summary>How many set-aside copies of one file are kept for a look; older ones are deleted.</summary>
    public const int SetAsideKept = 5;

    /// <summary>
    /// Deletes all but the newest <see cref="SetAsideKept"/> set-aside copies of this file: a disk
    /// that keeps damaging the file (or a game killed mid-save at every start) must not fill the
    /// data folder. The dated names sort in the order they were set aside.
    /// </summary>
    private static void PruneSetAside(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(path) ?? ".";
            var old = Directory.GetFiles(folder, Path.GetFileName(path) + ".bad-*")
                .OrderByDescending(SetAsideOrder, StringComparer.Ordinal)
                .Skip(SetAsideKept);
            foreach (var file in old) File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next time: the store works the same with a few more files beside it.
        }
    }

    /// <summary>A set-aside name as a sortable key: the stamp, then a same-second number padded (so "-10" follows "-9").</summary>
    private static string SetAsideOrder(string file)
    {
        var name = Path.GetFileName(file);
        var stamp = name[(name.LastIndexOf(".bad-", StringComparison.Ordinal) + 5)..];
        var dash = stamp.IndexOf('-', StringComparison.Ordinal);
        return dash < 0 ? stamp + "-0000" : stamp[..dash] + "-" + stamp[(dash + 1)..].PadLeft(4, '0');
    }
}
