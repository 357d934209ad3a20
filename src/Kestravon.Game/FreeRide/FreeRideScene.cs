using System.Numerics;
using Kestravon.Art;
using Kestravon.Engine;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Rendering;
using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;
using Kestravon.Game.Advertising;
using Kestravon.Game.Aids;
using Kestravon.Game.Aids.Guidance;
using Kestravon.Game.Driving;
using Kestravon.Game.Level.FileFormat;
using Kestravon.Game.Level.Hud;
using Kestravon.Game.Level.Play;
using Kestravon.Game.Level.World;
using Kestravon.Game.Menus;
using Kestravon.Vehicle;

namespace Kestravon.Game.FreeRide;

/// <summary>
/// The free ride "free": a big open yard with no clock, no goal and no crashes to end it — two roads
/// crossing with their lines, a loading dock with its bays, container stacks, parked cars, a cone
/// slalom, a barrier gate on the north road, and a trailer standing free to back under and hitch
/// with T or the HITCH button; the rig button under the hint line picks the rig (the box lorry's yard
/// has no trailer). It opens with the cross-promotion of another game of ours; the exit
/// button leads home, the levels button to the level select, and the pause button pauses (its overlay
/// opens the settings, as in a level).
/// </summary>
public static class FreeRideScene
{
    public const string Name = "free";

    public const float YardSize = 150f;

    /// <summary>The hint line with the lorry, which has no trailer to hitch.</summary>
    public const string LorryHint = "The box lorry: back it onto a dock bay";

    /// <summary>The yard for a rig: the lorry's has no trailer standing in it, as the lorry cannot take one.</summary>
    public static LevelFile YardFor(RigKind rig) => RigSettings.Of(rig).TakesTrailer
        ? Yard with { Rig = rig }
        : Yard with { Rig = rig, Objects = [.. Yard.Objects.Where(o => o.Kind != LevelObjectKind.trailer)] };

    /// <summary>The yard, laid out like a level file.</summary>
    public static LevelFile Yard { get; } = new()
    {
        Source = "free ride",
        GroundWidth = YardSize,
        GroundLength = YardSize,
        GroundColor = Color.FromBytes(0xD6, 0xD8, 0xDC),
        GroundLook = GroundLook.concrete,
        Objects = BuildYard(),
    };

    public static void Build(GameEngine engine)
    {
        MenuSceneParts.AddGameManager(engine);

        // A level left before this may have ended; here nothing ends, so the barrier keeps moving.
        LevelManager.Values(engine).gameEnded = false;
        var rig = FreeRideRigButton.Chosen(engine);
        var world = LevelWorldBuilder.BuildWorld(engine, YardFor(rig.Kind));
        Roads(engine.Scenes.CreateRoot("Roads"));

        var canvas = engine.Scenes.CreateRoot("Canvas");
        var controls = canvas.CreateChild("Controls");
        var hud = DrivingControlsBuilder.Add(engine, controls, world.Vehicle, null);

        // The exit button stands where the table puts it; the camera button under it.
        var exit = MenuSceneParts.Image(controls, "cikis", ArtTextureNames.ExitButton, Vector2.Zero, default);
        exit.GameObject.AddComponent<BotonesResultado>().tipoBoton = Boton.cikis;
        var camera = MenuSceneParts.Image(controls, "cameraa", ArtTextureNames.CameraButton, new Vector2(0, -0.17f), default);
        camera.GameObject.AddComponent<BotonesResultado>().tipoBoton = Boton.cameraa;
        camera.GameObject.AddComponent<CameraButton>().vehicle = world.Vehicle;
        hud.assist!.anchor = camera;

        var pause = MenuSceneParts.Image(controls, "pause", ArtTextureNames.PauseButton, Vector2.Zero, default);
        pause.GameObject.AddComponent<BotonesResultado>().tipoBoton = Boton.pause;
        var pauseMenu = pause.GameObject.AddComponent<pausemenu>();
        pauseMenu.pauseButtonImage = pause;

        // The levels button sits at the bottom, between the wheel and the pedals: the top corners hold the mirrors.
        var levels = MenuSceneParts.Image(controls, "Levels", ArtTextureNames.LevelsButton, new Vector2(0.5f, 0), new Rect(-120, 12, 240, 70));
        levels.GameObject.AddComponent<anamenuyadon>();

        var hint = MenuSceneParts.Text(controls, "Hint", Kestravon.Game.Settings.KeyBindings.Of(engine).Fill(FreeRideCoupler.HitchHint), new Vector2(0.5f, 0.93f), 28);
        var hitch = MenuSceneParts.Image(controls, "Hitch", ArtTextureNames.HitchButton, Vector2.Zero, default);
        var coupler = controls.AddComponent<FreeRideCoupler>();
        coupler.vehicle = world.Vehicle;
        coupler.hint = hint;
        coupler.button = hitch;
        controls.AddComponent<FreeRideRigButton>().rig = rig.Kind;
        if (!rig.TakesTrailer)
        {
            // The lorry carries its own load: nothing to hitch, so the yard's dock is the thing to try.
            hint.Text = LorryHint;
            hitch.Enabled = false;
        }

        var layout = controls.AddComponent<FreeRideLayout>();
        layout.hint = hint;
        layout.levelsButton = levels;

        PauseSettings.Add(engine, pauseMenu);

        // The bay arrow's guidance points to the free trailer while it waits, when the player keeps that aid on.
        if (AidSettings.IsOn(engine.Store, AidSettings.GuidanceKey, 0))
            engine.Scenes.CreateRoot(LevelAids.RootName).CreateChild("Guidance").AddComponent<BayGuidanceAid>().vehicle = world.Vehicle;

        // Opened again for a rig just picked, the yard comes straight back without the promotion.
        var values = engine.Shared.Get<FreeRideValues>();
        if (!values.rigJustPicked) AdPlacement.AddCrossPromotion(engine.Scenes.CreateRoot("Promotion"), canvas);
        values.rigJustPicked = false;
    }

