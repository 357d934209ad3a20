/*
 * Puts a shape on the ground plane and keeps its body and the object's transform in agreement, in
 * a direction set by Motion. Build creates the body from the transform's pose, and the subclass
 * adds fixtures through CreateFixtures. SyncBeforeStep then carries scene moves to static and
 * kinematic bodies, while SyncAfterStep writes a dynamic body's result back. The synced pose is
 * the last one both sides shared, so a difference from it means the scene moved the object.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using PhysicsVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Kestravon.Engine.Physics;

/// <summary>
/// A collider that owns its body: built from the object's transform (position, yaw and ground-plane
/// scale at build time). Static and kinematic bodies follow the transform; a dynamic body drives it.
/// </summary>
public abstract class ShapeCollider : Collider
{
    private Vector3 syncedPosition;
    private Quaternion syncedRotation;

    internal override void Build(World physics)
    {
        BodyType type = Motion switch
        {
            ColliderMotion.Dynamic => BodyType.Dynamic,
            ColliderMotion.Kinematic => BodyType.Kinematic,
            _ => BodyType.Static,
        };
        syncedPosition = Transform.Position;
        syncedRotation = Transform.Rotation;
        Body body = physics.CreateBody(GroundPlane.ToPhysics(syncedPosition), GroundPlane.RotationOf(syncedRotation), type);
        body.Tag = this;
        if (type == BodyType.Dynamic)
        {
            body.LinearDamping = GroundDrag;
            body.AngularDamping = GroundDrag;
        }
        // Row lengths give the X and Z scale whatever the rotation: an object scaled (2, 1, 3)
        // yields (2, 3). They are never negative, so mirroring is lost.
        Matrix4x4 world = Transform.LocalToWorld;
        var scale = new PhysicsVector(
            new Vector3(world.M11, world.M12, world.M13).Length(),
            new Vector3(world.M31, world.M32, world.M33).Length());
        foreach (Fixture fixture in CreateFixtures(body, scale))
        {
            fixture.IsSensor = IsTrigger;
            fixture.Friction = Friction;
            fixture.Tag = this;
        }
        body.Enabled = GameObject.ActiveInHierarchy;
        Body = body;
    }

    /// <summary>The shape's fixtures on <paramref name="body"/>, in body space scaled by the object's ground-plane scale.</summary>
    protected abstract IEnumerable<Fixture> CreateFixtures(Body body, PhysicsVector scale);

    internal override void SyncBeforeStep(float dt)
    {
        if (Body is not { } body)
            return;
        bool active = GameObject.ActiveInHierarchy;
        if (body.Enabled != active)
            body.Enabled = active;
        // Moves made while inactive stay unsynced, so the comparison below finds them on the first
        // active step.
        if (!active || Motion == ColliderMotion.Dynamic)
            return;

        Vector3 position = Transform.Position;
        Quaternion rotation = Transform.Rotation;
        if (position == syncedPosition && rotation == syncedRotation)
        {
            // The velocity set for the previous move would otherwise carry the body past its
            // resting transform.
            if (Motion == ColliderMotion.Kinematic && (body.LinearVelocity != PhysicsVector.Zero || body.AngularVelocity != 0f))
            {
                body.LinearVelocity = PhysicsVector.Zero;
                body.AngularVelocity = 0f;
            }
            return;
        }

        PhysicsVector target = GroundPlane.ToPhysics(position);
        float angle = GroundPlane.RotationOf(rotation);
        if (Motion == ColliderMotion.Kinematic && dt > 0f)
        {
            // Move there over the step, so whatever it meets is pushed rather than overlapped.
            body.LinearVelocity = (target - body.Position) * (1f / dt);
            // Wrapped to the shorter way round: from 3.1 to -3.1 the raw difference is -6.2, but
            // the turn becomes about 0.083.
            float turn = MathF.IEEERemainder(angle - body.Rotation, MathF.Tau);
            body.AngularVelocity = turn / dt;
        }
        else
        {
            // Static bodies, and kinematic ones when dt is not positive, jump straight to the
            // pose.
            body.SetTransform(target, angle);
        }
        syncedPosition = position;
        syncedRotation = rotation;
    }

    internal override void SyncAfterStep()
    {
        if (Body is not { } body || Motion != ColliderMotion.Dynamic || !body.Enabled)
            return;
        // The plane has no height, so the object keeps its own Y; the rotation becomes pure yaw,
        // dropping any tilt.
        Vector3 position = Transform.Position;
        Transform.Position = GroundPlane.ToWorld(body.Position, position.Y);
        Transform.Rotation = GroundPlane.YawFor(body.Rotation);
        syncedPosition = Transform.Position;
        syncedRotation = Transform.Rotation;
    }
}
