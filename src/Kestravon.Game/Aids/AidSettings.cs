using System.Globalization;
using Kestravon.Engine.Storage;

namespace Kestravon.Game.Aids;

/// <summary>
/// The reversing aids' switches, kept in the preference store. A switch the player never touched
/// is on in every level: the later levels are where a newcomer needs the paths and the arrow most.
/// The player may turn each one off, or keep it for the first levels only. None of them changes
/// how an attempt is graded.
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

    /// <summary>The first levels (up to the first trailer level), where reversing is learnt.</summary>
    public const int FirstLevels = 6;

    /// <summary>What the store holds for each choice; a switch never set counts as on.</summary>
    public const int OffValue = 0;

    public const int OnValue = 1;

    /// <summary>On in the first levels and off after them (how every switch started before it was on everywhere).</summary>
    public const int FirstLevelsValue = 2;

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

    /// <summary>Whether an aid is on in level <paramref name="level"/> (0 for a scene that is not a numbered level).</summary>
    public static bool IsOn(IPreferenceStore store, string key, int level)
    {
        ArgumentNullException.ThrowIfNull(store);
        return store.GetInt(key, OnValue) switch
        {
            OffValue => false,
            FirstLevelsValue => InFirstLevels(level),
            _ => true,
        };
    }

    /// <summary>Whether a level counts among the first levels; a scene without a number (a player's level, the free ride) does.</summary>
    public static bool InFirstLevels(int level) => level <= FirstLevels;

    public static void Set(IPreferenceStore store, string key, bool on)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SetInt(key, on ? OnValue : OffValue);
    }

    /// <summary>
    /// The level number of a scene named "level_N"; 0 for any other scene. A challenge counts as
    /// past the first levels (its chapters open from level 7 on), so "first levels only" leaves it out.
    /// </summary>
    public static int LevelNumber(string sceneName) =>
        Kestravon.Game.Level.Play.ChallengeId.TryParse(sceneName, out _) ? FirstLevels + 1 :
        int.TryParse(Kestravon.Game.Level.Play.LevelManager.LevelId(sceneName), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
}
