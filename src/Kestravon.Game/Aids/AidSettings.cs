using System.Globalization;
using Kestravon.Engine.Storage;

namespace Kestravon.Game.Aids;

/// <summary>
/// The reversing aids' on/off switches, kept in the preference store. A switch the player never
/// touched is on for the first levels (where reversing is learnt) and off after them; once set it
/// holds for every level. None of them changes how an attempt is graded.
/// </summary>
[Kestravon.Game.Preferences.StoreKeys]
public static class AidSettings
{
    /// <summary>The truck's predicted wheel path on the ground.</summary>
    public const string PredictedPathKey = "aids.predictedPath";

    /// <summary>The trailer's swept path on the ground.</summary>
    public const string TrailerPathKey = "aids.trailerPath";

    /// <summary>The hitch-angle dial, its warning sound and the "straighten up" hint.</summary>
    public const string HitchGaugeKey = "aids.hitchGauge";

    /// <summary>The arrow to the bay at the screen's edge and the bay lighting up.</summary>
    public const string GuidanceKey = "aids.guidance";

    /// <summary>The fly-over of the level before the clock starts.</summary>
    public const string FlyOverKey = "aids.flyOver";

    /// <summary>The parking sensor's beeps and its distance bar.</summary>
    public const string SensorsKey = "aids.sensors";

    /// <summary>The translucent rig of the best run driving alongside.</summary>
    public const string GhostKey = "aids.ghost";

    /// <summary>Levels up to this one (the first trailer level) have every aid on until the player switches it off.</summary>
    public const int FirstLevels = 6;

    /// <summary>Every switch, in the order a settings screen lists them, with its label.</summary>
    public static readonly IReadOnlyList<(string Key, string Label)> All =
    [
        (PredictedPathKey, "Predicted path"),
        (TrailerPathKey, "Trailer swept path"),
        (HitchGaugeKey, "Hitch-angle gauge"),
        (GuidanceKey, "Guidance to the bay"),
        (FlyOverKey, "Level fly-over"),
        (SensorsKey, "Parking sensors"),
        (GhostKey, "Ghost of the best run"),
    ];

    private const int Unset = -1;

    /// <summary>Whether an aid is on in level <paramref name="level"/> (0 for a scene that is not a numbered level).</summary>
    public static bool IsOn(IPreferenceStore store, string key, int level)
    {
        ArgumentNullException.ThrowIfNull(store);
        var stored = store.GetInt(key, Unset);
        return stored == Unset ? level <= FirstLevels : stored != 0;
    }

    public static void Set(IPreferenceStore store, string key, bool on)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SetInt(key, on ? 1 : 0);
    }

    /// <summary>The level number of a scene named "level_N"; 0 for any other scene.</summary>
    public static int LevelNumber(string sceneName) =>
        int.TryParse(Kestravon.Game.Level.Play.LevelManager.LevelId(sceneName), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
}
