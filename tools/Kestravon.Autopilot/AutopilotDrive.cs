using System.Globalization;
using System.Numerics;
using Kestravon.Controls;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Input;
using Kestravon.Engine.UI;
using Kestravon.Levels;

namespace Kestravon.Autopilot;

/// <summary>
/// Drives one level headless with the keyboard alone, as a player would: each frame it reads the
/// truck's pose and speed and the on-screen wheel's angle, and picks the keys for the next frame —
/// A/D to bring the wheel to the angle pure pursuit asks for (the wheel only turns while a key is held
/// and springs back when let go, so a steady angle is held by pressing on and off), W/S to keep the
/// route's speed. It never touches a gear key: on the automatic gearbox (the game's default) the
/// forward gears change by themselves, and the replay records which gearbox it drove.
/// </summary>
public sealed class AutopilotDrive(string level, Route route, TextWriter? trace = null)
{
    /// <summary>Degrees of slack before switching the steering key away from the one in use: fewer presses, same line.</summary>
    private const float SteerHysteresis = 3f;

    public DriveResult Run()
    {
        var host = new HeadlessHost(new KestravonGame());
        GameManager.Values(host.Engine).levelToLoad = level;
        host.Boot("loading");
        if (!host.RunUntil(e => e.Scenes.ActiveSceneName == level && e.Scenes.Find("Truck") is not null, 120))
            return new DriveResult(false, $"the level '{level}' did not load", host.Frame, [], Kestravon.Vehicle.Gearbox.GearboxMode.Automatic);
        host.Step();

        var vehicle = host.Engine.Scenes.Find("Truck")!.GetComponent<MobileCarController>()!;
        var wheel = host.Engine.Scenes.Find("Canvas/GUIGameControls/Wheel")!.GetComponent<kontrolmobile>()!;
        var manager = host.Engine.Scenes.Find("LevelManager")!.GetComponent<LevelManager>()!;
        var truck = vehicle.Simulation.Truck;
        var pursuit = new PurePursuit(route.Points, truck.Settings.Wheelbase);
        var maxLock = truck.Settings.MaxLockDegrees * MathF.PI / 180f;
        var keys = new KeyRecorder(host);
        var limit = host.Frame + ((manager.time + 2) * 60);

        while (!LevelManager.Values(host.Engine).gameEnded && host.Frame < limit)
        {
            var pose = truck.Pose;
            var rear = pose.ToWorld(truck.Settings.RearAxleX, 0f);
            var speed = truck.ForwardSpeed;
            var lookAhead = Math.Clamp(2.5f + (0.8f * speed), 4f, 9f);
            var steer = pursuit.SteerAngle(new Vector2(rear.X, rear.Y), pose.Heading, lookAhead);
            var wanted = Math.Clamp(steer / maxLock * wheel.maximumAngle, -wheel.maximumAngle, wheel.maximumAngle);
            Steer(keys, wheel, wanted);

            var target = pursuit.Remaining < route.ArrivalDistance ? route.ArrivalSpeed
                : MathF.Abs(wanted) > 0.3f * wheel.maximumAngle ? route.TurnSpeed
                : route.CruiseSpeed;
            keys.Set(Key.W, speed < target - (keys.IsHeld(Key.W) ? 0f : 0.4f));
            keys.Set(Key.S, speed > target + (keys.IsHeld(Key.S) ? 0.3f : 1f));

            if (trace is not null && host.Frame % 30 == 0)
                trace.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{host.Frame,5}  x {pose.X,6:F1}  z {pose.Y,6:F1}  heading {pose.Heading * 180f / MathF.PI,6:F0}  speed {speed,4:F1}  wheel {wheel.angle,5:F0}/{wanted,5:F0}  left {pursuit.Remaining,5:F1}"));
            host.Step();
        }

        var outcome = host.Engine.Scenes.Find("Canvas/GUIResults/ResultLabel")?.GetComponent<TextElement>()?.Text ?? "";
        var starKey = "level" + LevelManager.LevelId(level) + "star";
        var won = LevelManager.Values(host.Engine).gameEnded && host.Engine.Store.GetString(starKey, "") != "";
        if (!LevelManager.Values(host.Engine).gameEnded) outcome = "still driving when the clock ran out";
        return new DriveResult(won, outcome, host.Frame, keys.Lines, vehicle.Gearbox);
    }

    /// <summary>Picks A, D or neither for the next frame: whichever leaves the wheel nearest the wanted angle.</summary>
    private static void Steer(KeyRecorder keys, kontrolmobile wheel, float wanted)
    {
        var step = wheel.keyboardTurnSpeed * HeadlessHost.FrameTime;
        var spring = wheel.wheelFreeSpeed * HeadlessHost.FrameTime;
        var a = wheel.angle;
        var free = MathF.Abs(a) <= spring ? 0f : a - (MathF.Sign(a) * spring);
        var errLeft = MathF.Abs(MathF.Min(a + step, wheel.maximumAngle) - wanted);
        var errRight = MathF.Abs(MathF.Max(a - step, -wheel.maximumAngle) - wanted);
        var errFree = MathF.Abs(free - wanted);
        var current = keys.IsHeld(Key.A) ? errLeft : keys.IsHeld(Key.D) ? errRight : errFree;
        var best = MathF.Min(errFree, MathF.Min(errLeft, errRight));
        if (current <= best + SteerHysteresis)
            return;
        keys.Set(Key.A, errLeft == best && errLeft < errFree);
        keys.Set(Key.D, errRight == best && errRight < errFree && errRight < errLeft);
    }
}
