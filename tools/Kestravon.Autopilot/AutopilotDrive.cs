using System.Globalization;
using System.Numerics;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Input;
using Kestravon.Engine.UI;
using Kestravon.Game;
using Kestravon.Game.Driving;
using Kestravon.Game.Level.Play;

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
            return new DriveResult(false, $"the level '{level}' did not load", host.Frame, [], Kestravon.Vehicle.Gearbox.GearboxMode.Automatic, false);
        host.Step();

        var vehicle = host.Engine.Scenes.Find("Truck")!.GetComponent<MobileCarController>()!;
        var wheel = host.Engine.Scenes.Find("Canvas/GUIGameControls/Wheel")!.GetComponent<kontrolmobile>()!;
        var manager = host.Engine.Scenes.Find("LevelManager")!.GetComponent<LevelManager>()!;
        var truck = vehicle.Simulation.Truck;
        var maxLock = truck.Settings.MaxLockDegrees * MathF.PI / 180f;
        var keys = new KeyRecorder(host);
        var limit = host.Frame + ((manager.time + 2) * 60);

        // A park level is won standing inside the lines, not by a touch: its last leg stops too.
        var parks = manager.Goal == Kestravon.Game.Level.FileFormat.LevelGoal.park;

        for (var li = 0; li < route.Legs.Count && !Ended(host) && host.Frame < limit; li++)
        {
            var leg = route.Legs[li];
            var last = li == route.Legs.Count - 1;
            var hitchLeg = leg.Reverse && leg.TrailerLookAhead is not null && vehicle.Simulation.Trailer is not null;
            var pursuit = new PurePursuit(leg.Points, hitchLeg ? vehicle.Simulation.Trailer!.Settings.KingpinX - vehicle.Simulation.Trailer.Settings.AxleX : truck.Settings.Wheelbase);
            if (leg.WaitForGate) WaitForGate(host, keys, truck.Pose);
            var stopping = false;
            while (!Ended(host) && host.Frame < limit)
            {
                var pose = truck.Pose;
                var rear = pose.ToWorld(truck.Settings.RearAxleX, 0f);

                // Backing up is driving the other way round: the same pursuit, facing backwards, with the wheel mirrored.
                var heading = leg.Reverse ? pose.Heading + MathF.PI : pose.Heading;
                var speed = leg.Reverse ? -truck.ForwardSpeed : truck.ForwardSpeed;
                var lookAhead = leg.Reverse ? Math.Clamp(2f + (0.6f * speed), 3f, 6f) : Math.Clamp(2.5f + (0.8f * speed), 4f, 9f);
                var steer = leg.Reverse && vehicle.IsCoupled
                    ? TrailerSteer(vehicle.Simulation, pursuit, speed, leg)
                    : pursuit.SteerAngle(new Vector2(rear.X, rear.Y), heading, lookAhead);
                if (leg.Reverse && !vehicle.IsCoupled) steer = -steer;
                var wanted = Math.Clamp(steer / maxLock * wheel.maximumAngle, -wheel.maximumAngle, wheel.maximumAngle);
                Steer(keys, wheel, wanted);

                // A park's last leg comes to rest short of its end, where the truck must stand.
                var toGo = last && parks ? pursuit.Remaining - leg.StopShort : pursuit.Remaining;
                if ((!last || parks) && toGo < 0.35f) stopping = true;
                var target = stopping ? 0f
                    : toGo < leg.ArrivalDistance ? leg.ArrivalSpeed
                    : MathF.Abs(wanted) > 0.3f * wheel.maximumAngle ? leg.TurnSpeed
                    : leg.CruiseSpeed;

                // On the automatic box the pedal that points the way drives and the other brakes; held at
                // a standstill, the one that points the way also picks D or R.
                var (go, hold) = leg.Reverse ? (Key.S, Key.W) : (Key.W, Key.S);
                if (stopping)
                {
                    keys.Set(go, false);
                    keys.Set(hold, MathF.Abs(truck.ForwardSpeed) > 0.15f);
                    if (MathF.Abs(truck.ForwardSpeed) <= 0.15f)
                    {
                        keys.Set(hold, false);

                        // A frame standing before the next leg, so the pedal let go here is not pressed
                        // again in the same frame (a key changes at most once a frame, as the recorder
                        // promises). Only on park levels, so the older routes record as they always have.
                        if (parks && !last) host.Step();
                        break;
                    }
                }
                else
                {
                    keys.Set(go, speed < target - (keys.IsHeld(go) ? 0f : 0.4f));
                    keys.Set(hold, speed > target + (keys.IsHeld(hold) ? 0.3f : 1f));
                }

                if (trace is not null && host.Frame % 30 == 0)
                    trace.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{host.Frame,5}  leg {li}  x {pose.X,6:F1}  z {pose.Y,6:F1}  heading {pose.Heading * 180f / MathF.PI,6:F0}  speed {truck.ForwardSpeed,5:F1}  wheel {wheel.angle,5:F0}/{wanted,5:F0}  left {pursuit.Remaining,5:F1}  {vehicle.Drivetrain.CurrentGear}{TrailerTrace(vehicle.Simulation)}"));
                host.Step();
            }
        }

        // A drive whose legs are all done without a win waits out the clock, as a player who gave up would.
        while (!Ended(host) && host.Frame < limit) host.Step();

        if (trace is not null && host.Engine.Scenes.Find("CrashMarker") is { ActiveSelf: true } marker)
        {
            var at = marker.Transform.Position;
            var near = host.Engine.Scenes.AllObjects.Where(o => o.GetComponent<Kestravon.Engine.Physics.Collider>() is not null && o.Name != "Truck")
                .OrderBy(o => Vector2.Distance(new Vector2(o.Transform.Position.X, o.Transform.Position.Z), new Vector2(at.X, at.Z))).Take(3);
            trace.WriteLine(string.Create(CultureInfo.InvariantCulture, $"crash at x {at.X:F1} z {at.Z:F1}, near: {string.Join(", ", near.Select(o => o.Path))}"));
        }

        var outcome = host.Engine.Scenes.Find("Canvas/GUIResults/ResultLabel")?.GetComponent<TextElement>()?.Text ?? "";
        var starKey = ReplayCheck.StarKey(level);
        var won = LevelManager.Values(host.Engine).gameEnded && host.Engine.Store.GetString(starKey, "") != "";
        if (!LevelManager.Values(host.Engine).gameEnded) outcome = "still driving when the clock ran out";
        var flyOver = host.Engine.Scenes.Find(Kestravon.Game.Aids.LevelAids.RootName + "/FlyOver") is not null;
        return new DriveResult(won, outcome, host.Frame, keys.Lines, vehicle.Gearbox, flyOver) { SecondsLeft = manager.time, Stars = host.Engine.Store.GetString(starKey, "") };
    }

    /// <summary>Stands until the barrier nearest the truck goes from blocking to lifted clear.</summary>
    private static void WaitForGate(HeadlessHost host, KeyRecorder keys, Kestravon.Vehicle.Simulation.BodyPose pose)
    {
        keys.Set(Key.W, false);
        keys.Set(Key.S, false);
        var gate = host.Engine.Scenes.AllObjects
            .Select(o => o.GetComponent<BarrierArmFootprint>())
            .OfType<BarrierArmFootprint>()
            .MinBy(b => Vector2.Distance(new Vector2(b.Transform.Position.X, b.Transform.Position.Z), new Vector2(pose.X, pose.Y)));
        if (gate?.footprint is not { } arm) return;
        var sawBlocking = false;
        for (var i = 0; i < 60 * 30 && !Ended(host); i++)
        {
            if (arm.ActiveSelf) sawBlocking = true;
            else if (sawBlocking) return;
            host.Step();
        }
    }

    /// <summary>
    /// Backing a coupled trailer: the trailer's axle follows the path (pursuit from the axle, facing
    /// backwards, with a gentle gain); the articulation that would curve it that way is the target,
    /// and the truck's wheel steers the articulation towards it — the other way round from driving
    /// forward, as a driver learns.
    /// </summary>
    private static float TrailerSteer(Kestravon.Vehicle.Simulation.VehicleSimulation sim, PurePursuit pursuit, float speed, Leg leg)
    {
        var trailer = sim.Trailer!;
        var pose = trailer.Pose;
        var axle = pose.ToWorld(trailer.Settings.AxleX, 0f);
        var lookAhead = leg.TrailerLookAhead ?? Math.Clamp(5f + speed, 6f, 9f);
        var curve = pursuit.SteerAngle(new Vector2(axle.X, axle.Y), pose.Heading + MathF.PI, lookAhead);
        var (most, gain) = leg.TrailerLookAhead is null ? (0.5f, 2f) : (leg.MaxHitch, leg.HitchGain);
        var wantedArticulation = Math.Clamp(curve, -most, most);
        return Math.Clamp(-gain * (sim.ArticulationAngle - wantedArticulation), -0.6f, 0.6f);
    }

    /// <summary>Where the trailer's axle is and the hitch angle, for the trace of a coupled rig (what a reversing leg's points are).</summary>
    private static string TrailerTrace(Kestravon.Vehicle.Simulation.VehicleSimulation sim)
    {
        if (sim.Trailer is not { } trailer || !sim.IsCoupled) return "";
        var (x, z) = trailer.Pose.ToWorld(trailer.Settings.AxleX, 0f);
        return string.Create(CultureInfo.InvariantCulture, $"  axle {x,6:F1} {z,6:F1}  hitch {sim.ArticulationAngle * 180f / MathF.PI,4:F0}");
    }

    private static bool Ended(HeadlessHost host) => LevelManager.Values(host.Engine).gameEnded;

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
