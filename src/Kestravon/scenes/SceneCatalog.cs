/*
 * Fills the engine's scene table, directly for the demo, model sheets and test drive, and through
 * each group's own Register for the rest.
 */
using Kestravon.Engine;

namespace Kestravon.Scenes;

/// <summary>Every scene of the game, by name.</summary>
public static class SceneCatalog
{
    public static void RegisterAll(GameEngine engine)
    {
        engine.Scenes.Register("demo", DemoScene.Build);
        engine.Scenes.Register(ModelSheetScene.Name, ModelSheetScene.Build);
        engine.Scenes.Register(ModelSheetScene.FarName, ModelSheetScene.BuildFar);
        // The lambda delays making the standard vehicle looks until the scene is built.
        engine.Scenes.Register("testdrive", e => Kestravon.Vehicle.TestDrive.TestDriveScene.Build(e, Kestravon.Controls.VehicleLooks.Standard(e)));
        LevelScenes.Register(engine);
        MenuScenes.Register(engine);
        EditorScene.Register(engine);
    }
}
