using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace Kestravon.Vehicle.Simulation;

/// <summary>
/// Tyre forces as impulses on one body, solved before each physics step. Each rolling wheel is a
/// pair of bounded velocity constraints at its contact point: sideways slip is cancelled by a
/// lateral impulse capped by grip × load (so a hard turn at speed slides, and at walking pace the
/// slip is simply removed — no spring, hence no jitter), and rolling is resisted by brakes, rolling
/// resistance and the engine brake up to their force. A locked wheel slides with friction that
/// opposes its whole velocity. The wheels share the body, so they are relaxed in turn a few times
/// (Gauss–Seidel) until they agree, the way the physics engine solves its own contacts.
/// </summary>
public static class TyreSolver
{
    public const int Iterations = 6;
    private const float Gravity = 9.81f;

    public static void Solve(Body body, IReadOnlyList<Wheel> wheels, TyreSettings tyres, float dt)
    {
        ArgumentNullException.ThrowIfNull(body);
        ArgumentNullException.ThrowIfNull(wheels);
        ArgumentNullException.ThrowIfNull(tyres);
        float invMass = body.Mass > 0f ? 1f / body.Mass : 0f;
        Vector2 centre = body.WorldCenter;
        float centroidInertia = body.Inertia - (body.Mass * body.LocalCenter.LengthSquared());
        float invInertia = centroidInertia > 0f ? 1f / centroidInertia : 0f;

        for (int i = 0; i < wheels.Count; i++)
        {
            Wheel w = wheels[i];
            float c = MathF.Cos(w.SteerAngle), s = MathF.Sin(w.SteerAngle);
            w.WorldPoint = body.GetWorldPoint(w.LocalPosition);
            w.Forward = body.GetWorldVector(new Vector2(c, s));
            w.Lateral = new Vector2(-w.Forward.Y, w.Forward.X);
            w.LongitudinalImpulse = 0f;
            w.LateralImpulse = 0f;
            w.IsSliding = false;

            // Drive goes in open-loop, limited by what the tyre can hold.
            float gripImpulse = GripImpulse(w, tyres, dt);
            if (!w.IsLocked && w.DriveForce != 0f)
            {
                float drive = Math.Clamp(w.DriveForce * dt, -gripImpulse, gripImpulse);
                body.ApplyLinearImpulse(w.Forward * drive, w.WorldPoint);
            }
        }

        for (int iteration = 0; iteration < Iterations; iteration++)
        {
            for (int i = 0; i < wheels.Count; i++)
            {
                Wheel w = wheels[i];
                Vector2 r = w.WorldPoint - centre;
                Vector2 velocity = body.GetLinearVelocityFromWorldPoint(w.WorldPoint);
                float gripImpulse = GripImpulse(w, tyres, dt);
                float longMass = EffectiveMass(invMass, invInertia, r, w.Forward);
                float latMass = EffectiveMass(invMass, invInertia, r, w.Lateral);
                float longWanted = w.LongitudinalImpulse - (PlaneMath.Dot(velocity, w.Forward) * longMass);
                float latWanted = w.LateralImpulse - (PlaneMath.Dot(velocity, w.Lateral) * latMass);

                float longNew, latNew;
                if (w.IsLocked)
                {
                    // Friction circle: the sliding tyre pushes against its whole motion.
                    float length = MathF.Sqrt((longWanted * longWanted) + (latWanted * latWanted));
                    float scale = length > gripImpulse ? gripImpulse / length : 1f;
                    longNew = longWanted * scale;
                    latNew = latWanted * scale;
                    w.IsSliding = scale < 1f;
                }
                else
                {
                    float resist = Math.Min(w.ResistForce * dt, gripImpulse);
                    longNew = Math.Clamp(longWanted, -resist, resist);
                    float drive = Math.Min(MathF.Abs(w.DriveForce * dt), gripImpulse);
                    float latCap = MathF.Sqrt(Math.Max(
                        (gripImpulse * gripImpulse) - (drive * drive),
                        gripImpulse * gripImpulse * tyres.MinLateralShare * tyres.MinLateralShare));
                    latNew = Math.Clamp(latWanted, -latCap, latCap);
                    w.IsSliding = latNew != latWanted;
                }

                float longDelta = longNew - w.LongitudinalImpulse;
                float latDelta = latNew - w.LateralImpulse;
                w.LongitudinalImpulse = longNew;
                w.LateralImpulse = latNew;
                if (longDelta != 0f || latDelta != 0f)
                    body.ApplyLinearImpulse((w.Forward * longDelta) + (w.Lateral * latDelta), w.WorldPoint);
            }
        }
    }

    /// <summary>Load in newtons for a share of a mass resting on a wheel.</summary>
    public static float LoadOf(float mass, float share) => mass * Gravity * share;

    private static float GripImpulse(Wheel w, TyreSettings tyres, float dt)
    {
        float mu = w.IsLocked ? tyres.LockedGrip : tyres.Grip;
        return mu * w.GripScale * w.Load * dt;
    }

    private static float EffectiveMass(float invMass, float invInertia, Vector2 r, Vector2 direction)
    {
        float rn = PlaneMath.Cross(r, direction);
        float k = invMass + (invInertia * rn * rn);
        return k > 0f ? 1f / k : 0f;
    }
}
