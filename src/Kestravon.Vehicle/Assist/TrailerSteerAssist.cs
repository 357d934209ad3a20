using Kestravon.Vehicle.Prediction;
using Kestravon.Vehicle.Simulation;

namespace Kestravon.Vehicle.Assist;

/// <summary>
/// Reversing with a trailer, the driver's wheel says where the trailer should go (centre = straight
/// back, full lock = the tightest curve the rig holds well inside the jack-knife stop) and this
/// steers the truck to get it there. It is the rig's own kinematics turned round: from the wanted
/// trailer path it works out the hitch angle that holds it (feed-forward), corrects that target for
/// the trailer's drift off its line (heading and side), and picks the truck's curvature that brings
/// the hitch angle onto the target over a fixed distance (feedback), limited to the steering lock.
/// It runs once per physics step; the steering box still limits how fast the wheels turn.
/// </summary>
public sealed class TrailerSteerAssist
{
    /// <summary>Share of the jack-knife limit a full command asks for (below the dial's amber).</summary>
    public const float FullCommandShare = 0.5f;

    /// <summary>Hitch-angle correction per metre of travel (1/m): the angle error halves in about a metre and a half.</summary>
    public const float HitchGain = 0.8f;

    /// <summary>Hitch angle asked per radian of the trailer's heading error.</summary>
    public const float HeadingGain = 1.2f;

    /// <summary>Heading asked per metre the trailer is off its line (rad/m).</summary>
    public const float SideGain = 0.06f;

    private readonly RigGeometry geometry;
    private float command = float.NaN;
    private float refX;
    private float refY;
    private float refHeading;

    public TrailerSteerAssist(RigGeometry geometry) => this.geometry = geometry;

    /// <summary>The hitch angle the assist is steering for (radians), after the line corrections.</summary>
    public float TargetArticulation { get; private set; }

    /// <summary>The steady hitch angle the driver's command stands for (radians).</summary>
    public float CommandedArticulation { get; private set; }

    /// <summary>The trailer curvature the driver asks for (1/m, positive = trailer turning left).</summary>
    public float CommandedCurvature { get; private set; }

    /// <summary>True while the wanted correction needs more lock than the truck has: the rig is going too tight or too fast.</summary>
    public bool Saturated { get; private set; }

    /// <summary>The hitch angle a full command holds (radians).</summary>
    public float FullCommandArticulation => geometry.JackKnifeLimit * FullCommandShare;

    /// <summary>Forget the trailer's line (the assist was off, or the rig went forward).</summary>
    public void Reset() => command = float.NaN;

    /// <summary>
    /// The truck's steering input (−0.5…+0.5, the wheel's own convention) for this step, given the
    /// driver's input read as the trailer command and the rig's present state.
    /// </summary>
    public float Steer(float driverInput, in RigState rig, in BodyPose trailer)
    {
        float u = Math.Clamp(driverInput / VehicleInputs.FullLockSteer, -1f, 1f);
        // Input left (negative) sends the trailer's tail to the truck's left: a negative articulation.
        float phiCommand = u * FullCommandArticulation;
        CommandedArticulation = phiCommand;
        CommandedCurvature = TrailerCurvatureAt(phiCommand);
        (float ax, float ay) = trailer.ToWorld(geometry.Trailer.AxleX, 0f);

        // The line the trailer should follow: restarted wherever the command changes, then carried
        // along the commanded curve as far as the trailer has gone.
        if (float.IsNaN(command) || MathF.Abs(u - command) > 0.02f)
        {
            command = u;
            (refX, refY, refHeading) = (ax, ay, trailer.Heading);
        }
        else
        {
            float along = ((ax - refX) * MathF.Cos(refHeading)) + ((ay - refY) * MathF.Sin(refHeading));
            refX += along * MathF.Cos(refHeading);
            refY += along * MathF.Sin(refHeading);
            // The curve turns by κ per metre of the axle's travel along its heading (negative backing up).
            refHeading += along * CommandedCurvature;
        }

        float headingError = AngleMath.Wrap(trailer.Heading - refHeading);
        float side = (-(ax - refX) * MathF.Sin(refHeading)) + ((ay - refY) * MathF.Cos(refHeading));
        // Off to the left of the line, backing up, the trailer must point a little left to come back.
        float phiTarget = phiCommand - (HeadingGain * (headingError - (SideGain * side)));
        float limit = FullCommandArticulation;
        phiTarget = Math.Clamp(phiTarget, -limit, limit);
        TargetArticulation = phiTarget;

        float angle = HitchLaw(rig.Articulation, phiTarget);
        float max = geometry.MaxSteer;
        Saturated = MathF.Abs(angle) > max;
        angle = Math.Clamp(angle, -max, max);
        // The steering box: angle = −position·lock, position = input / full-lock input.
        return -angle / max * VehicleInputs.FullLockSteer;
    }

    /// <summary>
    /// The road-wheel angle (radians, not yet limited to the lock) that brings the hitch angle
    /// <paramref name="phi"/> onto <paramref name="phiTarget"/> while backing up.
    /// </summary>
    public float HitchLaw(float phi, float phiTarget)
    {
        float c = geometry.HitchAhead, d = geometry.TrailerBase;
        float a = 1f - (c * MathF.Cos(phi) / d);
        // Reversing, dφ/ds (per metre backwards) = sinφ/d + κ·a; ask for −k(φ − φ*).
        float curvature = ((-HitchGain * (phi - phiTarget)) - (MathF.Sin(phi) / d)) / a;
        return MathF.Atan(curvature * geometry.Wheelbase);
    }

    /// <summary>The trailer's curvature (1/m) when the rig holds a steady hitch angle <paramref name="phi"/>.</summary>
    public float TrailerCurvatureAt(float phi)
    {
        float c = geometry.HitchAhead, d = geometry.TrailerBase;
        float truck = -MathF.Sin(phi) / (d - (c * MathF.Cos(phi)));
        return truck / (MathF.Cos(phi) + (truck * c * MathF.Sin(phi)));
    }
}