    /// <summary>Two asphalt roads crossing the concrete yard, with white edge lines and dashed centre lines.</summary>
    private static void Roads(GameObject roads)
    {
        const float width = 11f;
        var length = YardSize - 4f;
        foreach (var alongZ in new[] { true, false })
        {
            var road = roads.CreateChild(alongZ ? "RoadNorthSouth" : "RoadEastWest");
            var surface = road.AddComponent<Shape3D>();
            surface.Kind = ShapeKind.Plane;
            surface.Size = alongZ ? new Vector3(width, 0, length) : new Vector3(length, 0, width);
            surface.Offset = new Vector3(0, alongZ ? 0.008f : 0.006f, 0);
            surface.TextureName = ArtTextureNames.GroundAsphalt;
            surface.TextureTiling = length / 8f;
            surface.Color = Color.FromBytes(0x70, 0x73, 0x78);
            foreach (var side in new[] { -1f, 1f })
                Paint(road, alongZ ? new Vector3(side * ((width / 2f) - 0.4f), 0, 0) : new Vector3(0, 0, side * ((width / 2f) - 0.4f)), alongZ ? new Vector3(0.15f, 0, length) : new Vector3(length, 0, 0.15f));
            for (var d = (-length / 2f) + 2f; d < length / 2f; d += 6f)
            {
                if (MathF.Abs(d) < width) continue;
                Paint(road, alongZ ? new Vector3(0, 0, d) : new Vector3(d, 0, 0), alongZ ? new Vector3(0.15f, 0, 3f) : new Vector3(3f, 0, 0.15f));
            }
        }
    }

    private static void Paint(GameObject parent, Vector3 at, Vector3 size)
    {
        var line = parent.CreateChild("Line");
        line.Transform.LocalPosition = at;
        var s = line.AddComponent<Shape3D>();
        s.Kind = ShapeKind.Plane;
        s.Size = size;
        s.Offset = new Vector3(0, 0.012f, 0);
        s.Color = Color.FromBytes(245, 245, 240);
    }

