using System.Collections.Frozen;
using Kestravon.Engine.Storage;
using Kestravon.Game.Level.FileFormat;
using Kestravon.Game.Level.Play;
using Kestravon.Online;

namespace Kestravon.Server.Driving;

/// <summary>
/// The game's own levels, read once at start from the files that ship beside the server (the same
/// files the game ships), each by the hash of its text.
/// </summary>
public sealed class ShippedLevelCatalog
{
    private readonly FrozenDictionary<string, ShippedLevelFile> byHash;

    public ShippedLevelCatalog(string levelDirectory)
    {
        var levels = new List<ShippedLevelFile>();
        if (Directory.Exists(levelDirectory))
        {
            foreach (var path in Directory.EnumerateFiles(levelDirectory, "level_*.json").Order(StringComparer.Ordinal))
            {
                var text = BoundedFile.ReadAllText(path, BoundedFile.LevelFileLimit);
                var scene = Path.GetFileNameWithoutExtension(path);
                levels.Add(new ShippedLevelFile(scene, LevelHash.Of(text), LevelFileReader.Parse(text, Path.GetFileName(path))));
            }
        }

        Levels = [.. levels.OrderBy(l => Number(l.Scene)).ThenBy(l => l.Scene, StringComparer.Ordinal)];
        byHash = Levels.ToFrozenDictionary(l => l.Hash, StringComparer.Ordinal);
    }

    /// <summary>The levels the game itself ships, in their order.</summary>
    public static ShippedLevelCatalog OfTheGame() => new(LevelScenes.LevelDirectory);

    public IReadOnlyList<ShippedLevelFile> Levels { get; }

    public ShippedLevelFile? Find(string hash) => byHash.GetValueOrDefault(hash);

    /// <summary>Whether a scene name is one of these levels' (a replay's <c>level</c> line names one).</summary>
    public bool IsShippedScene(string scene) => Levels.Any(l => l.Scene == scene);

    /// <summary>level_2 before level_10: the game's own reading of a level's number.</summary>
    private static int Number(string scene) => Kestravon.Game.Aids.AidSettings.LevelNumber(scene);
}
