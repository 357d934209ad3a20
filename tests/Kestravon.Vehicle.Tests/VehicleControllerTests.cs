/*
 * Runs the truck's controller inside a headless engine and checks driving, gear requests, bad
 * inputs, cameras and the keyboard test drive. The engine tests boot a scene, set the controller's
 * fields or hold a key, advance with Run and then read transforms, drivetrain, log or gauge text.
 * A field keeps its value between frames, so a request stands until the test changes it. The
 * follow camera test needs no engine: it calls CameraRig.View directly and hands the returned
 * state to the next call.
 */
using System.Numerics;
using Kestravon.Engine;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Input;
using Kestravon.Engine.Logging;
using Kestravon.Engine.Rendering;
using Kestravon.Engine.Storage;
using Kestravon.Vehicle.Cameras;
using Kestravon.Vehicle.TestDrive;

namespace Kestravon.Vehicle.Tests;

public class VehicleControllerTests
{
    private static void Run(GameEngine engine, RawInput input, int frames)
    {
        for (int i = 0; i < frames; i++)
            engine.Frame(HeadlessHost.FrameTime, input);
    }

    [Fact]
    public void Asks_for_its_inputs_once_per_frame_and_drives_the_truck_forward()
    {
        var (engine, controller, input) = TestYard.Boot(TrailerSpawn.Coupled);
        controller.throttle = 1f;

        Run(engine, input, 120);

        Assert.Equal(120, controller.Calls);
        Assert.True(controller.SpeedKmh > 5f);
        // Spawned facing +Z (yaw 0): forward is +Z, and the trailer object follows behind.
        Assert.True(controller.Transform.Position.Z > 1f, $"truck at {controller.Transform.Position}, {controller.Simulation.Truck.Pose}");
        Assert.True(controller.TrailerObject!.Transform.Position.Z < controller.Transform.Position.Z - 5f, $"trailer {controller.TrailerObject.Transform.Position} truck {controller.Transform.Position}");
        Assert.Equal(0f, controller.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void Shifts_to_the_asked_gear_only_when_no_shift_is_under_way()
    {
        var (engine, controller, input) = TestYard.Boot();
        controller.gear = 2;
        Run(engine, input, 2);
        Assert.True(controller.Drivetrain.IsShifting);

        controller.gear = 3;
        Run(engine, input, 3);
        // Gear 3 was asked for while the shift to 2 was under way, so the target has to remain 2.
        Assert.Equal(2, controller.Drivetrain.ShiftTarget);

        // Withdraws the request before the shift ends; left at 3, it could start another shift as
        // soon as gear 2 was in.
        controller.gear = null;
        Run(engine, input, 30);
        Assert.Equal(2, controller.Drivetrain.CurrentGear);

        // Asking for a gear the box does not accept must start no shift and leave gear 2 engaged.
        controller.gear = 9;
        Run(engine, input, 2);
        Assert.False(controller.Drivetrain.IsShifting);
        Assert.Equal(2, controller.Drivetrain.CurrentGear);
    }

    [Fact]
    public void A_non_finite_input_counts_as_zero_and_is_logged_once()
    {
        var (engine, controller, input) = TestYard.Boot();
        controller.throttle = float.NaN;
        controller.steer = float.PositiveInfinity;

        Run(engine, input, 90);

        // Two bad inputs over 90 frames may leave just one matching line in the log.
        Assert.Single(engine.Log.Recent(50), line => line.Contains("not a finite number", StringComparison.Ordinal));
        // Compares exactly: a NaN that reached the simulation would fail here too, since NaN
        // equals nothing.
        Assert.Equal(Vector3.Zero, controller.Transform.Position);
    }

    [Fact]
    public void The_camera_button_cycles_the_views_and_each_moves_the_main_camera()
    {
        var (engine, controller, input) = TestYard.Boot();
        Camera camera = engine.Scenes.Find("Main Camera")!.GetComponent<Camera>()!;
        var seen = new List<Vector3>();

        // Follow appears again at the end to prove that the cycle wraps round. The positions are
        // stored in this order, so seen[0] is follow, seen[1] top-down and seen[2] the driver's
        // view.
        foreach (CameraKind expected in new[] { CameraKind.Follow, CameraKind.TopDown, CameraKind.Driver, CameraKind.Follow })
        {
            Assert.Equal(expected, controller.ActiveCamera);
            Run(engine, input, 40); // past the glide from the last view
            seen.Add(camera.Transform.Position);
            controller.CycleCamera();
        }

        Assert.True(seen[0].Z < -5f, "the follow camera sits behind the truck");
        Assert.True(seen[1].Y > 18f, "the top-down camera looks from high above");
        Assert.True(seen[2].Z > 1.05f && seen[2].Z < 3.05f && seen[2].Y < 2.9f, $"the driver's view is from the seat in the cab: {seen[2]}");
    }

    [Fact]
    public void The_follow_camera_never_swings_round_when_reversing_and_looks_ahead_the_way_the_truck_moves()
    {
        var rig = new RigOutline(new Kestravon.Vehicle.Simulation.BodyPose(0f, 0f, 0f), 6.5f);
        var state = default(FollowState);
        CameraView still = CameraRig.View(CameraKind.Follow, rig, 0f, state, 1f / 60f, out state);
        Assert.True(still.Position.X < -5f, "behind the truck");

        CameraView back = still;
        // 300 frames of 1/60 s give the smoothed view five seconds to settle. The state has to be
        // passed back in, or each call would start afresh.
        for (int i = 0; i < 300; i++)
            back = CameraRig.View(CameraKind.Follow, rig, -3f, state, 1f / 60f, out state);
        // Here the truck faces +x, so a camera that had swung round to look backwards would have a
        // positive x.
        Assert.True(back.Position.X < still.Position.X - 1f, $"still behind, the look-ahead behind the truck: {back.Position.X} vs {still.Position.X}");
        Assert.Equal(0f, back.Position.Z, 3);

        CameraView ahead = back;
        for (int i = 0; i < 300; i++)
            ahead = CameraRig.View(CameraKind.Follow, rig, 5f, state, 1f / 60f, out state);
        Assert.True(Centre(ahead).X > Centre(still).X + 1f, $"the picture's middle moves on ahead: {Centre(ahead)} vs {Centre(still)}");
    }

    /// <summary>Where the middle of the picture meets the ground.</summary>
    private static Vector3 Centre(CameraView view)
    {
        var f = Vector3.Normalize(view.Target - view.Position);
        // Follows the line of sight down to height 0. From 10 m up with f = (0.8, -0.6, 0) the
        // distance is 10 / 0.6, about 16.7 m, which lands 13.3 m ahead. The view must point
        // downwards, since a level one never meets the ground.
        return view.Position + (f * (view.Position.Y / -f.Y));
    }

    [Fact]
    public void The_test_drive_builds_and_drives_with_the_keyboard()
    {
        var engine = new GameEngine(new GameSettings(), new MemoryPreferenceStore(), new GameLog());
        engine.Scenes.Register("testdrive", TestDriveScene.Build);
        engine.Boot("testdrive");
        var input = new RawInput();
        // The key is never taken out of the set, so W counts as held through all 120 frames.
        input.KeysDown.Add(Key.W);

        Run(engine, input, 120);

        var truck = engine.Scenes.Find(TestDriveScene.TruckName)!;
        Assert.True(truck.Transform.Position.Z > 2f);
        string gauges = engine.Scenes.Find("Gauges")!.GetComponent<Engine.UI.TextElement>()!.Text;
        Assert.Contains("km/h", gauges, StringComparison.Ordinal);
        Assert.Contains("gear 1", gauges, StringComparison.Ordinal);
    }
}
