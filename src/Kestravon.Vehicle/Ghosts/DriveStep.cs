using Kestravon.Vehicle.Simulation;

namespace Kestravon.Vehicle.Ghosts;

/// <summary>
/// What one physics step of a drive was given: the driver's controls and the state of the
/// gearbox, engine and coupling as the step began. Replaying these step by step gives the same drive.
/// </summary>
public readonly record struct DriveStep(VehicleInputs Inputs, int Gear, bool Shifting, bool EngineRunning, bool Coupled, bool Assist = false)
{
    public static DriveStep Of(VehicleSimulation sim)
    {
        ArgumentNullException.ThrowIfNull(sim);
        Drivetrain d = sim.Drivetrain;
        return new DriveStep(sim.Inputs, d.IsShifting ? d.ShiftTarget : d.CurrentGear, d.IsShifting, d.EngineRunning, sim.IsCoupled, sim.AssistEnabled);
    }

    /// <summary>Puts a simulation into this step's state (gear, engine, coupling) and gives it the controls.</summary>
    public void ApplyTo(VehicleSimulation sim)
    {
        ArgumentNullException.ThrowIfNull(sim);
        Drivetrain d = sim.Drivetrain;
        if (Shifting ? !d.IsShifting || d.ShiftTarget != Gear : !d.IsShifting && d.CurrentGear != Gear)
            d.TryShift(Gear);
        if (EngineRunning != d.EngineRunning)
        {
            if (EngineRunning) d.StartEngine();
            else d.StopEngine();
        }

        if (Coupled && !sim.IsCoupled) sim.Couple();
        else if (!Coupled && sim.IsCoupled) sim.Uncouple();
        sim.AssistEnabled = Assist;
        sim.SetInputs(Inputs);
    }
}
