using Kestravon.Engine;

namespace Kestravon.Scenes;

/// <summary>Every scene of the game, by name.</summary>
public static class SceneCatalog
{
    public static void RegisterAll(GameEngine engine)
    {
        engine.Scenes.Register("demo", DemoScene.Build);
        MenuScenes.Register(engine);
    }
}
