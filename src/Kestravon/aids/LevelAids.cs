using Kestravon.Engine;
using Kestravon.Engine.Scenes;
using Kestravon.Levels;
using Kestravon.Vehicle;

namespace Kestravon.Aids;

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

        if (On(AidSettings.FlyOverKey))
        {
            var fly = root.CreateChild("FlyOver").AddComponent<FlyOverAid>();
            fly.levelManager = manager;
            fly.truck = vehicle.GameObject;
        }

        return root;
    }
}
