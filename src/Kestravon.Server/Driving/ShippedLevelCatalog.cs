using System.Collections.Frozen;
using Kestravon.Engine.Storage;
using Kestravon.Game.Level.FileFormat;
using Kestravon.Game.Level.Play;
using Kestravon.Online;

namespace Kestravon.Server.Driving;

/// <summary>
/// The game's own levels — the campaign's and the challenges' — read once at start from the files
/// that ship beside the server (the same files the game ships), each by the hash of its text.
/// </summary>
public sealed class ShippedLevelCatalog
{
    private readonly FrozenDictionary<string, ShippedLevelFile> byHash;

    /// <param name="levelDirectory">The campaign's folder (level_N.json).</param>
    /// <param name="challengeDirectory">The challenges' folder (chapter_C/challenge_C_N.json), or null for none.</param>
    public ShippedLevelCatalog(string levelDirectory, string? challengeDirectory = null)
    {
        var levels = new List<ShippedLevelFile>();
        if (Directory.Exists(levelDirectory))
        {
            foreach (var path in Directory.EnumerateFiles(levelDirectory, "level_*.json").Order(StringComparer.Ordinal))
            {
                levels.Add(Read(path, Path.GetFileNameWithoutExtension(path)));
            }
        }

        var campaign = levels.OrderBy(l => Number(l.Scene)).ThenBy(l => l.Scene, StringComparer.Ordinal).ToList();
        var challenges = new List<ShippedLevelFile>();
        if (challengeDirectory is not null)
        {
            // Only the names the game registers as challenges: the scene a file is driven as is the game's own.
            for (var chapter = 1; chapter <= ChallengeChapters.Count; chapter++)
            {
                for (var number = 1; number <= ChallengeChapters.LevelsPerChapter; number++)
                {
                    var id = new ChallengeId(chapter, number);
                    var path = ChallengeScenes.PathIn(challengeDirectory, id, ".json");
                    if (File.Exists(path)) challenges.Add(Read(path, id.SceneName));
                }
            }
        }

        Levels = [.. campaign, .. challenges];
        byHash = Levels.ToFrozenDictionary(l => l.Hash, StringComparer.Ordinal);
    }

    /// <summary>The levels the game itself ships, in their order: the campaign's, then the challenges' chapter by chapter.</summary>
    public static ShippedLevelCatalog OfTheGame() => new(LevelScenes.LevelDirectory, ChallengeScenes.Directory);

    public IReadOnlyList<ShippedLevelFile> Levels { get; }

    public ShippedLevelFile? Find(string hash) => byHash.GetValueOrDefault(hash);

    /// <summary>Whether a scene name is one of these levels' (a replay's <c>level</c> line names one).</summary>
    public bool IsShippedScene(string scene) => Levels.Any(l => l.Scene == scene);

    private static ShippedLevelFile Read(string path, string scene)
    {
        var text = BoundedFile.ReadAllText(path, BoundedFile.LevelFileLimit);
        return new ShippedLevelFile(scene, LevelHash.Of(text), LevelFileReader.Parse(text, Path.GetFileName(path)), Path.ChangeExtension(path, ".replay"));
    }

    /// <summary>level_2 before level_10: the game's own reading of a level's number.</summary>
    private static int Number(string scene) => Kestravon.Game.Aids.AidSettings.LevelNumber(scene);
}
