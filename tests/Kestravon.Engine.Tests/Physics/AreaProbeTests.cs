/*
 * Checks the area probe and the step event that the game reaches through IPhysicsWorld. A probe is
 * made with a rule, Gather collects the shapes under a box that the rule counts, and Contains then
 * tests points against that collection only. Ignore takes effect at the next Gather, so the tests
 * call it first. Each test builds its own Yard, whose constructor boots the scene; running frames
 * is left to the test because one of them needs the state before the first step.
 */
using System.Numerics;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Input;
using Kestravon.Engine.Logging;
using Kestravon.Engine.Physics;
using Kestravon.Engine.Storage;
using nkast.Aether.Physics2D.Dynamics;
using PhysicsVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Kestravon.Engine.Tests.Physics;

/// <summary>
/// The queries the game makes of the physics seam, on a small yard: a solid "Wall" 2 m square at
/// (5, 0), a trigger "Zone" 2 m square at (−5, 0), and a "Truck" whose body its own code builds
/// (4 × 2 m at (0, 5)) and hands to a <see cref="BodyCollider"/>.
/// </summary>
public class AreaProbeTests
{
    /// <summary>
    /// These points lie off centre but well inside their shapes: the wall covers x 4 to 6, the zone
    /// -6 to -4, and the truck x -2 to 2 at y 4 to 6.
    /// </summary>
    private static readonly Vector2 WallPoint = new(5.5f, 0.5f);
    private static readonly Vector2 ZonePoint = new(-5.5f, -0.5f);
    private static readonly Vector2 TruckPoint = new(1.5f, 5.5f);

    [Fact]
    public void A_probe_keeps_the_shapes_its_rule_counts_and_finds_points_on_just_those()
    {
        var yard = new Yard();
        yard.RunFrames(1);
        var seen = new List<PhysicsShape>();
        var probe = yard.Physics.CreateAreaProbe(s =>
        {
            seen.Add(s);
            return !s.IsTrigger;
        });

        // The box ends at y = 3 and the truck begins at y = 4, so the rule must not even be asked
        // about the truck.
        probe.Gather(new Vector2(-10f, -3f), new Vector2(10f, 3f));

        Assert.Equal(1, probe.Count);
        // Sorted, because the order in which the shapes are offered is not part of the promise.
        Assert.Equal(["Wall", "Zone"], seen.Select(s => s.Collider!.GameObject.Name).Order());
        Assert.True(seen.Single(s => s.Collider!.GameObject.Name == "Zone").IsTrigger);
        Assert.True(probe.Contains(WallPoint));
        Assert.False(probe.Contains(ZonePoint)); // seen, but the rule did not count it
        Assert.False(probe.Contains(new Vector2(0f, 0f)));
        Assert.False(probe.Contains(TruckPoint)); // outside the area asked about
    }

    [Fact]
    public void Each_gather_replaces_the_last_and_reaches_only_shapes_under_its_box()
    {
        var yard = new Yard();
        yard.RunFrames(1);
        var probe = yard.Physics.CreateAreaProbe(static _ => true);

        // Lies within the zone's x range of -6 to -4 plus a metre on each side, far from the wall
        // at x = 4.
        probe.Gather(new Vector2(-7f, -1f), new Vector2(-3f, 1f));
        Assert.Equal(1, probe.Count);
        Assert.True(probe.Contains(ZonePoint));
        Assert.False(probe.Contains(WallPoint));

        // Across the wall's near edge (x = 4): the wall is gathered, and a point is on it only past that edge.
        probe.Gather(new Vector2(3.5f, -0.5f), new Vector2(4.5f, 0.5f));
        Assert.Equal(1, probe.Count);
        Assert.False(probe.Contains(new Vector2(3.9f, 0f)));
        Assert.True(probe.Contains(new Vector2(4.1f, 0f)));
        Assert.False(probe.Contains(ZonePoint));

        // Empty ground: the nearest edges are the wall's at x = 4 and the truck's at y = 4. The
        // wall from the last gather must be forgotten.
        probe.Gather(new Vector2(0f, -2f), new Vector2(2f, 2f));
        Assert.Equal(0, probe.Count);
        Assert.False(probe.Contains(WallPoint));
    }

