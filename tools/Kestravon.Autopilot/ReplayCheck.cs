using Kestravon.Engine.Hosting;
using Kestravon.Game;
using Kestravon.Game.Level.Play;

namespace Kestravon.Autopilot;

/// <summary>Plays a replay on a fresh headless game, the way the game's own tests do, and tells whether it wins its level.</summary>
public static class ReplayCheck
{
    public static bool Wins(InputScript script)
    {
        if (script.Level is not { } level) return false;
        var host = new HeadlessHost(new KestravonGame(), script: script);
        GameManager.Values(host.Engine).levelToLoad = level;
        host.Boot("loading");
        if (!host.RunUntil(e => LevelManager.Values(e).gameEnded, script.LastFrame + (60 * 120))) return false;
        return host.Engine.Store.GetString(StarKey(level), "") != "";
    }

    /// <summary>Where a win of the level keeps its grade: a challenge's own key, or the campaign's "level" + N + "star".</summary>
    public static string StarKey(string level) =>
        ChallengeId.TryParse(level, out var challenge) ? Kestravon.Game.Preferences.ChallengeKeys.Stars(challenge) : "level" + LevelManager.LevelId(level) + "star";
}
