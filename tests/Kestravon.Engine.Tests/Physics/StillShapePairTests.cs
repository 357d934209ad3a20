/*
 * Checks that shapes which do not move are never paired with each other, while moving ones still
 * meet everything they touch. The first test goes through the engine and counts pairs in its
 * world; the others build a World on SplitBroadPhase directly, without gravity, so that bodies
 * stay where they are put. Rays and box queries must still see still and moving shapes as one set.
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

public class StillShapePairTests
{
    [Theory]
    [InlineData(60)]
    [InlineData(600)]
    public void Still_shapes_stacked_in_one_spot_are_paired_only_with_what_moves_among_them(int stacked)
    {
        var engine = new GameEngine(new GameSettings(), new MemoryPreferenceStore(), new GameLog());
        engine.Scenes.Register("pile", e =>
        {
            // The boxes are not moved after creation, so they all lie on the same spot, where a
            // plain broad phase would pair each with every other: 600 × 599 / 2 = 179,700 pairs
            // for 600 boxes.
            for (int i = 0; i < stacked; i++)
                e.Scenes.CreateRoot("Box" + i).AddComponent<BoxCollider>().Size = Vector3.One;
            var truck = e.Scenes.CreateRoot("Truck").AddComponent<BoxCollider>();
            truck.Size = new Vector3(2f, 1f, 1f);
            truck.Motion = ColliderMotion.Dynamic;
        });
        engine.Boot("pile");
        var world = AetherPhysicsWorld.Of(engine).World;
        int pairs = 0;
        world.ContactManager.OnBroadphaseCollision += (_, _) => pairs++;

        var input = new RawInput();
        for (int i = 0; i < 3; i++) engine.Frame(HeadlessHost.FrameTime, input);

        // The truck meets every box once; the boxes never meet each other.
        Assert.InRange(pairs, stacked, 3 * stacked);
        Assert.Equal(stacked, world.ContactCount);
    }

    [Fact]
    public void A_body_that_becomes_dynamic_meets_the_still_shapes_it_lies_on_and_stops_when_still_again()
    {
        var world = new World(new SplitBroadPhase()) { Gravity = PhysicsVector.Zero };
        world.CreateRectangle(1f, 1f, 1f, PhysicsVector.Zero);
        // Covers x 0 to 1 against the first box's -0.5 to 0.5, so they overlap, but both are
        // static by default and make no contact.
        Body crate = world.CreateRectangle(1f, 1f, 1f, new PhysicsVector(0.5f, 0f));
        world.Step(1 / 60f);
        Assert.Equal(0, world.ContactCount);

        crate.BodyType = BodyType.Dynamic;
        world.Step(1 / 60f);
        Assert.Equal(1, world.ContactCount);

        // Turning static again must also end the contact already made, not just prevent new ones.
        crate.BodyType = BodyType.Static;
        world.Step(1 / 60f);
        Assert.Equal(0, world.ContactCount);
    }

    [Theory]
    [InlineData(3f, 6f, 2.5f)] // The still box is nearer.
    [InlineData(6f, 3f, 2.5f)] // The moving one is.
    public void A_ray_stops_at_the_nearest_shape_still_or_moving_and_a_query_finds_both(float stillX, float movingX, float hitX)
    {
        var world = new World(new SplitBroadPhase()) { Gravity = PhysicsVector.Zero };
        world.CreateRectangle(1f, 1f, 1f, new PhysicsVector(stillX, 0f));
        world.CreateRectangle(1f, 1f, 1f, new PhysicsVector(movingX, 0f), 0f, BodyType.Dynamic);

        float nearest = float.NaN;
        // Returning the fraction shortens the ray to this hit, so later calls can only be nearer
        // and the last one wins. The expected 2.5 is the near side of the box at 3, half a metre
        // before its centre.
        world.RayCast((_, point, _, fraction) =>
        {
            nearest = point.X;
            return fraction;
        }, new PhysicsVector(0f, 0f), new PhysicsVector(10f, 0f));
        int found = 0;
        world.QueryAABB(_ => ++found > 0, new nkast.Aether.Physics2D.Collision.AABB(new PhysicsVector(-1f, -1f), new PhysicsVector(10f, 1f)));
        int firstOnly = 0;
        // Returns false on the first shape, which ends the query. It must end for still and moving
        // shapes alike, or the count would reach 2.
        world.QueryAABB(_ => ++firstOnly < 1, new nkast.Aether.Physics2D.Collision.AABB(new PhysicsVector(-1f, -1f), new PhysicsVector(10f, 1f)));

        Assert.Equal(hitX, nearest, 0.01f);
        Assert.Equal(2, found);
        Assert.Equal(1, firstOnly);
    }
}
