/*
 * Boots a headless game straight into one level scene so that tests can drive it frame by frame.
 * The constructor writes the device and preferences first, then registers the scenes, boots and
 * runs one frame. The lookups search the active scene on each use, so after a repeat or a scene
 * change they give the current objects, and they throw when a path or component is absent.
 */
using Kestravon.Engine;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Scenes;
using Kestravon.Game.Aids;
using Kestravon.Game.Driving;
using Kestravon.Game.Level;
using Kestravon.Game.Level.FileFormat;
using Kestravon.Game.Level.Play;
using Kestravon.Game.Settings;

namespace Kestravon.Game.Tests.Level;

/// <summary>A headless game in a level scene built from a small level file, with handy lookups.</summary>
internal sealed class LevelHost
{
    /// <summary>
    /// Stars go by seconds left: above 20 of the 30 earns three and below 10 earns one, which the
    /// win tests rely on when they set the clock.
    /// </summary>
    public const string SmallLevel = """
        { "time": 30, "timeFor3Stars": 20, "timeFor2Stars": 10,
          "objects": [
            { "kind": "truck", "x": 0, "z": 0 },
            { "kind": "winPoint", "x": 0, "z": 40, "width": 5, "length": 9 },
            { "kind": "barrier", "x": 0, "z": 20, "width": 6 } ] }
        """;

    /// <summary>A coupled rig in an open yard, its bay far ahead: room to reverse and drive on without ending the attempt.</summary>
    public const string TrailerYard = """
        { "time": 60, "timeFor3Stars": 40, "timeFor2Stars": 20,
          "objects": [
            { "kind": "truck", "x": 0, "z": 0 },
            { "kind": "trailer", "mode": "coupled" },
            { "kind": "winPoint", "x": 0, "z": 150, "width": 5, "length": 9 } ] }
        """;

    /// <param name="flyOver">Whether the level opens with its fly-over (which holds the clock); off so the clock starts at once.</param>
    public LevelHost(string scene = "level_3", string json = SmallLevel, string device = "android", int width = 1280, int height = 720, GameSettings? settings = null, string? gearbox = null, Action<Kestravon.Engine.Storage.IPreferenceStore>? prepare = null, bool flyOver = false, Kestravon.Game.Platform.IGamePlatform? platform = null)
    {
        // A settings object passed in is changed here, since its device entry is overwritten by
        // the device argument.
        settings ??= new GameSettings();
        settings.Set("device", device);
        Host = new HeadlessHost(new KestravonGame(platform: platform), settings, width: width, height: height);
        if (gearbox is not null) Host.Engine.Store.SetString(SettingKeys.Gearbox, gearbox);
        AidSettings.Set(Host.Engine.Store, AidSettings.FlyOverKey, flyOver);
        // Runs after the gearbox and fly-over are stored, so a test can override them, and before
        // Boot, so the level starts with its values.
        prepare?.Invoke(Host.Engine.Store);
        // The file text is parsed inside the builder, so each load of the scene starts from a
        // newly read level.
        Host.Engine.Scenes.Register(scene, e => LevelSceneBuilder.Build(e, LevelFileReader.Parse(json, scene + ".json")));
        // Empty scenes give the buttons that leave the level somewhere to go.
        Host.Engine.Scenes.Register("main_menu", _ => { });
        Host.Engine.Scenes.Register("anasayfa", _ => { });
        Host.Boot(scene);
        Host.RunFrames(1);
    }

    public HeadlessHost Host { get; }

    public GameEngine Engine => Host.Engine;

    public LevelManager Manager => Get<LevelManager>("LevelManager");

    public LevelManagerValues Values => LevelManager.Values(Engine);

    public GameObject Object(string path) => Engine.Scenes.Find(path) ?? throw new InvalidOperationException("no object " + path);

    public T Get<T>(string path)
        where T : class => Object(path).GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on {path}");

    public kontrolmobile Wheel => Get<kontrolmobile>("Canvas/GUIGameControls/Wheel");

    public MobileCarController Vehicle => Get<MobileCarController>("Truck");
}
