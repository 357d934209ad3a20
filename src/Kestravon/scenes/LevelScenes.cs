using Kestravon.Engine;
using Kestravon.Platform;

namespace Kestravon.Scenes;

/// <summary>
/// Registers the loading scene and one scene per level file ("level_N.json" plays as "level_N").
/// A level's file is read each time its scene is built, so a refused file shows its reason in-game.
/// </summary>
public static class LevelScenes
{
    public static string LevelDirectory => Path.Combine(GameLauncher.AssetsDirectory, "levels");

    public static void Register(GameEngine engine) => Register(engine, LevelDirectory);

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
}
