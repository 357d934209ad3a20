using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Kestravon.Vehicle.Simulation;

/// <summary>
/// The coupling between tractor and trailer: a pivot joint at the kingpin whose angle limit is the
/// jack-knife stop. It exists only while the two are coupled.
/// </summary>
public sealed class FifthWheel
{
    private readonly World world;
    private readonly Truck truck;
    private readonly Trailer trailer;
    private RevoluteJoint? joint;

    internal FifthWheel(World world, Truck truck, Trailer trailer)
    {
        this.world = world;
        this.truck = truck;
        this.trailer = trailer;
    }

    public bool IsCoupled => joint is not null;

    public float ArticulationLimit => trailer.Settings.ArticulationLimitDegrees * MathF.PI / 180f;

    /// <summary>Trailer heading minus truck heading, radians in (−π, π]; positive = trailer swung counterclockwise.</summary>
    public float ArticulationAngle => AngleMath.Wrap(trailer.Body.Rotation - truck.Chassis.Rotation);

    /// <summary>Distance from the fifth wheel to the kingpin, metres.</summary>
    public float Gap => (trailer.KingpinWorld - truck.FifthWheelWorld).Length();

    /// <summary>True when the fifth wheel sits close enough under the kingpin, and straight enough, to couple.</summary>
    public bool CanCouple => !IsCoupled
        && Gap <= trailer.Settings.CoupleDistance
        && MathF.Abs(ArticulationAngle) <= trailer.Settings.CoupleAngleDegrees * MathF.PI / 180f;

    /// <summary>Why <see cref="Couple"/> would refuse now (<see cref="CouplingProblem.None"/> when it would not).</summary>
    public CouplingProblem Problem
    {
        get
        {
            if (IsCoupled) return CouplingProblem.AlreadyCoupled;
            TrailerSettings s = trailer.Settings;
            if (Gap <= s.CoupleDistance)
                return MathF.Abs(ArticulationAngle) <= s.CoupleAngleDegrees * MathF.PI / 180f ? CouplingProblem.None : CouplingProblem.Angled;
            Vector2 at = trailer.Body.GetLocalPoint(truck.FifthWheelWorld);
            bool underBody = at.X < s.KingpinX && at.X > -s.Length * 0.5f && MathF.Abs(at.Y) < s.Width * 0.5f;
            return underBody ? CouplingProblem.PastKingpin : CouplingProblem.NotUnderNose;
        }
    }

    public bool Couple()
    {
        if (!CanCouple)
            return false;
        joint = new RevoluteJoint(
            truck.Chassis,
            trailer.Body,
            new Vector2(truck.Settings.FifthWheelX, 0f),
            new Vector2(trailer.Settings.KingpinX, 0f),
            false)
        {
            // Articulation is measured from straight, whatever the angle at the moment of coupling.
            ReferenceAngle = 0f,
            CollideConnected = false,
        };
        joint.SetLimits(-ArticulationLimit, ArticulationLimit);
        joint.LimitEnabled = true;
        world.Add(joint);
        trailer.SetCoupled(true);
        return true;
    }

    public bool Uncouple()
    {
        if (joint is null)
            return false;
        world.Remove(joint);
        joint = null;
        trailer.SetCoupled(false);
        return true;
    }
}
