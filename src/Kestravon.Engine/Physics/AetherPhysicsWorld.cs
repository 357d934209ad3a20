using Kestravon.Engine.Scenes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using PhysicsVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Kestravon.Engine.Physics;

/// <summary>
/// The engine's top-down physics (flat ground, no gravity). Each fixed step it builds the bodies
/// of newly added colliders, lets static and kinematic bodies follow their transforms, runs the
/// <see cref="BeforeStep"/> hooks (vehicles apply their tyre forces there), steps the solver,
/// copies dynamic bodies back to their transforms, runs <see cref="AfterStep"/>, and then reports:
/// "inside trigger zone" for every trigger overlapped this step and "contact began" once for each
/// solid contact that started, to the behaviours of both objects, each with the other collider.
/// Single-threaded and in a fixed order, so the same inputs give the same results.
/// </summary>
public sealed class AetherPhysicsWorld : IPhysicsWorld
{
    private readonly GameEngine engine;
    private readonly List<Collider> colliders = [];
    private readonly List<Collider> pending = [];
    private readonly List<(Collider A, Collider B)> began = [];
    private readonly List<(Collider A, Collider B)> overlaps = [];
    private int unregistered;

    public AetherPhysicsWorld(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        this.engine = engine;
        BroadPhase = new SplitBroadPhase();
        World = new World(BroadPhase) { Gravity = PhysicsVector.Zero };
        World.ContactManager.VelocityConstraintsMultithreadThreshold = int.MaxValue;
        World.ContactManager.PositionConstraintsMultithreadThreshold = int.MaxValue;
        World.ContactManager.CollideMultithreadThreshold = int.MaxValue;
        World.ContactManager.BeginContact = OnBeginContact;
    }

    public World World { get; }

    /// <summary>The world's broad phase, which keeps still shapes from pairing with each other.</summary>
    internal SplitBroadPhase BroadPhase { get; }

    /// <summary>Physics steps taken so far.</summary>
    public long StepCount { get; private set; }

    public IReadOnlyList<Collider> Colliders
    {
        get
        {
            DropUnregistered();
            return colliders;
        }
    }

    /// <summary>Runs before each solver step with the step length; after the bodies have synced with the scene.</summary>
    public event Action<float>? BeforeStep;

    /// <summary>Runs after each solver step, before that step's reports.</summary>
    public event Action<float>? AfterStep;

    /// <summary>The engine's physics world, installed on first use.</summary>
    public static AetherPhysicsWorld Of(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.Physics is AetherPhysicsWorld existing)
            return existing;
        if (engine.Physics is not null)
            throw new InvalidOperationException("The engine already runs a different physics world.");
        var world = new AetherPhysicsWorld(engine);
        engine.Physics = world;
        return world;
    }

    public void Step(float dt)
    {
        DropUnregistered();
        BuildPending();
        foreach (Collider c in colliders)
            c.SyncBeforeStep(dt);
        BeforeStep?.Invoke(dt);

        began.Clear();
        World.Step(dt);
        StepCount++;

        foreach (Collider c in colliders)
            c.SyncAfterStep();
        AfterStep?.Invoke(dt);

        CollectOverlaps();
        foreach ((Collider zone, Collider visitor) in overlaps)
        {
            Send(visitor.GameObject, zone, static (b, other) => b.OnTriggerStay(other));
            Send(zone.GameObject, visitor, static (b, other) => b.OnTriggerStay(other));
        }
        foreach ((Collider a, Collider b) in began)
        {
            Send(a.GameObject, b, static (behaviour, other) => behaviour.OnContactBegan(other));
            Send(b.GameObject, a, static (behaviour, other) => behaviour.OnContactBegan(other));
        }
    }

    public void OnSceneLoaded()
    {
        DropUnregistered();
        colliders.RemoveAll(static c => c.GameObject.IsDestroyed);
    }

    public IAreaProbe CreateAreaProbe(Func<PhysicsShape, bool> counts) => new AetherAreaProbe(World, counts);

    internal void Register(Collider collider) => pending.Add(collider);

    internal void Unregister(Collider collider)
    {
        // Taken out of the lists at the next step or scene load, all at once: removing each from a
        // list as a scene of thousands of colliders is torn down would cost the square of their count.
        collider.Unregistered = true;
        unregistered++;
        collider.Remove(World);
    }

    private void DropUnregistered()
    {
        if (unregistered == 0)
            return;
        unregistered = 0;
        pending.RemoveAll(static c => c.Unregistered);
        colliders.RemoveAll(static c => c.Unregistered);
    }

    private void BuildPending()
    {
        if (pending.Count == 0)
            return;
        foreach (Collider c in pending)
        {
            if (c.GameObject.IsDestroyed)
                continue;
            c.Build(World);
            colliders.Add(c);
        }
        pending.Clear();
    }

    private bool OnBeginContact(Contact contact)
    {
        if (contact.FixtureA.IsSensor || contact.FixtureB.IsSensor)
            return true;
        if (contact.FixtureA.Tag is Collider a && contact.FixtureB.Tag is Collider b)
            began.Add((a, b));
        return true;
    }

    private void CollectOverlaps()
    {
        overlaps.Clear();
        ContactListHead head = World.ContactList;
        for (Contact c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching || !c.Enabled)
                continue;
            Fixture fa = c.FixtureA, fb = c.FixtureB;
            if (fa.IsSensor == fb.IsSensor)
                continue;
            if (fa.Tag is not Collider a || fb.Tag is not Collider b)
                continue;
            overlaps.Add(fa.IsSensor ? (a, b) : (b, a));
        }
    }

    private void Send(GameObject target, Collider other, Action<Behaviour, Collider> callback)
    {
        if (!target.IsDestroyed && !other.GameObject.IsDestroyed)
            engine.SendToBehaviours(target, other, callback);
    }
}
