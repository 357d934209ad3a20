/*
 * Drives RearMirrors against a booted engine and checks the two mirror cameras it creates in the
 * scene. One test follows the cameras through creation, hiding, reuse and destruction. The other
 * puts an obstacle exactly where the left eye would stand and checks where Update moves it, using
 * a CameraSurroundings refreshed from the scene.
 */
using Kestravon.Engine;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Logging;
using Kestravon.Engine.Rendering;
using Kestravon.Engine.Storage;
using Kestravon.Vehicle.Cameras;
using Kestravon.Vehicle.Simulation;

namespace Kestravon.Vehicle.Tests.Cameras;

public class RearMirrorsTests
{
    [Fact]
    public void Mirrors_are_made_the_first_time_they_show_hidden_when_not_wanted_and_removed_with_their_truck()
    {
        var engine = new GameEngine(new GameSettings(), new MemoryPreferenceStore(), new GameLog());
        // An empty scene, so any camera found later was made by the mirrors.
        engine.Scenes.Register("yard", _ => { });
        engine.Boot("yard");
        var rig = new RigOutline(new BodyPose(3f, 4f, 0.5f), 6f, new BodyPose(-4f, 2f, 0.3f), 12f);
        var mirrors = new RearMirrors();
        // Searches the scene afresh on each call, so it also reveals cameras that were added or
        // replaced between updates.
        Camera[] Insets() => engine.Scenes.AllObjects.Select(o => o.GetComponent<Camera>()).OfType<Camera>().ToArray();

        mirrors.Update(engine.Scenes, "Truck", show: false, rig);
        Assert.Empty(Insets());

        mirrors.Update(engine.Scenes, "Truck", show: true, rig);
        Camera[] made = Insets();
        Assert.Equal(["Truck MirrorLeft", "Truck MirrorRight"], made.Select(c => c.GameObject.Name));
        Assert.Equal([RearMirrors.LeftViewport, RearMirrors.RightViewport], made.Select(c => c.Viewport!.Value));
        Assert.All(made, c => Assert.True(c.Mirrored));
        // Side 1 is the left mirror and -1 the right; the expected values come from CameraRig for
        // the same rig outline.
        Assert.Equal(CameraRig.Mirror(rig, 1).Position, made[0].Transform.Position);
        Assert.Equal(CameraRig.Mirror(rig, -1).Target, made[1].Target);

        mirrors.Update(engine.Scenes, "Truck", show: false, rig);
        Assert.All(made, c => Assert.False(c.GameObject.ActiveInHierarchy));
        mirrors.Update(engine.Scenes, "Truck", show: true, rig);
        // Showing again must bring back the cameras already made; a second pair would make this
        // list longer.
        Assert.Equal(made, Insets());
        Assert.All(made, c => Assert.True(c.GameObject.ActiveInHierarchy));

        mirrors.Destroy();
        Assert.All(made, c => Assert.True(c.GameObject.IsDestroyed));
    }

    [Theory]
    [InlineData(0.6f)] // a post where the mirror's eye would be: the eye slides back along the cab past it
    [InlineData(20f)] // a wall all along the cab's side: no room beside it, the eye rises over it
    public void A_mirrors_eye_never_stands_inside_something_beside_the_truck(float length)
    {
        var engine = new GameEngine(new GameSettings(), new MemoryPreferenceStore(), new GameLog());
        var rig = new RigOutline(new BodyPose(0f, 0f, MathF.PI / 2f), 6.5f, new BodyPose(0f, -9f, MathF.PI / 2f), 12f);
        var eye = CameraRig.Mirror(rig, 1).Position;
        engine.Scenes.Register("yard", e =>
        {
            var post = e.Scenes.CreateRoot("Post");
            post.Transform.Position = eye with { Y = 0f };
            var shape = post.AddComponent<Shape3D>();
            // With the 2 m offset the 4 m high box stands on the ground, so an eye above 4 m has
            // cleared its top.
            shape.Size = new System.Numerics.Vector3(0.6f, 4f, length);
            shape.Offset = new System.Numerics.Vector3(0f, 2f, 0f);
        });
        engine.Boot("yard");
        var around = new CameraSurroundings();
        around.Refresh(engine.Scenes.AllObjects, 1, null, null, null);
        // Proves the obstacle really is in the way; otherwise the checks below could pass with an
        // eye that was never moved.
        Assert.True(around.Blocked(eye, rig, inOwnCab: true, out _), "the post stands where the eye would");

        var mirrors = new RearMirrors();
        mirrors.Update(engine.Scenes, "Truck", show: true, rig, around);

        var placed = engine.Scenes.Find("Truck MirrorLeft")!.Transform.Position;
        Assert.False(around.Blocked(placed, rig, inOwnCab: true, out _), $"the eye at {placed}");
        // The truck faces +Z, so a smaller Z is further back. The 0.6 m post must be passed at
        // unchanged height, while the 20 m wall must be cleared over the top.
        Assert.True(length < 1f ? placed.Y == eye.Y && placed.Z < eye.Z : placed.Y > 4f, $"the eye at {placed}");
    }
}
