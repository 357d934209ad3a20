using System.Globalization;
using Kestravon.Engine;
using Kestravon.Game.Platform;

namespace Kestravon.Game.Level.Play;

/// <summary>
/// Registers one scene per challenge level file: "challenges/chapter_C/challenge_C_N.json" plays as
/// "challenge_C_N", its winning replay beside it. A file whose name is not a challenge in range (a
/// stray copy, "challenge_1_11") is left out, so nothing outside the three chapters of ten is ever
/// a challenge scene.
/// </summary>
public static class ChallengeScenes
{
    public const string FolderName = "challenges";

    /// <summary>The shipped challenges beside the game (what tests and tools read).</summary>
    public static string Directory => System.IO.Path.Combine(GamePlatform.ShippedAssetsDirectory, FolderName);

    /// <summary>The challenges folder of the game instance <paramref name="engine"/> runs.</summary>
    public static string DirectoryOf(GameEngine engine) => System.IO.Path.Combine(GamePlatform.Of(engine).AssetsDirectory, FolderName);

    public static void Register(GameEngine engine) => Register(engine, DirectoryOf(engine));

    public static void Register(GameEngine engine, string directory)
    {
        ArgumentNullException.ThrowIfNull(engine);
        for (var chapter = 1; chapter <= ChallengeChapters.Count; chapter++)
        {
            for (var number = 1; number <= ChallengeChapters.LevelsPerChapter; number++)
            {
                var path = PathIn(directory, new ChallengeId(chapter, number), ".json");
                if (File.Exists(path)) engine.Scenes.Register(new ChallengeId(chapter, number).SceneName, e => LevelSceneBuilder.BuildFromFile(e, path));
            }
        }
    }

    /// <summary>The shipped file of a challenge (…/challenges/chapter_1/challenge_1_3.json).</summary>
    public static string FileOf(ChallengeId id) => PathIn(Directory, id, ".json");

    /// <summary>The file of a challenge among the files of the game instance <paramref name="engine"/> runs.</summary>
    public static string FileOf(GameEngine engine, ChallengeId id) => PathIn(DirectoryOf(engine), id, ".json");

    /// <summary>The shipped winning replay of a challenge, beside its file.</summary>
    public static string ReplayOf(ChallengeId id) => PathIn(Directory, id, ".replay");

    /// <summary>The winning replay of a challenge among the files of the game instance <paramref name="engine"/> runs.</summary>
    public static string ReplayOf(GameEngine engine, ChallengeId id) => PathIn(DirectoryOf(engine), id, ".replay");

    /// <summary>The level files of a chapter, in order, that exist.</summary>
    public static IReadOnlyList<ChallengeId> Shipped(GameEngine engine, int chapter)
    {
        var directory = DirectoryOf(engine);
        var found = new List<ChallengeId>();
        for (var number = 1; number <= ChallengeChapters.LevelsPerChapter; number++)
        {
            var id = new ChallengeId(chapter, number);
            if (File.Exists(PathIn(directory, id, ".json"))) found.Add(id);
        }

        return found;
    }

    /// <summary>Where a challenge's file of this kind lies under a challenges folder (chapter_C/challenge_C_N.json).</summary>
    public static string PathIn(string directory, ChallengeId id, string extension) =>
        System.IO.Path.Combine(directory, "chapter_" + id.Chapter.ToString(CultureInfo.InvariantCulture), id.SceneName + extension);
}
