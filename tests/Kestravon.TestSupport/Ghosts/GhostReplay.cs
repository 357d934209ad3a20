using Kestravon.Vehicle.Ghosts;
using Kestravon.Vehicle.Simulation;
using Xunit;

namespace Kestravon.TestSupport.Ghosts;

/// <summary>Plays a recorded drive back on a ghost rig, the way the ghost aid and "Watch best run" do.</summary>
public static class GhostReplay
{
    /// <summary>
    /// Plays <paramref name="recording"/> to its end on <paramref name="ghost"/>, by default a fresh rig
    /// the recording sets up itself (its spawn, its trailer, the rig it names); gives the ghost back.
    /// </summary>
    public static VehicleSimulation PlayBack(DriveRecording recording, VehicleSimulation? ghost = null)
    {
        ghost ??= recording.CreateSimulation();
        var playback = new DrivePlayback(ghost, recording);
        while (!playback.Finished) ghost.Step();
        return ghost;
    }

    /// <summary>Plays the recording back and checks that truck and trailer end bit for bit where the driven rig's did.</summary>
    public static void AssertEndsWhere(VehicleSimulation driven, DriveRecording recording, VehicleSimulation? ghost = null)
    {
        var played = PlayBack(recording, ghost);
        Assert.Equal(driven.Truck.Pose, played.Truck.Pose);
        Assert.Equal(driven.Trailer?.Pose, played.Trailer?.Pose);
    }
}
