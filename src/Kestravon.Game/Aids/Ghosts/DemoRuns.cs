using Kestravon.Engine;
using Kestravon.Engine.Hosting;
using Kestravon.Game.Level.Play;
using Kestravon.Vehicle.Ghosts;

namespace Kestravon.Game.Aids.Ghosts;

/// <summary>
/// The "show me" demos: each level's committed winning replay, driven once through a headless copy
/// of the game (the replay is keys and touches, so the game itself turns it into a drive) and kept
/// as a recorded run for the rest of the session.
/// </summary>
public static class DemoRuns
{
    /// <summary>Frames a demo may take before it is given up (a replay that no longer wins).</summary>
    public const int FrameLimit = 60 * 200;

    public static bool Exists(GameEngine engine, string level) => GhostStore.IsLevelName(level) && File.Exists(ReplayOf(engine, level));

    /// <summary>The demo run of a level, or null when it has none or its replay does not finish.</summary>
    public static DriveRecording? For(GameEngine engine, string level)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var values = GhostStore.Values(engine);
        if (values.Demos.TryGetValue(level, out var known)) return known;
        if (!Exists(engine, level)) return null;
        DriveRecording? run = null;
        try
        {
            var script = InputScript.Load(ReplayOf(engine, level), Kestravon.Engine.Storage.BoundedFile.DriveLimit);
            var host = new HeadlessHost(new KestravonGame(), script: script);
            GameManager.Values(host.Engine).levelToLoad = script.Level ?? level;
            host.Boot("loading");
            if (host.RunUntil(e => LevelManager.Values(e).gameEnded, FrameLimit))
            {
                host.RunFrames(2);
                run = GhostStore.Values(host.Engine).LastAttempt;
            }
        }
        catch (Exception e) when (e is InputScriptException or IOException)
        {
            engine.Log.Info($"Show me: the replay of {level} could not be played ({e.Message})");
        }

        if (run is null) engine.Log.Info($"Show me: the replay of {level} gave no drive");
        values.Demos[level] = run;
        return run;
    }

    private static string ReplayOf(GameEngine engine, string level) =>
        ChallengeId.TryParse(level, out var challenge) ? ChallengeScenes.ReplayOf(engine, challenge) : Path.Combine(LevelScenes.LevelDirectoryOf(engine), level + ".replay");
}
