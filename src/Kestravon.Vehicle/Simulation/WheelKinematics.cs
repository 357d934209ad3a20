using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace Kestravon.Vehicle.Simulation;

/// <summary>After a step: how fast each wheel rolls (fed back to the drivetrain) and its spin angle for drawing.</summary>
internal static class WheelKinematics
{
    public static void Update(Body body, IReadOnlyList<Wheel> wheels, float radius, float dt)
    {
        for (int i = 0; i < wheels.Count; i++)
        {
            Wheel w = wheels[i];
            if (w.IsLocked)
            {
                w.AngularSpeed = 0f;
                continue;
            }
            Vector2 point = body.GetWorldPoint(w.LocalPosition);
            float c = MathF.Cos(w.SteerAngle), s = MathF.Sin(w.SteerAngle);
            Vector2 forward = body.GetWorldVector(new Vector2(c, s));
            w.AngularSpeed = PlaneMath.Dot(body.GetLinearVelocityFromWorldPoint(point), forward) / radius;
            w.SpinAngle = AngleMath.Wrap(w.SpinAngle + (w.AngularSpeed * dt));
        }
    }
}
