using Kestravon.Engine;
using Kestravon.Engine.Scenes;
using Kestravon.Game.Aids.Gauges;
using Kestravon.Game.Aids.Ghosts;
using Kestravon.Game.Aids.Guidance;
using Kestravon.Game.Aids.Paths;
using Kestravon.Game.Level.Play;
using Kestravon.Vehicle;

namespace Kestravon.Game.Aids;

/// <summary>
/// Adds the reversing aids to a level scene, each one only when its switch is on for this level,
/// under one root object ("Aids") that comes after the truck in the scene, so every aid sees the
/// truck's pose and camera of the same frame.
/// </summary>
public static class LevelAids
{
    public const string RootName = "Aids";

    public static GameObject AddTo(GameEngine engine, VehicleController vehicle, LevelManager manager, string sceneName)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var level = AidSettings.LevelNumber(sceneName);
        bool On(string key) => AidSettings.IsOn(engine.Store, key, level);

        var root = engine.Scenes.CreateRoot(RootName);
        var ghosts = GhostStore.Values(engine);
        var watching = ghosts.WatchRequest is { } request && request.Level == sceneName;
        if (watching)
        {
            var watch = root.CreateChild("Watch").AddComponent<WatchAid>();
            watch.vehicle = vehicle;
            watch.levelManager = manager;
            watch.run = ghosts.WatchRequest;
            watch.title = ghosts.WatchTitle;
        }
        else
        {
            var recorder = root.CreateChild("Recorder").AddComponent<AttemptRecorder>();
            recorder.vehicle = vehicle;
            recorder.levelManager = manager;
            root.CreateChild("WatchButtons").AddComponent<WatchButtonsAid>().levelManager = manager;
            var online = Kestravon.Game.Online.OnlineSession.Of(engine);
            var race = online.Race;
            if (race is not null && race.Level != sceneName) online.Race = race = null;
            if (race is not null)
            {
                // Racing a listed run: its ghost drives whether or not the best-run ghost is switched on.
                var rival = root.CreateChild("Ghost").AddComponent<GhostRigAid>();
                rival.vehicle = vehicle;
                rival.run = race.Ghost;
                rival.title = race.Title;
            }
            else if (On(AidSettings.GhostKey))
            {
                root.CreateChild("Ghost").AddComponent<GhostRigAid>().vehicle = vehicle;
            }

            Kestravon.Game.Online.OnlineRunParts.AddTo(engine, root, manager, sceneName);
        }

        ghosts.WatchRequest = null;
        var truckPath = On(AidSettings.PredictedPathKey);
        var trailerPath = On(AidSettings.TrailerPathKey);
        if (truckPath || trailerPath)
        {
            var paths = root.CreateChild("Paths").AddComponent<PathAid>();
            paths.vehicle = vehicle;
            paths.showTruck = truckPath;
            paths.showTrailer = trailerPath;
        }

        var gauge = On(AidSettings.HitchGaugeKey);
        if (gauge) root.CreateChild("HitchGauge").AddComponent<HitchGaugeAid>().vehicle = vehicle;

        if (On(AidSettings.GuidanceKey)) root.CreateChild("Guidance").AddComponent<BayGuidanceAid>().vehicle = vehicle;

        var sensors = On(AidSettings.SensorsKey);
        vehicle.ParkingSensorBeeps = sensors;
        if (sensors) root.CreateChild("SensorBar").AddComponent<SensorBarAid>().vehicle = vehicle;

        // A script opens with the fly-over it was recorded with: the fly-over holds the clock, so it changes the drive's timing.
        if (Kestravon.Game.Settings.DrivingSettings.FlyOver(engine, level) && !watching)
        {
            var fly = root.CreateChild("FlyOver").AddComponent<FlyOverAid>();
            fly.levelManager = manager;
            fly.truck = vehicle.GameObject;
        }

        return root;
    }
}
