using Kestravon.Vehicle.Simulation;

namespace Kestravon.Vehicle.Prediction;

/// <summary>
/// The lengths the kinematic model needs, taken from the same settings the physics bodies are
/// built from: wheelbase, where the fifth wheel sits, and the trailer's kingpin-to-axle length.
/// </summary>
public readonly record struct RigGeometry(TruckSettings Truck, TrailerSettings Trailer)
{
    /// <summary>Front axle to rear axle, metres.</summary>
    public float Wheelbase => Truck.Wheelbase;

    /// <summary>How far the fifth wheel sits ahead of the truck's rear axle (negative = behind).</summary>
    public float HitchAhead => Truck.FifthWheelX - Truck.RearAxleX;

    /// <summary>Kingpin to the trailer's axle, metres: the trailer's effective wheelbase.</summary>
    public float TrailerBase => Trailer.KingpinX - Trailer.AxleX;

    /// <summary>The truck's tightest road-wheel angle, radians.</summary>
    public float MaxSteer => Truck.MaxLockDegrees * MathF.PI / 180f;

    public float JackKnifeLimit => Trailer.ArticulationLimitDegrees * MathF.PI / 180f;
}
