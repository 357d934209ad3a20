/*
 * Steps a headless game under a replay's keys until the level ends or a frame limit passes,
 * printing a sampled pose line on the way. The verdict is then read from the game's own store and
 * scene, not worked out here. The set-up and the frame limit repeat those in ReplayCheck.Wins, so
 * change both together or the two may disagree about one replay.
 */
using System.Globalization;
using System.Numerics;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.UI;
using Kestravon.Game;
using Kestravon.Game.Driving;
using Kestravon.Game.Level.Play;

namespace Kestravon.Autopilot;

/// <summary>
/// Plays a replay written by hand on a fresh headless game and prints the truck's pose twice a
/// second, then how the attempt ended (and what it hit): the way to adjust a person's holds and
/// taps until the drive wins, without ever generating the input.
/// </summary>
public static class ReplayTrace
{
    /// <summary>
    /// Returns true only when a grade is stored for the level; an ended game without one, a timeout
    /// or a script with no level gives false.
    /// </summary>
    public static bool Play(InputScript script, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(script);
        ArgumentNullException.ThrowIfNull(output);
        if (script.Level is not { } level)
        {
            output.WriteLine("the script names no level ('level NAME')");
            return false;
        }

        var host = new HeadlessHost(new KestravonGame(), script: script);
        GameManager.Values(host.Engine).levelToLoad = level;
        host.Boot("loading");
        // Leaves 7200 frames, 120 s at 60 a second, after the last key: a script ending at frame
        // 900 is dropped at 8100.
        var limit = script.LastFrame + (60 * 120);
        MobileCarController? vehicle = null;
        while (!LevelManager.Values(host.Engine).gameEnded && host.Frame < limit)
        {
            host.Step();
            // The boot scene is "loading", so the truck is looked up only once the level is
            // active, then kept.
            vehicle ??= host.Engine.Scenes.ActiveSceneName == level ? host.Engine.Scenes.Find("Truck")?.GetComponent<MobileCarController>() : null;
            if (vehicle is not { Started: true } || host.Frame % 30 != 0) continue;
            var sim = vehicle.Simulation;
            // The pose is planar: its Y is the ground's z and is printed as such.
            var pose = sim.Truck.Pose;
            var clock = host.Engine.Scenes.Find("LevelManager")?.GetComponent<LevelManager>()?.time ?? 0;
            var hitch = sim.Trailer is null ? "" : string.Create(CultureInfo.InvariantCulture, $"  hitch {sim.ArticulationAngle * 180f / MathF.PI,5:F0}");
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{host.Frame,5}  x {pose.X,6:F1}  z {pose.Y,6:F1}  heading {pose.Heading * 180f / MathF.PI,5:F0}  speed {sim.ForwardSpeed,5:F1}  steer {sim.Inputs.Steer,5:F2}{hitch}  clock {clock,3}"));
        }

        var outcome = host.Engine.Scenes.Find("Canvas/GUIResults/ResultLabel")?.GetComponent<TextElement>()?.Text ?? "";
        var why = host.Engine.Scenes.Find("LevelManager")?.GetComponent<LevelManager>()?.details?.Reason ?? "";
        if (why.Length > 0) outcome += " " + why;
        var starKey = ReplayCheck.StarKey(level);
        var stars = host.Engine.Store.GetString(starKey, "");
        var left = host.Engine.Scenes.Find("LevelManager")?.GetComponent<LevelManager>()?.time ?? 0;
        output.WriteLine(LevelManager.Values(host.Engine).gameEnded
            ? $"ended at frame {host.Frame}: {outcome} ({(stars.Length > 0 ? stars + " stars" : "not won")}, {left} s left)"
            : $"still driving at frame {host.Frame}");
        if (host.Engine.Scenes.Find("CrashMarker") is { ActiveSelf: true } marker)
        {
            var at = marker.Transform.Position;
            // Ranked by ground distance to each object's position, not its collider's surface, so
            // a long wall that was hit may rank below a small object nearby.
            var near = host.Engine.Scenes.AllObjects.Where(o => o.GetComponent<Kestravon.Engine.Physics.Collider>() is not null && o.Name != "Truck")
                .OrderBy(o => Vector2.Distance(new Vector2(o.Transform.Position.X, o.Transform.Position.Z), new Vector2(at.X, at.Z))).Take(3);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"crash at x {at.X:F1} z {at.Z:F1}, near: {string.Join(", ", near.Select(o => o.Path))}"));
        }

        return stars.Length > 0;
    }
}
