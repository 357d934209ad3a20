/*
 * Describes the free ride's yard as level data and builds a playable scene from it. BuildYard
 * fills the object list once, when the type is initialised, and each Build passes that same Yard
 * to LevelSceneBuilder. The vehicle that comes back is then wired into the driving controls, the
 * camera button and the trailer coupler, so the world has to be built before the controls.
 * Positions are in yard coordinates with the origin in the middle.
 */
using System.Numerics;
using Kestravon.Controls;
using Kestravon.Engine;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Rendering;
using Kestravon.Engine.UI;
using Kestravon.Levels;
using Kestravon.Menus;

namespace Kestravon.Scenes;

/// <summary>
/// The free ride "free": an open yard with no clock and no crashes to end it — cones to weave, a
/// practice bay, parked cars and containers, and a trailer standing free to back under and hitch.
/// It opens with the cross-promotion of another game of ours; back and level buttons lead on.
/// </summary>
public static class FreeRideScene
{
    public const string Name = "free";

    /// <summary>The yard, laid out like a level file.</summary>
    public static LevelFile Yard { get; } = new()
    {
        Source = "free ride",
        GroundWidth = 90,
        GroundLength = 90,
        Objects = BuildYard(),
    };

    public static void Build(GameEngine engine)
    {
        MenuSceneParts.AddGameManager(engine);
        var world = LevelSceneBuilder.BuildWorld(engine, Yard);

        var canvas = engine.Scenes.CreateRoot("Canvas");
        var controls = canvas.CreateChild("Controls");
        LevelSceneBuilder.AddDrivingControls(engine, controls, world.Vehicle, null);

        var camera = MenuSceneParts.Image(controls, "cameraa", "CameraButton", Vector2.Zero, default);
        camera.GameObject.AddComponent<BotonesResultado>().tipoBoton = Boton.cameraa;
        camera.GameObject.AddComponent<CameraButton>().vehicle = world.Vehicle;

        // Anchored at the top-left corner: an inset from -90 with height 80 ends at -10, which
        // leaves a gap of 10 above the button.
        MenuSceneParts.Image(controls, "Home", "BackButton", new Vector2(0, 1), new Rect(10, -90, 80, 80))
            .GameObject.AddComponent<ikincimenu>();
        // Starts at 100, 10 to the right of the Home button, which ends at 10 + 80 = 90.
        MenuSceneParts.Image(controls, "Levels", "LevelsButton", new Vector2(0, 1), new Rect(100, -90, 240, 70))
            .GameObject.AddComponent<anamenuyadon>();

        // The coupler below receives this same text element, so the hint must exist first.
        var hint = MenuSceneParts.Text(controls, "Hint", FreeRideCoupler.HitchHint, new Vector2(0.5f, 0.93f), 28);
        var coupler = controls.AddComponent<FreeRideCoupler>();
        coupler.vehicle = world.Vehicle;
        coupler.hint = hint;

        // The promotion gets a root of its own instead of a place under the canvas it is handed.
        Kestravon.Ads.AdPlacement.AddCrossPromotion(engine.Scenes.CreateRoot("Promotion"), canvas);
    }

    /// <summary>
    /// The returned list lives as long as Yard does, so a change made to it during play would carry
    /// over to the next visit.
    /// </summary>
    private static List<LevelObjectEntry> BuildYard()
    {
        var concrete = Color.FromBytes(0xB9, 0xBC, 0xC2);
        var list = new List<LevelObjectEntry>
        {
            new() { Kind = LevelObjectKind.truck, X = 0, Z = -30 },
            new() { Kind = LevelObjectKind.trailer, X = 22, Z = 8, Yaw = 0 },
            new() { Kind = LevelObjectKind.winPoint, Name = "PracticeBay", X = -22, Z = 30, Width = 4.6f, Length = 10 },
        };

        // Adds straight to the list; w runs along X and l along Z, so the caller picks a wall's
        // direction by which of them is long.
        void Wall(string name, float x, float z, float w, float l) => list.Add(new()
        {
            Kind = LevelObjectKind.obstacle, Name = name, Look = LevelObjectLook.wall, X = x, Z = z, Width = w, Length = l, Height = 1.6f, Color = concrete,
        });

        // Each wall is 88 long and centred on 0, so it spans -44 to 44 and the four meet at the
        // corners, 1 inside the edge of the 90 by 90 ground.
        Wall("WallNorth", 0, 44, 88, 0.6f);
        Wall("WallSouth", 0, -44, 88, 0.6f);
        Wall("WallEast", 44, 0, 0.6f, 88);
        Wall("WallWest", -44, 0, 0.6f, 88);

        // A slalom of cones down the middle of the yard.
        for (var i = 0; i < 6; i++)
        {
            // Even cones stand at X -2.5 and odd ones at 2.5, 8 apart along Z from -14 to 26; cone
            // 3, for example, is at (2.5, 10). The first is 16 ahead of the truck's start at Z
            // -30.
            list.Add(new()
            {
                Kind = LevelObjectKind.obstacle, Name = "Cone" + i, Look = LevelObjectLook.cone, Shape = ShapeKind.Cylinder,
                X = i % 2 == 0 ? -2.5f : 2.5f, Z = -14 + (i * 8), Width = 0.5f, Length = 0.5f, Height = 0.75f, Color = Color.FromBytes(0xF0, 0x7A, 0x1A),
            });
        }

        var paints = Art.Models.ModelColors.CarPaints;
        for (var i = 0; i < 4; i++)
        {
            // The cars stand at X -34, -30, -26 and -22, with 2.2 between their sides. The
            // remainder repeats paints if there are fewer than four, but the list must not be
            // empty.
            list.Add(new()
            {
                Kind = LevelObjectKind.obstacle, Name = "ParkedCar" + i, Look = LevelObjectLook.car,
                X = -34 + (i * 4), Z = -34, Width = 1.8f, Length = 4.4f, Height = 1.5f, Color = paints[i % paints.Count],
            });
        }

        var containers = Art.Models.ModelColors.ContainerPaints;
        for (var i = 0; i < 3; i++)
        {
            // Yaw 90 lays the 6.06 length along X, so the 2.44 width counts along Z and a step of
            // 3.2 leaves 0.76 between containers.
            list.Add(new()
            {
                Kind = LevelObjectKind.obstacle, Name = "Container" + i, Look = LevelObjectLook.container,
                X = 36, Z = -30 + (i * 3.2f), Yaw = 90, Width = 2.44f, Length = 6.06f, Height = 2.6f, Color = containers[i % containers.Count],
            });
        }

        foreach (var (x, z) in new[] { (-40f, -40f), (40f, -40f), (-40f, 40f), (40f, 40f), (0f, 41f) })
        {
            // The lamps share one name, unlike the numbered cones, cars and containers, so a name
            // does not tell them apart. The one at X 0 takes the -90 branch.
            list.Add(new()
            {
                Kind = LevelObjectKind.obstacle, Name = "Lamp", Look = LevelObjectLook.lamp, Shape = ShapeKind.Cylinder,
                X = x, Z = z, Yaw = x < 0 ? 90 : -90, Width = 0.4f, Length = 0.4f, Height = 6f,
            });
        }

        // The practice bay is centred on Z 30 and 10 long, so it ends at 35; the fence stands 1.5
        // behind that and is wider than the bay, 8 against 4.6.
        list.Add(new() { Kind = LevelObjectKind.obstacle, Name = "FenceBayRear", Look = LevelObjectLook.fence, X = -22, Z = 36.5f, Width = 8, Length = 0.2f, Height = 1.8f });
        return list;
    }
}
