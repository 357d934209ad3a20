/*
 * Shared helpers that build a standalone simulation and advance it by simulated rather than real
 * time. For is the core loop, and Shift uses it to wait for a gear; Throttle and Brake build
 * inputs to pass to it.
 */
using Kestravon.Vehicle.Simulation;

namespace Kestravon.Vehicle.Tests.Simulation;

/// <summary>Runs a standalone simulation for a number of seconds with fixed inputs.</summary>
internal static class Drive
{
    public static VehicleSimulation Truck(bool withTrailer = false)
    {
        VehicleSimulation sim = VehicleSimulation.CreateStandalone();
        if (withTrailer)
            sim.AttachTrailer();
        return sim;
    }

    public static void For(VehicleSimulation sim, float seconds, VehicleInputs inputs, Action<VehicleSimulation>? eachStep = null)
    {
        // Rounding keeps a quotient just under a whole number, such as 59.9999, from losing a step
        // to the cast.
        int steps = (int)MathF.Round(seconds / VehicleSimulation.FixedStep);
        for (int i = 0; i < steps; i++)
        {
            sim.SetInputs(inputs);
            sim.Step();
            // The callback sees the state after the step, once per step.
            eachStep?.Invoke(sim);
        }
    }

    public static VehicleInputs Throttle(float steer = 0f) => new(1f, 0f, steer, 0f, 0f);

    public static VehicleInputs Brake(float steer = 0f) => new(0f, 1f, steer, 0f, 0f);

    /// <summary>Shift and wait for the gear to engage.</summary>
    public static void Shift(VehicleSimulation sim, int gear)
    {
        Assert.True(sim.Drivetrain.TryShift(gear));
        // Waits slightly longer than the shift time so that rounding cannot leave the shift
        // unfinished.
        For(sim, sim.Drivetrain.Settings.ShiftTime + 0.05f, VehicleInputs.None);
        Assert.Equal(gear, sim.Drivetrain.CurrentGear);
    }

    public static bool IsFinite(BodyPose pose) => float.IsFinite(pose.X) && float.IsFinite(pose.Y) && float.IsFinite(pose.Heading);
}
