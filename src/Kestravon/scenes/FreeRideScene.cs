using System.Numerics;
using Kestravon.Engine;
using Kestravon.Engine.Mathematics;
using Kestravon.Menus;

namespace Kestravon.Scenes;

/// <summary>
/// The free ride "free", for now a stand-in: the truck on its floor, a notice, and buttons back to
/// the home page and to the level select.
/// </summary>
public static class FreeRideScene
{
    public const string Name = "free";

    public static void Build(GameEngine engine)
    {
        MenuSceneParts.AddGameManager(engine);
        TruckShowroom.Build(engine);
        var canvas = engine.Scenes.CreateRoot("Canvas");
        MenuSceneParts.Text(canvas, "Notice", "Free ride is on its way", new Vector2(0.5f, 0.85f), 36);
        MenuSceneParts.Image(canvas, "Home", "BackButton", new Vector2(0, 1), new Rect(10, -90, 80, 80))
            .GameObject.AddComponent<ikincimenu>().banergizle = MenuSceneParts.BannerHider(engine);
        MenuSceneParts.Image(canvas, "Levels", "LevelsButton", new Vector2(1, 1), new Rect(-90, -90, 80, 80))
            .GameObject.AddComponent<anamenuyadon>();
    }
}
