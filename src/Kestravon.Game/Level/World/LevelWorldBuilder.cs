using System.Numerics;
using Kestravon.Engine;
using Kestravon.Engine.Physics;
using Kestravon.Engine.Rendering;
using Kestravon.Engine.Scenes;
using Kestravon.Game.Driving;
using Kestravon.Game.Level.FileFormat;
using Kestravon.Vehicle;

namespace Kestravon.Game.Level.World;

/// <summary>
/// The world of a level: camera, sun, ground, every object of the file under "Level" and the rig
/// the file names (the truck, with its trailer). The free ride builds its yard here too, from a level file of its own.
/// </summary>
public static class LevelWorldBuilder
{
    /// <summary>The world of a level: camera, sun, ground, every object of the file and the truck (and its trailer).</summary>
    public static (GameObject Truck, MobileCarController Vehicle, GameObject Camera) BuildWorld(GameEngine engine, LevelFile level)
    {
        var scenes = engine.Scenes;
        PhysicsWorld.Of(engine);
        var truckSpec = level.Truck;
        var forward = Forward(truckSpec.Yaw);

        var cameraObject = scenes.CreateRoot("Main Camera");
        cameraObject.Transform.Position = new Vector3(truckSpec.X, 0, truckSpec.Z) - (forward * 14f) + new Vector3(0, 8f, 0);
        cameraObject.AddComponent<Camera>().Target = new Vector3(truckSpec.X, 1f, truckSpec.Z);
        var lighting = LevelLighting.For(level.Light);
        Light(scenes, scenes.CreateRoot("Sun").AddComponent<DirectionalLight>(), lighting);

        GroundDressing.Build(scenes, level);

        var world = scenes.CreateRoot("Level");
        foreach (var spec in level.Objects) AddObject(world, spec);
        NightLights.AddLampPools(world, level.Objects, lighting);

        var truck = scenes.CreateRoot("Truck");
        WorldShapes.Place(truck, truckSpec);
        var vehicle = truck.AddComponent<MobileCarController>();
        vehicle.cameraObject = cameraObject;
        vehicle.Rig = RigSettings.Of(level.Rig);
        vehicle.Look = VehicleLooks.For(engine, level.Rig);
        vehicle.CameraGoal = GoalFor(level);
        NightLights.AddHeadlightBeam(truck, vehicle, lighting);
        if (level.Trailer is { } trailer)
        {
            vehicle.trailer = trailer.Coupled ? TrailerSpawn.Coupled : TrailerSpawn.Free;
            vehicle.freeTrailerPosition = new Vector3(trailer.X, 0, trailer.Z);
            vehicle.freeTrailerYaw = trailer.Yaw;
            vehicle.coupledTrailerAngle = trailer.Coupled ? trailer.HitchAngle : 0f;
            if (!trailer.Coupled) CouplingPoint(scenes, truck, vehicle);
        }

        return (truck, vehicle, cameraObject);
    }

    /// <summary>The sun, the shade and the sky of the level's time of day or weather, from the time-of-day table.</summary>
    private static void Light(SceneManager scenes, DirectionalLight sun, LightingLook look)
    {
        scenes.SkyTexture = look.Sky;
        if (look.Background is { } background) scenes.Background = background;
        sun.Direction = look.SunDirection;
        sun.Color = look.Sun;
        sun.Ambient = look.Ambient;
        sun.ShadowStrength = look.ShadowStrength;
    }

    /// <summary>The glowing ring under a free trailer's kingpin, which shows the truck where to back in.</summary>
    private static void CouplingPoint(SceneManager scenes, GameObject truck, MobileCarController vehicle)
    {
        var ring = scenes.CreateRoot("CouplingPoint");
        var disc = ring.AddComponent<Shape3D>();
        disc.Kind = ShapeKind.Cylinder;
        disc.Size = new Vector3(1.6f, 0.04f, 1.6f);
        disc.Emissive = true;
        var marker = truck.AddComponent<CouplingMarker>();
        marker.vehicle = vehicle;
        marker.ring = ring;
    }

    /// <summary>One object of the level file; the truck and the trailer are built with the rig, not here.</summary>
    private static void AddObject(GameObject world, LevelObjectEntry spec)
    {
        switch (spec.Kind)
        {
            case LevelObjectKind.winPoint when spec.Goal == GoalLook.target:
                ParkingBays.AddGoalStrip(world, spec);
                break;
            case LevelObjectKind.winPoint:
                ParkingBays.AddGoalBay(world, spec);
                break;
            case LevelObjectKind.bay:
                ParkingBays.AddPainted(world, spec);
                break;
            case LevelObjectKind.zone:
                ForbiddenZones.Add(world, spec);
                break;
            case LevelObjectKind.obstacle:
            case LevelObjectKind.arabaengel:
                Obstacles.Add(world, spec);
                break;
            case LevelObjectKind.yon:
                DirectionSigns.Add(world, spec);
                break;
            case LevelObjectKind.barrier:
                BarrierGate.Add(world, spec);
                break;
            case LevelObjectKind.decoration:
                Decorations.Add(world, spec);
                break;
            default:
                break;
        }
    }

    /// <summary>
    /// The bay the cameras bring into the picture: the goal, or for a goal drawn as a strip at the
    /// end of a painted bay, that whole bay; none when the level has no goal on the ground.
    /// </summary>
    internal static Kestravon.Vehicle.Cameras.GroundArea? GoalFor(LevelFile level)
    {
        var goal = level.Objects.FirstOrDefault(o => o.Kind == LevelObjectKind.winPoint);
        if (goal is null) return null;
        return Area(GoalBays.Of(level.Objects, goal) ?? goal);
    }

    private static Kestravon.Vehicle.Cameras.GroundArea Area(LevelObjectEntry o) =>
        new(o.X, o.Z, (90f - o.Yaw) * MathF.PI / 180f, o.Length, o.Width);

    private static Vector3 Forward(float yawDegrees)
    {
        var yaw = yawDegrees * MathF.PI / 180f;
        return new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw));
    }
}
