using Kestravon.Vehicle.Simulation;

namespace Kestravon.Vehicle.Ghosts;

/// <summary>
/// Drives a simulation from a recording, one recorded step per physics step. After the last step
/// the brakes go on and the wheel is left where it was.
/// </summary>
public sealed class DrivePlayback
{
    private readonly VehicleSimulation sim;
    private readonly Action<VehicleSimulation> onStep;

    public DrivePlayback(VehicleSimulation sim, DriveRecording recording)
    {
        this.sim = sim ?? throw new ArgumentNullException(nameof(sim));
        Recording = recording ?? throw new ArgumentNullException(nameof(recording));
        onStep = Apply;
        sim.StepStarting += onStep;
    }

    public DriveRecording Recording { get; }

    /// <summary>How many recorded steps have been played.</summary>
    public int Played { get; private set; }

    public bool Finished => Played >= Recording.Count;

    public void Stop() => sim.StepStarting -= onStep;

    private void Apply(VehicleSimulation s)
    {
        if (Played < Recording.Count)
        {
            Recording.Steps[Played++].ApplyTo(s);
            return;
        }

        VehicleInputs last = s.Inputs;
        s.SetInputs(new VehicleInputs(0f, 1f, last.Steer, 0f, 0f));
    }
}
