/*
 * Measures a truck and trailer in a synthetic level in two ways: the cost of a single physics
 * step, and the wall time of a long drive through whole engine frames. The first feeds inputs
 * straight to the vehicle simulation and steps the physics world itself, while the second holds
 * keys and lets the engine do the rest. Each sample builds its own world, so no run inherits
 * another's positions or speed. The medians are printed next to their targets.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Kestravon.Engine;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Input;
using Kestravon.Engine.Logging;
using Kestravon.Engine.Physics;
using Kestravon.Engine.Rendering;
using Kestravon.Engine.Storage;
using Kestravon.Vehicle;
using Kestravon.Vehicle.Simulation;

namespace Kestravon.Bench;

/// <summary>
/// Vehicle physics figures: one physics step of a level-sized world (truck, coupled trailer,
/// 200 static obstacles, 10 trigger zones), and 60 s of headless driving through whole engine
/// frames. Medians of several runs.
/// </summary>
public static class VehicleBench
{
    private const int Runs = 7;
    private const int StepsPerRun = 3000;
    /// <summary>
    /// At 60 frames a second this is 60 s of game time. The printed label and the real-time ratio
    /// both use a literal 60, so they must change together with this.
    /// </summary>
    private const int DrivingFrames = 3600;

    public static void Run(TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        output.WriteLine("vehicle physics");

        var stepTimes = new List<double>();
        for (int run = 0; run < Runs; run++)
            stepTimes.Add(TimeOneStep());
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  physics step, truck + trailer + 200 obstacles + 10 zones: median {Median(stepTimes):0.0} us (min {stepTimes.Min():0.0}, max {stepTimes.Max():0.0}; target < 50 us)"));

        var driveTimes = new List<double>();
        for (int run = 0; run < Runs; run++)
            driveTimes.Add(TimeDriving());
        // In seconds: a median of 0.15 prints as 150.0 ms and 400x real time.
        double median = Median(driveTimes);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  60 s of driving, headless engine frames: median {median * 1000:0.0} ms wall = {60 / median:0}x real time (target < 200 ms)"));
    }

    /// <summary>Microseconds per physics step while the truck drives an S-curve through the level.</summary>
    private static double TimeOneStep()
    {
        (GameEngine engine, RawInput input) = LevelSizedWorld();
        engine.Frame(HeadlessHost.FrameTime, input);
        AetherPhysicsWorld physics = AetherPhysicsWorld.Of(engine);
        // The name must match the one given in LevelSizedWorld, because the null-forgiving
        // operators turn a missing truck into a null reference here.
        VehicleController truck = engine.Scenes.Find("Truck")!.GetComponent<VehicleController>()!;
        VehicleSimulation sim = truck.Simulation;
        const float dt = 1f / 60f;

        // These 600 steps, 10 s of simulated time, are not timed; they get the code compiled and
        // the truck moving. The timed loop carries on from index 600 so the steering curve does
        // not jump.
        for (int i = 0; i < 600; i++)
            DriveStep(sim, physics, i, dt);

        long start = Stopwatch.GetTimestamp();
        for (int i = 600; i < 600 + StepsPerRun; i++)
            DriveStep(sim, physics, i, dt);
        // Milliseconds for the whole loop become microseconds per step: 90 ms over 3000 steps is
        // 30 us.
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds * 1000.0 / StepsPerRun;
    }

    private static void DriveStep(VehicleSimulation sim, AetherPhysicsWorld physics, int step, float dt)
    {
        // Only the third input varies. It swings between -0.3 and 0.3 with a period of about 628
        // steps, roughly 10.5 s, and is set before the step that should use it.
        sim.SetInputs(new VehicleInputs(1f, 0f, 0.3f * MathF.Sin(step * 0.01f), 0f, 0f));
        physics.Step(dt);
    }

    /// <summary>Seconds of wall time for 60 s of game time: whole frames, keys held, steering swapped every few seconds.</summary>
    private static double TimeDriving()
    {
        (GameEngine engine, RawInput input) = LevelSizedWorld();
        input.KeysDown.Add(Key.W);
        // Started after the world is built and booted, so set-up is not counted.
        long start = Stopwatch.GetTimestamp();
        for (int frame = 0; frame < DrivingFrames; frame++)
        {
            // Swaps every 240 frames, about 4 s: A from frame 0, D from 240, A again from 480.
            // Removing both first leaves just one steering key held.
            if (frame % 240 == 0)
            {
                input.KeysDown.Remove(Key.A);
                input.KeysDown.Remove(Key.D);
                input.KeysDown.Add(frame % 480 == 0 ? Key.A : Key.D);
            }
            engine.Frame(HeadlessHost.FrameTime, input);
        }
        return Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    private static (GameEngine Engine, RawInput Input) LevelSizedWorld()
    {
        var engine = new GameEngine(new GameSettings(), new MemoryPreferenceStore(), new GameLog());
        engine.Scenes.Register("bench", e =>
        {
            AetherPhysicsWorld.Of(e);
            e.Scenes.CreateRoot("Main Camera").AddComponent<Camera>();
            // 200 obstacles on a grid with a clear lane down the middle; zones along the lane.
            int placed = 0;
            // The row loop has no limit of its own and ends when 200 are placed. Skipping columns
            // -1 to 1 leaves 10 a row, so 20 rows run from z = -40 to z = 131.
            for (int row = 0; placed < 200; row++)
            {
                for (int column = -6; column <= 6 && placed < 200; column++)
                {
                    if (Math.Abs(column) < 2)
                        continue;
                    var obstacle = e.Scenes.CreateRoot("Obstacle" + placed.ToString(CultureInfo.InvariantCulture));
                    obstacle.Transform.Position = new Vector3(column * 9f, 0f, (row * 9f) - 40f);
                    obstacle.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 2f);
                    placed++;
                }
            }
            for (int zone = 0; zone < 10; zone++)
            {
                var trigger = e.Scenes.CreateRoot("Zone" + zone.ToString(CultureInfo.InvariantCulture));
                trigger.Transform.Position = new Vector3(0f, 0f, zone * 20f);
                var box = trigger.AddComponent<BoxCollider>();
                box.Size = new Vector3(6f, 1f, 8f);
                box.IsTrigger = true;
            }
            var truck = e.Scenes.CreateRoot("Truck").AddComponent<KeyboardCarController>();
            truck.trailer = TrailerSpawn.Coupled;
        });
        // The scene builder registered above is run by name here, so both names must stay the
        // same.
        engine.Boot("bench");
        return (engine, new RawInput());
    }

    private static double Median(List<double> values)
    {
        // Sorts a copy, leaving the caller's list in run order. Seven values give index 3, the
        // true middle; an even count would give the upper of the two middle values, and an empty
        // list throws.
        var sorted = values.OrderBy(v => v).ToList();
        return sorted[sorted.Count / 2];
    }
}
