namespace Kestravon.Engine.Audio;

/// <summary>
/// The names of the game's sounds, declared here where every layer sees them: the truck, the aids
/// and the menus play them by these names, and the art's synthesiser makes every one in <see cref="All"/>.
/// </summary>
public static class SoundNames
{
    /// <summary>The engine at the synthesiser's loop rpm (1200), seamless when looped; play it at pitch rpm / that value.</summary>
    public const string EngineLoop = "engine_loop";

    /// <summary>The same engine under load (throttle down): a harder, noisier note to cross-fade in with the throttle.</summary>
    public const string EngineLoadLoop = "engine_load_loop";

    public const string GearChange = "gear_change";
    public const string Brake = "brake";
    public const string Handbrake = "handbrake";
    public const string Crash = "crash";
    public const string Win1 = "win_1";
    public const string Win2 = "win_2";
    public const string Win3 = "win_3";
    public const string Timeout = "timeout";
    public const string Click = "click";

    /// <summary>One short beep; the game repeats it faster as the truck nears an obstacle.</summary>
    public const string SensorBeep = "sensor_beep";

    /// <summary>A tyre run against a kerb: a dull rubber thud, played louder the faster the rig was going.</summary>
    public const string KerbBump = "kerb_bump";

    /// <summary>The truck's two-tone air horn, seamless when looped: it sounds for as long as the driver holds it.</summary>
    public const string Horn = "horn";

    public static IReadOnlyList<string> All { get; } =
        [EngineLoop, EngineLoadLoop, GearChange, Brake, Handbrake, Crash, Win1, Win2, Win3, Timeout, Click, SensorBeep, KerbBump, Horn];

    /// <summary>The jingle of a win with this many stars (1 to 3).</summary>
    public static string Win(int stars) => stars switch
    {
        1 => Win1,
        2 => Win2,
        3 => Win3,
        _ => throw new ArgumentOutOfRangeException(nameof(stars), stars, "A win has one to three stars."),
    };
}
