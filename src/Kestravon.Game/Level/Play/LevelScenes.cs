using Kestravon.Engine;
using Kestravon.Game.Platform;

namespace Kestravon.Game.Level.Play;

/// <summary>
/// Registers the loading scene and one scene per level file ("level_N.json" plays as "level_N").
/// A level's file is read each time its scene is built, so a refused file shows its reason in-game.
/// </summary>
public static class LevelScenes
{
    /// <summary>The shipped levels beside the game (what tests and tools read; a game reads its platform's).</summary>
    public static string LevelDirectory => DirectoryIn(GamePlatform.ShippedAssetsDirectory);

    /// <summary>The levels folder of the game instance <paramref name="engine"/> runs.</summary>
    public static string LevelDirectoryOf(GameEngine engine) => DirectoryIn(GamePlatform.Of(engine).AssetsDirectory);

    public static void Register(GameEngine engine)
    {
        Register(engine, LevelDirectoryOf(engine));
        ChallengeScenes.Register(engine);
    }

    public static void Register(GameEngine engine, string directory)
    {
        engine.Scenes.Register("loading", LoadingScene.Build);
        if (!Directory.Exists(directory)) return;
        foreach (var path in Directory.EnumerateFiles(directory, "level_*.json"))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            engine.Scenes.Register(name, e => LevelSceneBuilder.BuildFromFile(e, path));
        }
    }

    /// <summary>The path of a level's file ("level_1" → …/levels/level_1.json).</summary>
    public static string FileOf(string sceneName) => Path.Combine(LevelDirectory, sceneName + ".json");

    private static string DirectoryIn(string assets) => Path.Combine(assets, "levels");
}
