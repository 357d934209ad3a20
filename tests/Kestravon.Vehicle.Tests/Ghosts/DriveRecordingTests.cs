/*
 * Records simulated drives and checks that replaying them reproduces the end state, directly and
 * after conversion to text and back. RecordDrive makes a scripted drive with a trailer; another
 * test does the same with named rigs. A recorder is attached to the simulation before the first
 * step and stopped after the last, and the replay is rebuilt from the recording alone. The
 * remaining tests cover the text format: when a rig is named and which damaged texts are refused.
 */
using Kestravon.TestSupport.Ghosts;
using Kestravon.Vehicle.Ghosts;
using Kestravon.Vehicle.Simulation;

namespace Kestravon.Vehicle.Tests.Ghosts;

public class DriveRecordingTests
{
    /// <summary>A drive with a trailer: pull away, change gear mid-drive, reverse on a curve, brake.</summary>
    private static (DriveRecording Recording, BodyPose Truck, BodyPose Trailer) RecordDrive()
    {
        VehicleSimulation sim = VehicleSimulation.CreateStandalone(spawn: new BodyPose(3f, -2f, 0.4f));
        sim.AttachTrailer();
        // Takes the start pose and the trailer state, so it has to be made after the trailer is
        // attached and before any step moves the truck.
        var recording = new DriveRecording(sim.Truck.Pose, TrailerSpawn.Coupled, default);
        var recorder = new DriveRecorder(sim, recording);
        for (int i = 0; i < 900; i++)
        {
            // Both shifts fall within steps 180 to 279, while the brake is fully on, so the truck
            // is being slowed before it is asked to reverse.
            if (i == 200) sim.Drivetrain.TryShift(0);
            if (i == 240) sim.Drivetrain.TryShift(Drivetrain.ReverseGear);
            // A changing sine gives a different steer value at nearly each step, which tests that
            // the text keeps floats exactly; from step 300 it is held at -0.3.
            float steer = i < 300 ? 0.1f * MathF.Sin(i * 0.05f) : -0.3f;
            var inputs = i < 180 ? new VehicleInputs(0.7f, 0f, steer, 0f, 0f)
                : i < 280 ? new VehicleInputs(0f, 1f, steer, 0f, 0f)
                : i < 800 ? new VehicleInputs(0.5f, 0f, steer, 0f, 0f)
                : new VehicleInputs(0f, 1f, steer, 0.8f, 0f);
            sim.SetInputs(inputs);
            sim.Step();
        }

        recorder.Stop();
        return (recording, sim.Truck.Pose, sim.Trailer!.Pose);
    }

    [Fact]
    public void Playing_a_recording_back_ends_in_the_same_pose_bit_for_bit_also_after_a_round_trip_through_text()
    {
        var (recording, truck, trailer) = RecordDrive();
        Assert.Equal(900, recording.Count);

        foreach (DriveRecording played in new[] { recording, DriveRecording.Parse(recording.ToText()) })
        {
            VehicleSimulation ghost = GhostReplay.PlayBack(played);

            // Compared without a tolerance: a rounding difference in one input or in the start
            // pose could grow over 900 steps and show here.
            Assert.Equal(truck, ghost.Truck.Pose);
            Assert.Equal(trailer, ghost.Trailer!.Pose);
            Assert.Equal(Drivetrain.ReverseGear, ghost.Drivetrain.CurrentGear);
        }
    }

    [Theory]
    [InlineData("lorry", false)]
    [InlineData("longTrailer", true)]
    public void A_drive_with_another_rig_names_it_and_plays_back_on_that_rig(string name, bool withTrailer)
    {
        RigSettings rig = RigSettings.Named(name)!;
        VehicleSimulation sim = VehicleSimulation.CreateStandalone(rig.Truck, new BodyPose(1f, 2f, 0.3f));
        if (withTrailer) sim.AttachTrailer(rig.Trailer);
        var recording = new DriveRecording(sim.Truck.Pose, withTrailer ? TrailerSpawn.Coupled : TrailerSpawn.None, default) { Rig = rig };
        var recorder = new DriveRecorder(sim, recording);
        for (int i = 0; i < 600; i++)
        {
            sim.SetInputs(new VehicleInputs(i < 400 ? 0.6f : 0f, i < 400 ? 0f : 1f, i < 200 ? 0f : -0.8f, 0f, 0f));
            sim.Step();
        }

        recorder.Stop();
        string text = recording.ToText();
        DriveRecording read = DriveRecording.Parse(text);

        // The newlines on both sides require the rig to stand on a line of its own.
        Assert.Contains($"\nrig {name}\n", text, StringComparison.Ordinal);
        // Parsing must return the shared settings object found by name, not an equal copy.
        Assert.Same(rig, read.Rig);
        GhostReplay.AssertEndsWhere(sim, read);
        Assert.Equal(rig.Truck.Length, read.CreateSimulation().Truck.Settings.Length);
    }

    [Fact]
    public void A_drive_with_the_tractor_is_written_as_before_and_a_recording_without_a_rig_is_the_tractors()
    {
        var (recording, _, _) = RecordDrive();

        Assert.DoesNotContain("rig ", recording.ToText(), StringComparison.Ordinal);
        Assert.Same(RigSettings.Tractor, DriveRecording.Parse(recording.ToText()).Rig);
    }

    /// <summary>
    /// In order: an unknown rig, empty text, a wrong header, a step line starting with 2 where 5
    /// steps are declared, a NaN in the spawn, an unknown trailer state, and a step line starting
    /// with 9 where 2 are declared.
    /// </summary>
    [Theory]
    [InlineData("kestravon-drive 1\nlevel level_1\nsecondsLeft 3\nspawn 0 0 0\ntrailer none 0 0 0\nrig bus\nsteps 0\n")]
    [InlineData("")]
    [InlineData("something else\n")]
    [InlineData("kestravon-drive 1\nlevel level_1\nsecondsLeft 3\nspawn 0 0 0\ntrailer none 0 0 0\nsteps 5\n2 0 0 0 0 0 1 2\n")]
    [InlineData("kestravon-drive 1\nlevel level_1\nsecondsLeft 3\nspawn 0 NaN 0\ntrailer none 0 0 0\nsteps 0\n")]
    [InlineData("kestravon-drive 1\nlevel level_1\nsecondsLeft 3\nspawn 0 0 0\ntrailer sideways 0 0 0\nsteps 0\n")]
    [InlineData("kestravon-drive 1\nlevel level_1\nsecondsLeft 3\nspawn 0 0 0\ntrailer none 0 0 0\nsteps 2\n9 0 0 0 0 0 1 2\n")]
    public void A_damaged_recording_is_refused_with_a_reason(string text)
    {
        // Throws accepts this exact exception type, so an index or parse error of another kind
        // escaping from Parse fails the test.
        var e = Assert.Throws<FormatException>(() => DriveRecording.Parse(text));
        Assert.StartsWith("drive recording:", e.Message);
    }
}
