using Kestravon.Vehicle.Prediction;

namespace Kestravon.Vehicle.Assist;

/// <summary>
/// What the assist needs from the rig's kinematic model (<see cref="RigKinematics"/>, the one the
/// predicted and swept paths are drawn with): the truck curvature that moves the articulation at a
/// chosen rate, and the steady turns where truck and trailer circle one centre. Curvatures are per
/// metre of forward travel, positive to the left; the articulation is trailer minus truck heading.
/// </summary>
public static class SteadyRig
{
    /// <summary>
    /// The truck curvature at which the articulation changes by <paramref name="ratePerMetre"/> per
    /// metre forward. The model's articulation rate is linear in the truck's curvature, so this is exact.
    /// </summary>
    public static float TruckCurvatureFor(float articulation, float ratePerMetre, in RigGeometry rig)
    {
        float straight = RigKinematics.ArticulationRate(articulation, 0f, rig);
        float perCurvature = RigKinematics.ArticulationRate(articulation, 1f, rig) - straight;
        return (ratePerMetre - straight) / perCurvature;
    }

    /// <summary>The truck curvature that keeps the articulation where it is.</summary>
    public static float TruckCurvature(float articulation, in RigGeometry rig) => TruckCurvatureFor(articulation, 0f, rig);

    /// <summary>The curvature the trailer's axle follows while the rig holds this articulation steadily.</summary>
    public static float TrailerCurvature(float articulation, in RigGeometry rig) =>
        -MathF.Sin(articulation) / ((rig.TrailerBase * MathF.Cos(articulation)) - rig.HitchAhead);

    /// <summary>
    /// The articulation at which the trailer's axle holds a steady curvature: the inverse of
    /// <see cref="TrailerCurvature"/>, from sin φ + κL cos φ = κa.
    /// </summary>
    public static float ArticulationFor(float trailerCurvature, in RigGeometry rig)
    {
        float kl = trailerCurvature * rig.TrailerBase;
        float amplitude = MathF.Sqrt(1f + (kl * kl));
        float s = Math.Clamp(trailerCurvature * rig.HitchAhead / amplitude, -1f, 1f);
        return MathF.Asin(s) - MathF.Atan(kl);
    }

    /// <summary>The road-wheel angle (radians, positive = left) that puts the truck on a curvature.</summary>
    public static float SteerFor(float truckCurvature, in RigGeometry rig) => MathF.Atan(truckCurvature * rig.Wheelbase);
}
