using Kestravon.Engine.Scenes;
using nkast.Aether.Physics2D.Dynamics;

namespace Kestravon.Engine.Physics;

/// <summary>
/// A physics shape on a scene object: solid, or a trigger zone that reports overlaps. It joins its
/// engine's physics world when added; the body is built at the next physics step, from the object's
/// transform at that moment, and reports name this collider (and so its object's name).
/// </summary>
public abstract class Collider : Component
{
    private AetherPhysicsWorld? world;

    public bool IsTrigger { get; set; }

    public ColliderMotion Motion { get; set; } = ColliderMotion.Static;

    /// <summary>Kilograms per square metre of ground area (dynamic colliders only).</summary>
    public float Density { get; set; } = 100f;

    public float Friction { get; set; } = 0.4f;

    /// <summary>How quickly a dynamic body loses speed sliding on the ground (per second): top-down, nothing else stops it.</summary>
    public float GroundDrag { get; set; } = 2.5f;

    /// <summary>The physics body carrying this collider, once built.</summary>
    public Body? Body { get; internal set; }

    /// <summary>The body a query leaves out when told to ignore this collider: its body once built.</summary>
    internal virtual Body? QueryBody => Body;

    /// <summary>True once the collider has left its world (its object was destroyed).</summary>
    internal bool Unregistered { get; set; }

    /// <summary>The physics world this collider belongs to.</summary>
    public AetherPhysicsWorld? World => world;

    protected override void OnAttached()
    {
        world = AetherPhysicsWorld.Of(Engine);
        world.Register(this);
    }

    protected internal override void OnDestroyed() => world?.Unregister(this);

    /// <summary>Builds the body and fixtures in the world (called by the world before a step).</summary>
    internal abstract void Build(World physics);

    /// <summary>Brings the body in line with the scene before a step.</summary>
    internal abstract void SyncBeforeStep(float dt);

    /// <summary>Brings the scene in line with the body after a step.</summary>
    internal abstract void SyncAfterStep();

    internal void Remove(World physics)
    {
        if (Body is null)
            return;
        if (Body.World == physics)
            physics.Remove(Body);
        Body = null;
    }
}
