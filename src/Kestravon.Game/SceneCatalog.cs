/*
 * Fills one engine's scene registry with names and build delegates, directly for the simple scenes
 * and through their own Register methods for the rest.
 */
using Kestravon.Engine;
using Kestravon.Game.Demo;
using Kestravon.Game.Driving;
using Kestravon.Game.Editor;
using Kestravon.Game.Level.Play;
using Kestravon.Game.Menus;

namespace Kestravon.Game;

/// <summary>Every scene of the game, by name.</summary>
public static class SceneCatalog
{
    public static void RegisterAll(GameEngine engine)
    {
        engine.Scenes.Register("demo", DemoScene.Build);
        engine.Scenes.Register(ModelSheetScene.Name, ModelSheetScene.Build);
        engine.Scenes.Register(ModelSheetScene.FarName, ModelSheetScene.BuildFar);
        // The lambda supplies the extra looks argument, so the looks are made when the scene is
        // built, not here.
        engine.Scenes.Register("testdrive", e => Kestravon.Vehicle.TestDrive.TestDriveScene.Build(e, VehicleLooks.Standard(e)));
        LevelScenes.Register(engine);
        MenuScenes.Register(engine);
        EditorScene.Register(engine);
        // Registered whether or not an online address is set; OnlineScene.Register does not check.
        Kestravon.Game.Online.OnlineScene.Register(engine);
    }
}
