using nkast.Aether.Physics2D.Dynamics;

namespace Kestravon.Engine.Physics;

/// <summary>
/// Puts a body that other code builds and moves (a vehicle's chassis) on a scene object, so that its
/// fixtures' contacts and trigger overlaps are reported to that object's behaviours. The owner of
/// the body keeps the object's transform in step with it.
/// </summary>
public sealed class BodyCollider : Collider
{
    private readonly Body body;

    public BodyCollider(Body body)
    {
        ArgumentNullException.ThrowIfNull(body);
        this.body = body;
    }

    // The body is known from the start, so a query can leave it out before the world claims it.
    internal override Body? QueryBody => body;

    internal override void Build(World physics)
    {
        if (body.World != physics)
            throw new InvalidOperationException("The body belongs to another physics world.");
        body.Tag ??= this;
        foreach (Fixture fixture in body.FixtureList)
            fixture.Tag = this;
        IsTrigger = body.FixtureList.Count > 0 && body.FixtureList[0].IsSensor;
        Motion = body.BodyType == BodyType.Dynamic ? ColliderMotion.Dynamic : ColliderMotion.Kinematic;
        Body = body;
    }

    internal override void SyncBeforeStep(float dt)
    {
        bool active = GameObject.ActiveInHierarchy;
        if (body.Enabled != active)
            body.Enabled = active;
    }

    internal override void SyncAfterStep()
    {
    }
}
