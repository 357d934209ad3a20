using Kestravon.Vehicle.Simulation;

namespace Kestravon.Game.Aids.Paths;

/// <summary>Which way the rig is about to move: backwards in reverse (or while rolling back), forwards otherwise.</summary>
public static class RigDirection
{
    public static bool IsReversing(VehicleSimulation sim)
    {
        ArgumentNullException.ThrowIfNull(sim);
        var d = sim.Drivetrain;
        var gear = d.IsShifting ? d.ShiftTarget : d.CurrentGear;
        return gear == Drivetrain.ReverseGear || sim.ForwardSpeed < -0.3f;
    }
}
