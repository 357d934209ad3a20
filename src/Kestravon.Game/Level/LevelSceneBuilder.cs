using System.Numerics;
using Kestravon.Engine;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Rendering;
using Kestravon.Engine.Scenes;
using Kestravon.Game.Aids;
using Kestravon.Game.Driving;
using Kestravon.Game.Level.FileFormat;
using Kestravon.Game.Level.Hud;
using Kestravon.Game.Level.Play;
using Kestravon.Game.Level.World;

namespace Kestravon.Game.Level;

/// <summary>
/// Builds a level scene from its level file: the world (<see cref="LevelWorldBuilder"/>), the rules
/// that watch the truck and grade the attempt, one <see cref="LevelManager"/>, and the whole in-level
/// HUD with the results panel (<see cref="LevelHudBuilder"/>). A refused file builds a panel with the
/// reason and a way back instead.
/// </summary>
public static class LevelSceneBuilder
{
    public static void BuildFromFile(GameEngine engine, string path)
    {
        LevelFile level;
        try
        {
            level = LevelFileReader.Load(path);
        }
        catch (LevelFileException e)
        {
            BuildRefused(engine, e.Message);
            return;
        }

        Build(engine, level);
    }

    public static void BuildRefused(GameEngine engine, string message)
    {
        engine.Scenes.Background = Color.FromBytes(36, 40, 48);
        engine.Scenes.CreateRoot("GameManager").AddComponent<GameManager>();
        engine.Scenes.CreateRoot("LevelFileError").AddComponent<LevelFileErrorPanel>().message = message;
    }

    public static void Build(GameEngine engine, LevelFile level)
    {
        var world = LevelWorldBuilder.BuildWorld(engine, level);
        var watcher = WatchTheTruck(world.Truck, world.Vehicle);
        var crashMarker = CrashMarker(engine);
        engine.Scenes.CreateRoot("GameManager").AddComponent<GameManager>();
        var manager = AddLevelManager(engine, level, world.Truck, world.Vehicle, watcher);
        LevelHudBuilder.Build(engine, level, manager, world.Vehicle, watcher, world.Camera, crashMarker);
        LevelAids.AddTo(engine, world.Vehicle, manager, engine.Scenes.ActiveSceneName);
    }

    /// <summary>The contact watchers that end the attempt: the goal reached, a crash or a forbidden zone, for the truck and a coupled trailer alike.</summary>
    private static arabacarpma WatchTheTruck(GameObject truck, MobileCarController vehicle)
    {
        var watcher = truck.AddComponent<arabacarpma>();
        watcher.vehicle = vehicle;
        var trailerWatcher = truck.AddComponent<TrailerWatcher>();
        trailerWatcher.vehicle = vehicle;
        trailerWatcher.truckWatcher = watcher;
        vehicle.holdStillWhenLevelEnds = true;
        return watcher;
    }

    /// <summary>The red ring the crash feedback puts where the truck hit something; hidden until then.</summary>
    private static GameObject CrashMarker(GameEngine engine)
    {
        var marker = engine.Scenes.CreateRoot("CrashMarker");
        var ring = marker.AddComponent<Shape3D>();
        ring.Kind = ShapeKind.Cylinder;
        ring.Size = new Vector3(3f, 0.05f, 3f);
        ring.Color = new Color(1f, 0.2f, 0.1f, 0.8f);
        ring.Emissive = true;
        marker.SetActive(false);
        return marker;
    }

    /// <summary>The clock, the star thresholds and the task of the file, what wins (the park rule, or the hitch a free trailer waits for), and the goal's glow.</summary>
    private static LevelManager AddLevelManager(GameEngine engine, LevelFile level, GameObject truck, MobileCarController vehicle, arabacarpma watcher)
    {
        var managerObject = engine.Scenes.CreateRoot("LevelManager");
        var manager = managerObject.AddComponent<LevelManager>();
        manager.time = level.Time;
        manager.timeFor3Stars = level.TimeFor3Stars;
        manager.timeFor2Stars = level.TimeFor2Stars;
        manager.romorkgereklimi = level.RomorkGerekliMi;
        watcher.levelManager = manager;
        manager.Goal = level.Goal;
        if (level.Goal == LevelGoal.park)
        {
            // Parked, not touched: the zone stays where it is, the rig's standing still inside the lines wins.
            watcher.WinsOnTouch = false;
            var park = truck.AddComponent<ParkGoal>();
            park.vehicle = vehicle;
            park.watcher = watcher;
            park.bays = BayLines.Of(level);
        }
        else if (level.Trailer is { Coupled: false })
        {
            var hitch = truck.AddComponent<HitchOnWin>();
            hitch.vehicle = vehicle;
            hitch.levelManager = manager;
        }

        var glow = managerObject.AddComponent<GoalGlow>();
        glow.levelManager = manager;
        glow.goals.AddRange(level.Objects.Where(o => o.Kind == LevelObjectKind.winPoint).Select(o => "Level/" + o.Name));
        return manager;
    }
}
