using Kestravon.Engine.Storage;
using Kestravon.Game.Editor;
using Kestravon.Game.Level.FileFormat;

namespace Kestravon.Game.Level.Players;

/// <summary>
/// The players' levels on disk. A proven level is NAME.json with its winning drive NAME.replay beside
/// it, in the folder the level select lists; a level without a winning drive is a draft, kept in the
/// folder's "drafts" sub-folder, which nothing lists for play. Every write is atomic.
/// </summary>
public static class PlayerLevelFiles
{
    public const string DraftsFolderName = "drafts";

    public static string DraftsFolder(string folder) => Path.Combine(folder, DraftsFolderName);

    /// <summary>Saves a level that has been won, with the drive that won it; a draft of the same name is dropped.</summary>
    public static string SaveProven(string folder, EditorState state, WinningDrive drive)
    {
        var name = LevelFileName.Sanitise(state.Name);
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, name + ".json");
        WriteText(Path.Combine(folder, name + ".replay"), ReplayText(PlayerLevels.SceneName(path), drive));
        WriteText(path, LevelFileWriter.Write(state.Level));
        var draft = Path.Combine(DraftsFolder(folder), name + ".json");
        if (File.Exists(draft)) File.Delete(draft);
        return path;
    }

    public static string SaveDraft(string folder, EditorState state)
    {
        var drafts = DraftsFolder(folder);
        Directory.CreateDirectory(drafts);
        var path = Path.Combine(drafts, LevelFileName.Sanitise(state.Name) + ".json");
        WriteText(path, LevelFileWriter.Write(state.Level));
        return path;
    }

    /// <summary>The replay file: a header naming the level, then the drive's input lines.</summary>
    public static string ReplayText(string sceneName, WinningDrive drive) =>
        $"# A winning drive recorded in the level editor: {drive.SecondsLeft} s left at the goal.\nlevel {sceneName}\n" +
        string.Join("\n", drive.ReplayLines) + "\n";

    /// <summary>The levels listed for play (proven ones), by name.</summary>
    public static IReadOnlyList<string> Listed(string folder) => Names(folder);

    public static IReadOnlyList<string> Drafts(string folder) => Names(DraftsFolder(folder));

    /// <summary>
    /// Copies a level file (and its replay, when one lies beside it) into the folder. The file is read
    /// first: a refused one is not copied and the reader's message is thrown. Without a replay the
    /// level comes in as a draft.
    /// </summary>
    public static string Import(string folder, string file)
    {
        var level = LevelFileReader.Load(file);
        var name = LevelFileName.Sanitise(Path.GetFileNameWithoutExtension(file));
        var replay = Path.ChangeExtension(file, ".replay");
        var text = LevelFileWriter.Write(level);
        if (!File.Exists(replay))
        {
            Directory.CreateDirectory(DraftsFolder(folder));
            var draft = Path.Combine(DraftsFolder(folder), name + ".json");
            WriteText(draft, text);
            return draft;
        }

        Directory.CreateDirectory(folder);
        var scene = PlayerLevels.SceneName(name + ".json");
        var lines = BoundedFile.ReadAllLines(replay, BoundedFile.DriveLimit).Select(l => l.StartsWith("level ", StringComparison.Ordinal) ? "level " + scene : l);
        WriteText(Path.Combine(folder, name + ".replay"), string.Join("\n", lines) + "\n");
        var path = Path.Combine(folder, name + ".json");
        WriteText(path, text);
        return path;
    }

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

    private static void WriteText(string path, string text) => DurableFile.Write(path, System.Text.Encoding.UTF8.GetBytes(text));

    private static List<string> Names(string folder) =>
        Directory.Exists(folder)
            ? [.. Directory.EnumerateFiles(folder, "*.json").Select(Path.GetFileNameWithoutExtension).OfType<string>().Order(StringComparer.Ordinal)]
            : [];
}
