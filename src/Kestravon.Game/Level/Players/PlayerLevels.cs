using Kestravon.Engine;
using Kestravon.Game.Level.FileFormat;

namespace Kestravon.Game.Level.Players;

/// <summary>
/// The players' own levels: the <c>levels</c> folder in the data folder, where level files written by
/// players (or by the editor) live. Says where the folder is, lists its level files, reads one, and
/// registers each as a scene named <see cref="ScenePrefix"/> + its file name, so a player's level
/// never takes the place of a built-in one. A run without a data folder (a headless test) has none.
/// </summary>
public sealed class PlayerLevels
{
    public const string FolderName = "levels";

    /// <summary>What a player's level scene is called before its file name ("player:my_yard").</summary>
    public const string ScenePrefix = "player:";

    /// <summary>The players' levels folder, or null when this run has no data folder.</summary>
    public string? Folder { get; set; }

    /// <summary>The players' levels of the game instance <paramref name="engine"/> runs.</summary>
    public static PlayerLevels Of(GameEngine engine) => engine.Shared.Get<PlayerLevels>();

    /// <summary>The players' folder inside a data folder.</summary>
    public static string FolderIn(string dataDirectory) => Path.Combine(dataDirectory, FolderName);

    /// <summary>The scene a player's level file plays in ("…/my_yard.json" → "player:my_yard").</summary>
    public static string SceneName(string file) => ScenePrefix + Path.GetFileNameWithoutExtension(file);

    public static bool IsPlayerScene(string sceneName) => sceneName.StartsWith(ScenePrefix, StringComparison.Ordinal);

    /// <summary>The name a player's level is shown under (its file name without ".json").</summary>
    public static string DisplayName(string sceneName) => IsPlayerScene(sceneName) ? sceneName[ScenePrefix.Length..] : sceneName;

    /// <summary>The level files in the folder, sorted by name; empty when there is no folder or it cannot be read.</summary>
    public IReadOnlyList<string> Files() => FilesIn(Folder);

    /// <summary>The level files in <paramref name="folder"/>, sorted by name; empty when there is none or it cannot be read.</summary>
    public static IReadOnlyList<string> FilesIn(string? folder)
    {
        if (folder is null || !Directory.Exists(folder)) return [];
        try
        {
            var files = Directory.EnumerateFiles(folder, "*.json").ToList();
            files.Sort(StringComparer.OrdinalIgnoreCase);
            return files;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    /// <summary>
    /// Reads every level file in <paramref name="folder"/> for the level select: its hint (or its
    /// task), or that it cannot be played. Touches nothing of the engine, so it runs on a worker
    /// while the frames go on; a file the reader refuses (damaged, too big, a pipe) is listed as such.
    /// </summary>
    public static IReadOnlyList<PlayerLevelListing> Scan(string? folder)
    {
        var listed = new List<PlayerLevelListing>();
        foreach (var file in FilesIn(folder))
        {
            try
            {
                var level = LevelFileReader.Load(file);
                var line = level.Hint is { Length: > 0 } hint ? hint : level.RomorkGerekliMi ? "Attach the trailer" : level.Goal == LevelGoal.park ? "Park inside the lines and stop" : "Park in the parking zone";
                listed.Add(new PlayerLevelListing(file, line, Playable: true));
            }
            catch (LevelFileException)
            {
                listed.Add(new PlayerLevelListing(file, "Cannot be played: tap to see why", Playable: false));
            }
        }

        return listed;
    }

    /// <summary>Reads one of the players' level files; a refused file throws <see cref="LevelFileException"/> with its reason.</summary>
    public static LevelFile Load(string path) => LevelFileReader.Load(path);

    /// <summary>Registers a scene for every file now in the folder (files written since the last call included).</summary>
    public void RegisterAll(GameEngine engine)
    {
        foreach (var file in Files()) Register(engine, file);
    }

    /// <summary>Registers one level file, wherever it lies, as a player's level scene; returns the scene's name.</summary>
    public static string Register(GameEngine engine, string file)
    {
        var path = Path.GetFullPath(file);
        var name = SceneName(path);
        engine.Scenes.Register(name, e => LevelSceneBuilder.BuildFromFile(e, path));
        return name;
    }
}
