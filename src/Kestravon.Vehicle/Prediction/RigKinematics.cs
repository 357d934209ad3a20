using Kestravon.Vehicle.Simulation;

namespace Kestravon.Vehicle.Prediction;

/// <summary>
/// The rig rolling without side slip: the truck's rear axle moves along its heading and turns at
/// tan(steer)/wheelbase per metre; the trailer's axle moves along the trailer and the trailer turns
/// so that its kingpin follows the fifth wheel (an off-axle hitch, the fifth wheel slightly ahead of
/// the rear axle). This is the rig the physics builds (same bodies, same joint) at parking speeds,
/// where the tyres barely slip.
/// </summary>
public static class RigKinematics
{
    /// <summary>Largest distance one integration step covers; longer moves are split.</summary>
    public const float MaxStep = 0.2f;

    /// <summary>
    /// Moves the rig <paramref name="distance"/> metres along the truck's rear axle (negative =
    /// reversing) at a fixed road-wheel angle (radians, positive = left). The trailer's articulation
    /// stops at the jack-knife limit, as the joint does.
    /// </summary>
    public static RigState Advance(RigState state, in RigGeometry geometry, float steerAngle, float distance)
    {
        int steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(distance) / MaxStep));
        float ds = distance / steps;
        float curvature = MathF.Tan(steerAngle) / geometry.Wheelbase;
        float rearX = geometry.Truck.RearAxleX;
        (float x, float y) = state.Truck.ToWorld(rearX, 0f);
        float heading = state.Truck.Heading;
        float trailerHeading = state.TrailerHeading;
        float limit = geometry.JackKnifeLimit;
        for (int i = 0; i < steps; i++)
        {
            // Midpoint rule for the truck (exact on a circle to second order); the trailer's rate
            // is taken at the half-step heading too.
            float turn = ds * curvature;
            float mid = heading + (turn * 0.5f);
            if (state.HasTrailer)
            {
                float phiMid = AngleMath.Wrap(trailerHeading - mid);
                trailerHeading += TrailerTurn(phiMid, ds, curvature, geometry);
                float phi = AngleMath.Wrap(trailerHeading - (heading + turn));
                if (MathF.Abs(phi) > limit) trailerHeading = heading + turn + MathF.CopySign(limit, phi);
            }

            x += ds * MathF.Cos(mid);
            y += ds * MathF.Sin(mid);
            heading += turn;
        }

        // Back from the rear axle to the chassis centre.
        float cx = x - (MathF.Cos(heading) * rearX);
        float cy = y - (MathF.Sin(heading) * rearX);
        return state with { Truck = new BodyPose(cx, cy, heading), TrailerHeading = trailerHeading };
    }

    /// <summary>
    /// How far the trailer turns while the truck's rear axle covers <paramref name="ds"/> at
    /// <paramref name="curvature"/>, for an articulation <paramref name="phi"/> (trailer minus truck).
    /// </summary>
    public static float TrailerTurn(float phi, float ds, float curvature, in RigGeometry geometry)
    {
        // The kingpin moves (ds, ds·κ·c) in the truck's frame; only its part across the trailer turns it.
        float across = (-MathF.Sin(phi)) + (curvature * geometry.HitchAhead * MathF.Cos(phi));
        return ds * across / geometry.TrailerBase;
    }

    /// <summary>The trailer's pose (centre, heading) for a rig state.</summary>
    public static BodyPose TrailerPose(in RigState state, in RigGeometry geometry)
    {
        (float kx, float ky) = state.Truck.ToWorld(geometry.Truck.FifthWheelX, 0f);
        float h = state.TrailerHeading;
        float k = geometry.Trailer.KingpinX;
        return new BodyPose(kx - (MathF.Cos(h) * k), ky - (MathF.Sin(h) * k), h);
    }

    /// <summary>The articulation rate per metre of the truck's travel (signed like the distance).</summary>
    public static float ArticulationRate(float phi, float curvature, in RigGeometry geometry) =>
        TrailerTurn(phi, 1f, curvature, geometry) - curvature;
}
