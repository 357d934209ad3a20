/*
 * Builds a playable yard in code, creating scene roots and wiring their components together
 * directly. The camera object comes first because the truck's controller is handed it, and the
 * controller in turn is handed to the gauges. Nothing moves here: the controller creates its
 * simulation and trailer on its first frame, from the fields set during the build. Ground
 * positions use X and Z, with Y up.
 */
using System.Numerics;
using Kestravon.Engine;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Physics;
using Kestravon.Engine.Rendering;
using Kestravon.Engine.UI;
using Kestravon.Vehicle.Visuals;

namespace Kestravon.Vehicle.TestDrive;

/// <summary>
/// A flat yard to try the truck in: crates to knock, a marked trigger zone, a free trailer to back
/// under and couple, and a line of gauges. Driven by keyboard or gamepad.
/// </summary>
public static class TestDriveScene
{
    public const string TruckName = "Truck";
    public const string ZoneName = "TestZone";

    public static void Build(GameEngine engine) => Build(engine, null);

    /// <summary>Builds the yard; the truck wears <paramref name="look"/> when one is given.</summary>
    public static void Build(GameEngine engine, VehicleLook? look)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // The result is dropped; the controller later asks for the physics world through this same
        // call.
        AetherPhysicsWorld.Of(engine);

        var camera = engine.Scenes.CreateRoot("Main Camera");
        camera.Transform.Position = new Vector3(0f, 12f, -20f);
        camera.AddComponent<Camera>();
        engine.Scenes.CreateRoot("Sun").AddComponent<DirectionalLight>();

        var ground = engine.Scenes.CreateRoot("Ground").AddComponent<Shape3D>();
        ground.Kind = ShapeKind.Plane;
        ground.Size = new Vector3(200f, 0f, 200f);
        ground.Color = Color.FromBytes(84, 88, 94);

        // Centres run from x = -12 to 10.5 in steps of 4.5, leaving 2.9 between neighbouring
        // 1.6-wide crates.
        for (int i = 0; i < 6; i++)
            Crate(engine, $"Crate{i}", new Vector3(-12f + (i * 4.5f), 0f, 30f), 1.6f);
        Crate(engine, "CrateLeft", new Vector3(-15f, 0f, 8f), 2f);
        Crate(engine, "CrateRight", new Vector3(15f, 0f, 8f), 2f);

        var zone = engine.Scenes.CreateRoot(ZoneName);
        zone.Transform.Position = new Vector3(0f, 0f, 18f);
        var zoneShape = zone.AddComponent<Shape3D>();
        zoneShape.Size = new Vector3(5f, 0.04f, 9f);
        // Half the 0.04 thickness, so the slab's underside rests at ground level.
        zoneShape.Offset = new Vector3(0f, 0.02f, 0f);
        zoneShape.Color = Color.FromBytes(60, 200, 90);
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(5f, 1f, 9f);
        trigger.IsTrigger = true;

        var truck = engine.Scenes.CreateRoot(TruckName);
        var driver = truck.AddComponent<KeyboardCarController>();
        driver.cameraObject = camera;
        driver.Look = look;
        // Read once, when the simulation is created, so it must be set before the controller's
        // first frame; a later change spawns nothing.
        driver.trailer = TrailerSpawn.Free;
        // Parked to the right, nose towards the truck's start line, ready to be backed under.
        driver.freeTrailerPosition = new Vector3(-12f, 0f, -4f);
        // Yaw 0 becomes a simulation heading of 90 - 0 = 90 degrees, facing +Z like the unrotated
        // truck.
        driver.freeTrailerYaw = 0f;

        var gauges = engine.Scenes.CreateRoot("Gauges");
        var label = gauges.AddComponent<TextElement>();
        label.Position = new Vector2(0.5f, 0.95f);
        label.FontSize = 22;
        var hud = gauges.AddComponent<TestDriveHud>();
        hud.vehicle = driver;
        hud.label = label;

        var help = engine.Scenes.CreateRoot("Help").AddComponent<TextElement>();
        help.Text = "W/S throttle and brake, A/D steer, Space handbrake, E/Q gear, T couple, C camera, H horn";
        help.Position = new Vector2(0.5f, 0.05f);
        help.FontSize = 18;
    }

    private static void Crate(GameEngine engine, string name, Vector3 position, float size)
    {
        var crate = engine.Scenes.CreateRoot(name);
        // Callers give the point on the ground; lifting by half the size stands the crate on it,
        // so a 1.6 crate is centred at 0.8.
        crate.Transform.Position = position + new Vector3(0f, size * 0.5f, 0f);
        var shape = crate.AddComponent<Shape3D>();
        shape.Size = new Vector3(size);
        shape.Color = Color.FromBytes(200, 140, 60);
        shape.CastsContactShadow = true;
        var box = crate.AddComponent<BoxCollider>();
        box.Size = new Vector3(size);
        box.Motion = ColliderMotion.Dynamic;
        box.Density = 150f;
    }
}
