using Kestravon.Engine;
using Kestravon.Game.Driving;
using Kestravon.Vehicle.Cameras;
using Kestravon.Vehicle.Gearbox;

namespace Kestravon.Game.Settings;

/// <summary>
/// The player's settings that change how a level drives and looks, read once when a level starts.
/// A replay or input script plays with the driving settings it names ("drive gearbox manual",
/// "drive steerSensitivity 120"), never the player's; a script that names no gearbox was written
/// before the automatic box existed and plays on the manual one, and unnamed steering speeds are
/// the built ones, so no committed drive changes when a default or a player's choice does.
/// </summary>
public sealed record DrivingSettings
{
    /// <summary>The script key that names the gearbox.</summary>
    public const string GearboxScriptKey = "gearbox";

    /// <summary>The script keys of the steering speeds, in percent as the store keeps them.</summary>
    public const string SteerSensitivityScriptKey = "steerSensitivity";

    public const string SteerReturnScriptKey = "steerReturn";

    /// <summary>The script key of the trailer-steer assist: "on" or "off".</summary>
    public const string TrailerAssistScriptKey = "trailerAssist";

    /// <summary>The script key of the level's fly-over, "on" or "off": it holds the clock until the first input, so it moves every second-tick of a drive.</summary>
    public const string FlyOverScriptKey = Engine.Hosting.InputScript.FlyOverKey;

    public GearboxMode Gearbox { get; init; } = GearboxMode.Automatic;

    /// <summary>Multiplier of the keyboard/stick steering speed (0.5–2).</summary>
    public float SteerSensitivity { get; init; } = 1f;

    /// <summary>Multiplier of the wheel's spring-back speed (0.5–2).</summary>
    public float SteerReturn { get; init; } = 1f;

    /// <summary>Reversing a coupled trailer, the steering says where the trailer goes (off unless the player turns it on).</summary>
    public bool TrailerAssist { get; init; }

    public CameraKind StartCamera { get; init; } = CameraKind.Follow;

    public bool ReverseView { get; init; } = true;

    public bool Mirrors { get; init; } = true;

    /// <summary>The camera button goes on from the cab view to the four corner views.</summary>
    public bool CornerViews { get; init; } = true;

    /// <summary>The top view turns with the truck instead of keeping the level's north up.</summary>
    public bool TopTurnsWithRig { get; init; }

    /// <summary>Opacity of the on-screen controls, 0.2–1.</summary>
    public float ControlsOpacity { get; init; } = 1f;

    /// <summary>What the on-screen controls do while the truck is driven by keyboard or gamepad.</summary>
    public ControlsWhileKeys ControlsWhileKeys { get; init; } = ControlsWhileKeys.Fade;

    public static DrivingSettings Read(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var store = engine.Store;
        var read = new DrivingSettings
        {
            Gearbox = ParseGearbox(store.GetString(SettingKeys.Gearbox, "automatic")) ?? GearboxMode.Automatic,
            SteerSensitivity = Percent(store.GetInt(SettingKeys.SteerSensitivity, 100), 50, 200),
            SteerReturn = Percent(store.GetInt(SettingKeys.SteerReturn, 100), 50, 200),
            StartCamera = ParseCamera(store.GetString(SettingKeys.StartCamera, "follow")),
            ReverseView = store.GetInt(SettingKeys.ReverseView, 1) != 0,
            Mirrors = store.GetInt(SettingKeys.Mirrors, 1) != 0,
            CornerViews = store.GetInt(SettingKeys.CornerViews, 1) != 0,
            TopTurnsWithRig = store.GetInt(SettingKeys.TopTurns, 0) != 0,
            TrailerAssist = store.GetInt(SettingKeys.TrailerAssist, 0) != 0,
            ControlsOpacity = Percent(store.GetInt(SettingKeys.ControlsOpacity, 100), 20, 100),
            ControlsWhileKeys = ParseControls(store.GetInt(SettingKeys.HideControls, (int)ControlsWhileKeys.Fade)),
        };

        if (engine.PlayingScript is not { } script) return read;
        var gearbox = script.Drive.TryGetValue(GearboxScriptKey, out var named) ? ParseGearbox(named) : GearboxMode.Manual;
        if (gearbox is null)
        {
            engine.Log.Info($"The script names the gearbox '{named}', which is neither automatic nor manual; it plays on the manual one");
            gearbox = GearboxMode.Manual;
        }

        return read with
        {
            Gearbox = gearbox.Value,
            SteerSensitivity = Percent(ScriptPercent(script, SteerSensitivityScriptKey), 50, 200),
            SteerReturn = Percent(ScriptPercent(script, SteerReturnScriptKey), 50, 200),
            TrailerAssist = ScriptAssist(engine, script),
        };
    }

    private static bool ScriptAssist(GameEngine engine, Engine.Hosting.InputScript script)
    {
        if (!script.Drive.TryGetValue(TrailerAssistScriptKey, out var named)) return false;
        if (named is "on" or "off") return named == "on";
        engine.Log.Info($"The script names the trailer assist '{named}', which is neither on nor off; it plays with the assist off");
        return false;
    }

    /// <summary>
    /// Whether level <paramref name="level"/> opens with its fly-over: the player's switch, or for a
    /// script the fly-over it names. A script that names none was recorded when the fly-over came
    /// only in the first levels (and in a player's own level), so it plays that way.
    /// </summary>
    public static bool FlyOver(GameEngine engine, int level)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.PlayingScript is not { } script) return Aids.AidSettings.IsOn(engine.Store, Aids.AidSettings.FlyOverKey, level);
        return script.Drive.TryGetValue(FlyOverScriptKey, out var named) ? named == "on" : Aids.AidSettings.InFirstLevels(level);
    }

    /// <summary>The word a script uses for the assist.</summary>
    public static string Word(bool assist) => assist ? "on" : "off";

    private static int ScriptPercent(Engine.Hosting.InputScript script, string key) =>
        script.Drive.TryGetValue(key, out var text) && int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var value) ? value : 100;

    /// <summary>The word a script or the store uses for a gearbox.</summary>
    public static string Word(GearboxMode mode) => mode == GearboxMode.Manual ? "manual" : "automatic";

    public static GearboxMode? ParseGearbox(string text) => text switch
    {
        "automatic" => GearboxMode.Automatic,
        "manual" => GearboxMode.Manual,
        _ => null,
    };

    /// <summary>A stored number of the controls' choice; an unknown one is the default, Fade.</summary>
    public static ControlsWhileKeys ParseControls(int stored) => stored switch
    {
        0 => ControlsWhileKeys.Off,
        1 => ControlsWhileKeys.Hide,
        _ => ControlsWhileKeys.Fade,
    };

    public static CameraKind ParseCamera(string text) => text switch
    {
        "top" => CameraKind.TopDown,
        "cab" => CameraKind.Driver,
        _ => CameraKind.Follow,
    };

    private static float Percent(int value, int min, int max) => Math.Clamp(value, min, max) / 100f;
}