    private static List<LevelObjectEntry> BuildYard()
    {
        var concrete = Color.FromBytes(0xB9, 0xBC, 0xC2);
        var half = YardSize / 2f;
        var list = new List<LevelObjectEntry>
        {
            new() { Kind = LevelObjectKind.truck, X = 0, Z = -50 },
            // Off to the right of the first view, nose north towards the open yard; the guidance arrow points to it.
            new() { Kind = LevelObjectKind.trailer, X = 30, Z = -44, Yaw = 0 },
        };

        void Add(LevelObjectLook look, string name, float x, float z, float w, float l, float h, Color color, float yaw = 0, ShapeKind shape = ShapeKind.Box) => list.Add(new()
        {
            Kind = LevelObjectKind.obstacle, Name = name, Look = look, Shape = shape, X = x, Z = z, Yaw = yaw, Width = w, Length = l, Height = h, Color = color,
        });

        // The yard's walls.
        Add(LevelObjectLook.wall, "WallNorth", 0, half - 1, YardSize - 2, 0.6f, 1.6f, concrete);
        Add(LevelObjectLook.wall, "WallSouth", 0, -half + 1, YardSize - 2, 0.6f, 1.6f, concrete);
        Add(LevelObjectLook.wall, "WallEast", half - 1, 0, 0.6f, YardSize - 2, 1.6f, concrete);
        Add(LevelObjectLook.wall, "WallWest", -half + 1, 0, 0.6f, YardSize - 2, 1.6f, concrete);

        // The loading dock along the north-west: a raised platform with four bays and their bumpers.
        Add(LevelObjectLook.wall, "LoadingDock", -40, 66, 50, 12, 1.3f, concrete);
        for (var i = 0; i < 4; i++)
        {
            var x = -58 + (i * 12f);
            list.Add(new() { Kind = LevelObjectKind.bay, X = x, Z = 52, Width = 4.6f, Length = 16 });
            list.Add(new() { Kind = LevelObjectKind.arabaengel, X = x, Z = 59.7f, Width = 3.6f, Length = 0.4f, Height = 0.3f, Color = Color.FromBytes(230, 200, 60) });
        }

        // Container stacks in the north-east.
        var containers = Art.Models.ModelColors.ContainerPaints;
        for (var row = 0; row < 3; row++)
        {
            for (var i = 0; i < 4; i++)
            {
                Add(LevelObjectLook.container, $"Container{row}{i}", 22 + (i * 12f), 30 + (row * 14f), 2.44f, 6.06f, (row + i) % 3 == 0 ? 5.2f : 2.6f, containers[(row + i) % containers.Count], yaw: 90);
            }
        }

        // A cone slalom down the south-west.
        for (var i = 0; i < 8; i++)
            Add(LevelObjectLook.cone, "Cone" + i, i % 2 == 0 ? -24f : -20f, -60 + (i * 7f), 0.5f, 0.5f, 0.75f, Color.FromBytes(0xF0, 0x7A, 0x1A), shape: ShapeKind.Cylinder);

        // Parked cars by the south wall.
        var paints = Art.Models.ModelColors.CarPaints;
        for (var i = 0; i < 6; i++)
            Add(LevelObjectLook.car, "ParkedCar" + i, -60 + (i * 4f), -68, 1.8f, 4.4f, 1.5f, paints[i % paints.Count]);

        // Lamps along the roads, and a fence round the trailer park.
        foreach (var (x, z) in new[] { (-8f, -40f), (8f, -20f), (-8f, 25f), (8f, 45f), (-40f, -8f), (40f, 8f), (-half + 2, half - 2), (half - 2, -half + 2) })
            Add(LevelObjectLook.lamp, "Lamp", x, z, 0.4f, 0.4f, 6f, Color.White, yaw: x < 0 ? 90 : -90, shape: ShapeKind.Cylinder);
        Add(LevelObjectLook.fence, "FenceTrailerPark", 44, -35, 0.2f, 30, 1.8f, Color.FromBytes(0x9A, 0xA3, 0xAD));
        Add(LevelObjectLook.fence, "FenceTrailerParkSouth", 30, -52, 28, 0.2f, 1.8f, Color.FromBytes(0x9A, 0xA3, 0xAD));

        // A barrier gate across the north road; the signs point the way.
        list.Add(new() { Kind = LevelObjectKind.barrier, Name = "Barrier", X = 0, Z = 30, Width = 10.4f, TimeUp = 5, TimeDown = 4 });
        list.Add(new() { Kind = LevelObjectKind.yon, X = 7, Z = -12, Yaw = 0 });
        list.Add(new() { Kind = LevelObjectKind.yon, X = -12, Z = 7, Yaw = 90 });
        return list;
    }
}
