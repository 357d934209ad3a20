/*
 * Checks trailers attached at an angle: that they start coupled at that fold, straighten when
 * pulled ahead, stay within the articulation limit and survive a recording. Each test attaches
 * through AttachTrailer and reads ArticulationAngle back. The recording test goes on through text
 * to a second simulation.
 */
using Kestravon.Vehicle.Ghosts;
using Kestravon.Vehicle.Simulation;

namespace Kestravon.Vehicle.Tests.Simulation;

public class FoldedStartTests
{
    [Theory]
    [InlineData(0.8f)]
    [InlineData(-0.8f)]
    public void A_trailer_attached_folded_starts_coupled_at_that_angle_on_the_fifth_wheel_and_pulling_ahead_straightens_it(float angle)
    {
        var sim = VehicleSimulation.CreateStandalone(spawn: new BodyPose(2f, 1f, 0.3f));
        var trailer = sim.AttachTrailer(null, angle);
        Assert.True(sim.IsCoupled);
        Assert.Equal(angle, sim.ArticulationAngle, 3);
        Assert.True((trailer.KingpinWorld - sim.Truck.FifthWheelWorld).Length() < 0.01f);

        for (var i = 0; i < 600; i++)
        {
            sim.SetInputs(new VehicleInputs(0.5f, 0f, 0f, 0f, 0f));
            sim.Step();
        }

        Assert.True(MathF.Abs(sim.ArticulationAngle) < 0.1f, $"still folded at {sim.ArticulationAngle} rad after pulling ahead");
    }

    [Fact]
    public void An_angle_past_the_jack_knife_stop_is_held_inside_it()
    {
        var sim = VehicleSimulation.CreateStandalone();
        sim.AttachTrailer(null, 3f);
        // 3 rad is about 172°, far past the stop. The lower bound matters too: it fails if an
        // excessive angle is dropped to straight instead of being held near the limit.
        Assert.InRange(sim.ArticulationAngle, 0.5f, sim.ArticulationLimit);
    }

    [Fact]
    public void A_drive_that_started_folded_is_played_back_from_the_same_fold()
    {
        var sim = VehicleSimulation.CreateStandalone(spawn: new BodyPose(0f, 0f, 1.2f));
        sim.AttachTrailer(null, -0.7f);
        // The recording is given two poses and no angle, so playback has to recover the fold from
        // them. The truck's heading of 1.2 shows that the fold is measured against the truck, not
        // the world.
        var recording = new DriveRecording(sim.Truck.Pose, TrailerSpawn.Coupled, sim.Trailer!.Pose);

        var again = DriveRecording.Parse(recording.ToText()).CreateSimulation(new TruckSettings(), new TrailerSettings());
        Assert.Equal(-0.7f, again.ArticulationAngle, 3);

        // A recording that kept no trailer pose (written before folded starts) starts straight.
        var straight = new DriveRecording(sim.Truck.Pose, TrailerSpawn.Coupled, default).CreateSimulation(new TruckSettings(), new TrailerSettings());
        Assert.Equal(0f, straight.ArticulationAngle, 3);
    }
}
