using Kestravon.Vehicle.Simulation;

namespace Kestravon.Vehicle.Prediction;

/// <summary>
/// The rig as the kinematic model sees it: the truck's chassis pose and, with a trailer coupled,
/// the trailer's heading (its position follows from the kingpin).
/// </summary>
public readonly record struct RigState(BodyPose Truck, float TrailerHeading, bool HasTrailer)
{
    /// <summary>Trailer heading minus truck heading, radians in (−π, π]; 0 without a trailer.</summary>
    public float Articulation => HasTrailer ? AngleMath.Wrap(TrailerHeading - Truck.Heading) : 0f;

    /// <summary>The state of a running simulation (the trailer counts only while coupled).</summary>
    public static RigState Of(VehicleSimulation sim)
    {
        ArgumentNullException.ThrowIfNull(sim);
        bool coupled = sim.IsCoupled && sim.Trailer is not null;
        return new RigState(sim.Truck.Pose, coupled ? sim.Trailer!.Pose.Heading : 0f, coupled);
    }
}
