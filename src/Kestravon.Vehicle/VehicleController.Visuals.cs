using Kestravon.Vehicle.Simulation;
using Kestravon.Vehicle.Visuals;

namespace Kestravon.Vehicle;

/// <summary>The drawn rig: the truck's and trailer's models placed at the simulation's poses, lamps lit to match.</summary>
public abstract partial class VehicleController
{
    private VehicleVisuals? truckVisuals;
    private VehicleVisuals? trailerVisuals;

    /// <summary>The modelled bodies and wheels; set before the first frame. Primitives when null.</summary>
    public VehicleLook? Look { get; set; }

    /// <summary>The tail lamps glow dimly when not braking (dusk and night).</summary>
    public bool TailLampsLit { get; set; }

    /// <summary>Places the truck and trailer between the last two physics steps; returns the truck's pose drawn.</summary>
    private BodyPose DrawRig(VehicleSimulation sim, float alpha)
    {
        Truck truck = sim.Truck;
        BodyPose truckPose = BodyPose.Lerp(truck.PreviousPose, truck.Pose, alpha);
        bool braking = sim.Inputs.Brake > 0.05f;
        bool reversing = sim.Drivetrain.CurrentGear == Drivetrain.ReverseGear;
        if (truckVisuals is not null) truckVisuals.TailLampsLit = TailLampsLit;
        if (trailerVisuals is not null) trailerVisuals.TailLampsLit = TailLampsLit && sim.IsCoupled;
        truckVisuals?.Update(Transform, truckPose, braking, reversing);
        if (sim.Trailer is { } t && trailerObject is not null)
            trailerVisuals?.Update(trailerObject.Transform, BodyPose.Lerp(t.PreviousPose, t.Pose, alpha), braking && sim.IsCoupled, reversing && sim.IsCoupled, !sim.IsCoupled);
        return truckPose;
    }
}
