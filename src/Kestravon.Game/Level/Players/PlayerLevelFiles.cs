using Kestravon.Engine.Storage;
using Kestravon.Game.Editor;
using Kestravon.Game.Level.FileFormat;

namespace Kestravon.Game.Level.Players;

/// <summary>
/// The players' levels on disk. A proven level is STEM.json with its winning drive STEM.replay beside
/// it, in the folder the level select lists; a level without a winning drive is a draft, kept in the
/// folder's "drafts" sub-folder, which nothing lists for play. Every write is atomic. What file a
/// level goes to, and whether that would replace another level, is the caller's to decide:
/// <see cref="FreeStem"/> finds a name that replaces nothing.
/// </summary>
public static class PlayerLevelFiles
{
    public const string DraftsFolderName = "drafts";

    public static string DraftsFolder(string folder) => Path.Combine(folder, DraftsFolderName);

    public static string ListedFile(string folder, string stem) => Path.Combine(folder, stem + ".json");

    public static string DraftFile(string folder, string stem) => Path.Combine(DraftsFolder(folder), stem + ".json");

    /// <summary>True when the file lies in the drafts folder.</summary>
    public static bool IsDraft(string folder, string path) => SameFolder(Path.GetDirectoryName(Path.GetFullPath(path)), DraftsFolder(folder));

    /// <summary>True when the file is one of the folder's own levels, listed or draft.</summary>
    public static bool Holds(string folder, string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        return SameFolder(dir, folder) || SameFolder(dir, DraftsFolder(folder));
    }

    /// <summary>
    /// The first of STEM, STEM-2, STEM-3 … under which neither a listed level nor a draft lies, except
    /// files <paramref name="own"/> says are this level's own (writing over them replaces nothing).
    /// </summary>
    public static string FreeStem(string folder, string stem, Func<string, bool>? own = null)
    {
        bool Free(string path) => !File.Exists(path) || (own?.Invoke(path) ?? false);
        for (var n = 1; n < 100_000; n++)
        {
            var candidate = n == 1 ? stem : LevelFileName.Numbered(stem, n);
            if (Free(ListedFile(folder, candidate)) && Free(DraftFile(folder, candidate))) return candidate;
        }

        throw new IOException($"no free file name for {stem} in {folder}");
    }

    /// <summary>Saves a level that has been won, with the drive that won it; with <paramref name="dropDraft"/> its draft of the same name goes.</summary>
    public static string SaveProven(string folder, string stem, LevelFile level, WinningDrive drive, bool dropDraft)
    {
        Directory.CreateDirectory(folder);
        var path = ListedFile(folder, stem);
        WriteText(Path.ChangeExtension(path, ".replay"), ReplayText(PlayerLevels.SceneName(path), drive));
        WriteText(path, LevelFileWriter.Write(level));
        var draft = DraftFile(folder, stem);
        if (dropDraft && File.Exists(draft)) File.Delete(draft);
        return path;
    }

    public static string SaveDraft(string folder, string stem, LevelFile level)
    {
        Directory.CreateDirectory(DraftsFolder(folder));
        var path = DraftFile(folder, stem);
        WriteText(path, LevelFileWriter.Write(level));
        return path;
    }

    /// <summary>Lists an imported level with the replay that was found to win it, its level line naming the level's new scene.</summary>
    public static string SaveImported(string folder, string stem, LevelFile level, IEnumerable<string> replayLines)
    {
        Directory.CreateDirectory(folder);
        var path = ListedFile(folder, stem);
        var scene = PlayerLevels.SceneName(path);
        var lines = replayLines.Select(l => l.TrimStart().StartsWith("level ", StringComparison.Ordinal) ? "level " + scene : l);
        WriteText(Path.ChangeExtension(path, ".replay"), string.Join("\n", lines) + "\n");
        WriteText(path, LevelFileWriter.Write(level));
        return path;
    }

    /// <summary>
    /// Lists a level downloaded from the online service, its text exactly as published (it has been
    /// read with the level reader already), so it keeps the hash it is known by online; its replay's
    /// level line names its new scene.
    /// </summary>
    public static string SaveDownloaded(string folder, string stem, string levelText, IEnumerable<string> replayLines)
    {
        Directory.CreateDirectory(folder);
        var path = ListedFile(folder, stem);
        var scene = PlayerLevels.SceneName(path);
        var lines = replayLines.Select(l => l.TrimStart().StartsWith("level ", StringComparison.Ordinal) ? "level " + scene : l);
        WriteText(Path.ChangeExtension(path, ".replay"), string.Join("\n", lines).TrimEnd('\n') + "\n");
        WriteText(path, levelText);
        return path;
    }

    /// <summary>The replay file: a header naming the level, then the drive's input lines.</summary>
    public static string ReplayText(string sceneName, WinningDrive drive) =>
        $"# A winning drive recorded in the level editor: {drive.SecondsLeft} s left at the goal.\nlevel {sceneName}\n" +
        string.Join("\n", drive.ReplayLines) + "\n";

    /// <summary>The levels listed for play (proven ones), by name.</summary>
    public static IReadOnlyList<string> Listed(string folder) => Names(folder);

    public static IReadOnlyList<string> Drafts(string folder) => Names(DraftsFolder(folder));

    /// <summary>Copies a saved level and its replay out of the folder into another; returns the files written.</summary>
    public static IReadOnlyList<string> Export(string levelFile, string targetFolder)
    {
        Directory.CreateDirectory(targetFolder);
        var written = new List<string>();
        foreach (var source in new[] { levelFile, Path.ChangeExtension(levelFile, ".replay") })
        {
            if (!File.Exists(source)) continue;
            var target = Path.Combine(targetFolder, Path.GetFileName(source));
            DurableFile.Write(target, BoundedFile.ReadAllBytes(source, source.EndsWith(".replay", StringComparison.Ordinal) ? BoundedFile.DriveLimit : BoundedFile.LevelFileLimit));
            written.Add(target);
        }

        return written;
    }

    private static bool SameFolder(string? a, string b) =>
        a is not null && string.Equals(Path.TrimEndingDirectorySeparator(a), Path.TrimEndingDirectorySeparator(Path.GetFullPath(b)), StringComparison.Ordinal);

    private static void WriteText(string path, string text) => DurableFile.Write(path, System.Text.Encoding.UTF8.GetBytes(text));

    private static List<string> Names(string folder) =>
        Directory.Exists(folder)
            ? [.. Directory.EnumerateFiles(folder, "*.json").Select(Path.GetFileNameWithoutExtension).OfType<string>().Order(StringComparer.Ordinal)]
            : [];
}
