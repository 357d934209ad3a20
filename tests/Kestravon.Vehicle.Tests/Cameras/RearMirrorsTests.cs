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
        engine.Scenes.Register("yard", _ => { });
        engine.Boot("yard");
        var rig = new RigOutline(new BodyPose(3f, 4f, 0.5f), 6f, new BodyPose(-4f, 2f, 0.3f), 12f);
        var mirrors = new RearMirrors();
        Camera[] Insets() => engine.Scenes.AllObjects.Select(o => o.GetComponent<Camera>()).OfType<Camera>().ToArray();

        mirrors.Update(engine.Scenes, "Truck", show: false, rig);
        Assert.Empty(Insets());

        mirrors.Update(engine.Scenes, "Truck", show: true, rig);
        Camera[] made = Insets();
        Assert.Equal(["Truck MirrorLeft", "Truck MirrorRight"], made.Select(c => c.GameObject.Name));
        Assert.Equal([RearMirrors.LeftViewport, RearMirrors.RightViewport], made.Select(c => c.Viewport!.Value));
        Assert.All(made, c => Assert.True(c.Mirrored));
        Assert.Equal(CameraRig.Mirror(rig, 1).Position, made[0].Transform.Position);
        Assert.Equal(CameraRig.Mirror(rig, -1).Target, made[1].Target);

        mirrors.Update(engine.Scenes, "Truck", show: false, rig);
        Assert.All(made, c => Assert.False(c.GameObject.ActiveInHierarchy));
        mirrors.Update(engine.Scenes, "Truck", show: true, rig);
        Assert.Equal(made, Insets());
        Assert.All(made, c => Assert.True(c.GameObject.ActiveInHierarchy));

        mirrors.Destroy();
        Assert.All(made, c => Assert.True(c.GameObject.IsDestroyed));
    }
}
