/*
 * Construction hooks the simulation's StepStarting event, and each firing appends a DriveStep
 * snapshot to the caller's recording until Stop unhooks it.
 */
using Kestravon.Vehicle.Simulation;

namespace Kestravon.Vehicle.Ghosts;

/// <summary>Writes down every step a simulation takes into a recording, until stopped.</summary>
public sealed class DriveRecorder
{
    private readonly VehicleSimulation sim;
    /// <summary>
    /// Held in a field so that Stop removes the very delegate that was added; a new lambda would
    /// not match.
    /// </summary>
    private readonly Action<VehicleSimulation> onStep;

    public DriveRecorder(VehicleSimulation sim, DriveRecording recording)
    {
        this.sim = sim ?? throw new ArgumentNullException(nameof(sim));
        Recording = recording ?? throw new ArgumentNullException(nameof(recording));
        onStep = s => Recording.Add(DriveStep.Of(s));
        sim.StepStarting += onStep;
    }

    public DriveRecording Recording { get; }

    public void Stop() => sim.StepStarting -= onStep;
}
