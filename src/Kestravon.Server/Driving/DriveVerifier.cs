using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Storage;
using Kestravon.Engine.UI;
using Kestravon.Game;
using Kestravon.Game.Aids.Ghosts;
using Kestravon.Game.Level;
using Kestravon.Game.Level.FileFormat;
using Kestravon.Game.Level.Play;
using Kestravon.Game.Platform;
using Kestravon.Online.Contract;

namespace Kestravon.Server.Driving;

/// <summary>
/// Drives a replay on a level the way the game's <c>--replay</c> does: the game's script reader,
/// a fresh headless game on the shipped settings, the level built from its file by the game's own
/// scene builder, frame after frame of 1/60 s until the level ends. What the drive achieves (won,
/// seconds left, stars, frames, where the rig stopped) is the verdict; nothing the client claimed
/// enters it. A drive is bounded twice: in frames by its level's time, and in computer time.
/// </summary>
public sealed class DriveVerifier(TimeProvider clock)
{
    /// <summary>Seconds a drive may run past its level's time: the fly-over, pauses, a crash's hold before the panel.</summary>
    public const int MarginSeconds = 30;

    /// <summary>No drive runs longer than an hour of frames, whatever a level's time says (a ghost holds no more steps).</summary>
    public const int MaxFrames = 60 * 60 * 60;

    /// <summary>The scene a player's (published) level is driven in; like the editor's check, a name without a level number.</summary>
    public const string PublishedScene = "online_level";

    public static int FrameBudget(LevelFile level)
    {
        ArgumentNullException.ThrowIfNull(level);
        return (int)Math.Min((long)Math.Max(0, level.Time + MarginSeconds) * 60, MaxFrames);
    }

    /// <summary>Reads a replay's text with the game's script reader and its 4 MB limit; throws <see cref="InputScriptException"/> as the game refuses it.</summary>
    public static InputScript ReadReplay(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (Encoding.UTF8.GetByteCount(text) > BoundedFile.DriveLimit)
            throw new InputScriptException($"replay: over its limit of {BoundedFile.DriveLimit} bytes");
        return InputScript.Parse(text.Split('\n').Select(l => l.TrimEnd('\r')), "replay");
    }

    /// <summary>Drives <paramref name="script"/> on <paramref name="level"/>, played as the scene <paramref name="scene"/>.</summary>
    public DriveVerdict Drive(LevelFile level, string scene, InputScript script, TimeSpan budget)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(script);
        var frames = FrameBudget(level);
        if (script.LastFrame > frames)
            return DriveVerdict.Refused($"the replay goes on to frame {script.LastFrame}, past its level's time of {level.Time} s (at most {frames} frames)");

        var settingsFile = Path.Combine(GamePlatform.ShippedAssetsDirectory, "settings.json");
        var settings = File.Exists(settingsFile) ? GameSettings.Load(settingsFile) : new GameSettings();
        var host = new HeadlessHost(new KestravonGame(script: script), settings, script: script);
        host.Engine.Scenes.Register(scene, e => LevelSceneBuilder.Build(e, level));
        GameManager.Values(host.Engine).levelToLoad = scene;
        host.Boot("loading");

        var started = clock.GetTimestamp();
        var ended = false;
        for (var i = 0; i < frames && !host.Engine.QuitRequested; i++)
        {
            host.Step();
            if (LevelManager.Values(host.Engine).gameEnded)
            {
                ended = true;
                break;
            }

            if ((i & 63) == 63 && clock.GetElapsedTime(started) > budget)
                return DriveVerdict.Refused($"the drive took more than its budget of {budget.TotalSeconds.ToString("0.#", CultureInfo.InvariantCulture)} s of computer time");
        }

        if (!ended) return DriveVerdict.Refused($"the level had not ended after {frames} frames, its time of {level.Time} s and {MarginSeconds} s more");

        var endFrame = host.Frame;
        var manager = host.Engine.Scenes.Find("LevelManager")?.GetComponent<LevelManager>();
        if (manager is null) return DriveVerdict.Refused("the level ended without its manager");
        var outcome = host.Engine.Scenes.Find("Canvas/GUIResults/ResultLabel")?.GetComponent<TextElement>()?.Text ?? "";
        var won = manager.LastGrade > 0;
        var result = new DriveResult(won, won ? manager.time : 0, manager.LastGrade, endFrame, outcome);
        var endState = EndState(result, manager);

        // The attempt's recording is kept a frame or two after the end, as the game keeps it for its ghost.
        host.RunFrames(2);
        var ghost = GhostStore.Values(host.Engine).LastAttempt?.ToText();
        return won
            ? new DriveVerdict(result, null, endState, ghost)
            : new DriveVerdict(result, $"the drive does not win the level: {(outcome.Length > 0 ? outcome : "it ended without a win")}", endState, ghost);
    }

    /// <summary>
    /// The hash of how a drive ended: its grade, seconds left and frames, and the exact bits of the
    /// truck's and the trailer's final pose. Two machines that drove the same replay the same way
    /// give the same hash; a last-bit difference anywhere in the drive shows here.
    /// </summary>
    public static string EndState(DriveResult result, LevelManager manager)
    {
        ArgumentNullException.ThrowIfNull(result);
        ArgumentNullException.ThrowIfNull(manager);
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"won {result.Won} stars {result.Stars} left {result.SecondsLeft} frames {result.Frames}");
        if (manager.truck is { } truck)
        {
            var sim = truck.Simulation;
            var pose = sim.Truck.Pose;
            sb.Append(" truck ").Append(Bits(pose.X)).Append(' ').Append(Bits(pose.Y)).Append(' ').Append(Bits(pose.Heading));
            if (sim.Trailer is { } trailer)
            {
                sb.Append(" trailer ").Append(Bits(trailer.Pose.X)).Append(' ').Append(Bits(trailer.Pose.Y)).Append(' ').Append(Bits(trailer.Pose.Heading));
                sb.Append(sim.IsCoupled ? " coupled" : " free");
            }
        }

        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(sb.ToString())));
    }

    private static string Bits(float v) => BitConverter.SingleToInt32Bits(v).ToString("x8", CultureInfo.InvariantCulture);
}
