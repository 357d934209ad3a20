/*
 * Builds one barrier gate from its level entry as a small tree: the gate holds a fixed post and an
 * arm, and the arm carries the drawn stripes and a ground footprint. The arm's origin is the
 * hinge, so the animator's two clips swing everything under it by turning the arm alone. The
 * Barrier component on the gate receives that arm and the entry's up and down times.
 */
using System.Numerics;
using Kestravon.Engine.Animation;
using Kestravon.Engine.Rendering;
using Kestravon.Engine.Scenes;
using Kestravon.Game.Level.FileFormat;
using Kestravon.Game.Level.Play;

namespace Kestravon.Game.Level.World;

/// <summary>A barrier gate: a post and an arm striped red and white that swings up about the post.</summary>
internal static class BarrierGate
{
    public static void Add(GameObject world, LevelObjectEntry spec)
    {
        var gate = world.CreateChild(spec.Name);
        WorldShapes.Place(gate, spec);
        var post = gate.CreateChild("BarrierPost");
        post.Transform.LocalPosition = new Vector3(-spec.Width / 2f, 0, 0);
        var postShape = post.AddComponent<Shape3D>();
        postShape.Kind = ShapeKind.Mesh;
        postShape.Mesh = Art.Models.PropModels.BarrierPost();
        postShape.CastsContactShadow = true;
        WorldShapes.Footprint(post, ShapeKind.Box, 0.5f, 0.5f);

        var arm = gate.CreateChild("BarrierTube");
        var pivot = new Vector3(-spec.Width / 2f, 1.05f, 0);
        arm.Transform.LocalPosition = pivot;
        var stripes = arm.CreateChild("Stripes").AddComponent<Shape3D>();
        stripes.Kind = ShapeKind.Mesh;
        stripes.Mesh = Art.Models.PropModels.BarrierArm(spec.Width);
        stripes.CastsSunShadow = true;

        // The arm's footprint on the ground: it blocks the lane only while the arm is low.
        var block = arm.CreateChild("BarrierArm");
        // Half a width along the arm brings the footprint back to the gate's centre: at width 6
        // the hinge is at -3 and this adds 3.
        block.Transform.LocalPosition = new Vector3(spec.Width / 2f, 0, 0);
        WorldShapes.Footprint(block, ShapeKind.Box, spec.Width, 0.3f);
        arm.AddComponent<BarrierArmFootprint>().footprint = block;

        var animator = arm.AddComponent<Animator>();
        animator.AddClip(new AnimationClip("BarrierUp", new AnimationKey(0f, pivot, Vector3.Zero), new AnimationKey(1.5f, pivot, new Vector3(0, 0, 80f))));
        // Starts at the 80 degrees where BarrierUp ends, so change both together or the arm jumps.
        // Each key repeats the pivot, which keeps the hinge still while only the angle changes.
        animator.AddClip(new AnimationClip("BarrierDown", new AnimationKey(0f, pivot, new Vector3(0, 0, 80f)), new AnimationKey(1.5f, pivot, Vector3.Zero)));

        gate.AddComponent<CrashName>().what = "the barrier";
        var barrier = gate.AddComponent<Kestravon.Game.Level.Play.Barrier>();
        barrier.barrierTube = arm;
        barrier.timeUp = spec.TimeUp;
        barrier.timeDown = spec.TimeDown;
    }
}