    [Fact]
    public void An_ignored_collider_is_left_out_even_before_the_world_has_claimed_its_body()
    {
        var yard = new Yard();
        var truckArea = (Min: new Vector2(-1f, 4f), Max: new Vector2(1f, 6f));
        var seen = new List<PhysicsShape>();
        var probe = yard.Physics.CreateAreaProbe(s =>
        {
            seen.Add(s);
            return true;
        });

        // Before the first step no collider has claimed the truck's body yet: it is a solid shape of nobody's.
        probe.Gather(truckArea.Min, truckArea.Max);
        Assert.Equal([new PhysicsShape(null, false)], seen);
        Assert.True(probe.Contains(TruckPoint));
        // The shape has no collider to compare yet, so leaving it out must work through the body
        // the BodyCollider was given.
        probe.Ignore(yard.TruckCollider, null);
        probe.Gather(truckArea.Min, truckArea.Max);
        Assert.Equal(0, probe.Count);

        yard.RunFrames(1);
        seen.Clear();
        // Each call to Ignore replaces both entries; passing two nulls brings the truck back.
        probe.Ignore(null, null);
        probe.Gather(truckArea.Min, truckArea.Max);
        Assert.Equal([new PhysicsShape(yard.TruckCollider, false)], seen);
        // The second entry must work like the first, now that the truck's shape does carry its
        // collider.
        probe.Ignore(null, yard.TruckCollider);
        probe.Gather(truckArea.Min, truckArea.Max);
        Assert.Equal(0, probe.Count);
        Assert.False(probe.Contains(TruckPoint));
    }

    [Fact]
    public void The_engine_s_physics_is_reached_through_the_seam_and_after_step_runs_once_a_step()
    {
        var yard = new Yard();
        IPhysicsWorld physics = PhysicsWorld.Of(yard.Engine);
        Assert.Same(AetherPhysicsWorld.Of(yard.Engine), physics);
        var steps = new List<float>();
        // Subscribed after the boot, so matching StepCount below also shows that booting takes no
        // physics step.
        physics.AfterStep += steps.Add;

        yard.RunFrames(5);

        Assert.Equal(AetherPhysicsWorld.Of(yard.Engine).StepCount, steps.Count);
        Assert.Equal(5, steps.Count);
        Assert.All(steps, dt => Assert.Equal(HeadlessHost.FrameTime, dt, 5));

        // This engine is never booted and has no physics until Of installs one and stores it on
        // the engine, so that later callers share the same world.
        var bare = new GameEngine(new GameSettings(), new MemoryPreferenceStore(), new GameLog());
        Assert.Null(bare.Physics);
        var installed = PhysicsWorld.Of(bare);
        Assert.IsType<AetherPhysicsWorld>(installed);
        Assert.Same(installed, bare.Physics);
    }

    /// <summary>
    /// Boots an engine with the three shapes and runs frames on empty input, so nothing but the
    /// physics acts on the scene.
    /// </summary>
    private sealed class Yard
    {
        private readonly RawInput input = new();

        public Yard()
        {
            Engine = new GameEngine(new GameSettings(), new MemoryPreferenceStore(), new GameLog());
            Engine.Scenes.Register("yard", engine =>
            {
                var wall = engine.Scenes.CreateRoot("Wall");
                wall.Transform.Position = new Vector3(5f, 0f, 0f);
                wall.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 2f);

                var zone = engine.Scenes.CreateRoot("Zone");
                zone.Transform.Position = new Vector3(-5f, 0f, 0f);
                var trigger = zone.AddComponent<BoxCollider>();
                trigger.Size = new Vector3(2f, 1f, 2f);
                trigger.IsTrigger = true;

                // Made directly in the world, as game code with its own bodies would do it, so the
                // shape exists before the BodyCollider is tied to it.
                Body body = AetherPhysicsWorld.Of(engine).World.CreateBody(new PhysicsVector(0f, 5f), 0f, BodyType.Dynamic);
                body.CreateRectangle(4f, 2f, 1f, PhysicsVector.Zero);
                TruckCollider = engine.Scenes.CreateRoot("Truck").AddComponent(new BodyCollider(body));
            });
            // Booting runs the registered builder, which fills TruckCollider; the scene must be
            // registered before this.
            Engine.Boot("yard");
            Physics = PhysicsWorld.Of(Engine);
        }

        public GameEngine Engine { get; }

        public IPhysicsWorld Physics { get; }

        public BodyCollider TruckCollider { get; private set; } = null!;

        public void RunFrames(int count)
        {
            for (int i = 0; i < count; i++)
                Engine.Frame(HeadlessHost.FrameTime, input);
        }
    }
}
