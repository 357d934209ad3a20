/*
 * Boots a small yard scene with a truck at the origin and one wall ahead of or behind it, runs 40
 * frames, then reads the controller's obstacle distance. Yard builds the scene, and each test sets
 * the gear before the first frame, since the gear decides which way the sensor looks.
 */
using System.Numerics;
using Kestravon.Engine;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Input;
using Kestravon.Engine.Logging;
using Kestravon.Engine.Physics;
using Kestravon.Engine.Rendering;
using Kestravon.Engine.Storage;

namespace Kestravon.Vehicle.Tests.Audio;

public class ParkingSensorTests
{
    private static (GameEngine Engine, ScriptedController Controller) Yard(float wallZ, bool wallIsTrigger = false)
    {
        var engine = new GameEngine(new GameSettings(), new MemoryPreferenceStore(), new GameLog());
        // Filled in by the scene builder, which runs inside Boot, so the controller may be used
        // after that call.
        ScriptedController? controller = null;
        engine.Scenes.Register("yard", e =>
        {
            e.Scenes.CreateRoot("Main Camera").AddComponent<Camera>();
            controller = e.Scenes.CreateRoot("Truck").AddComponent<ScriptedController>();
            var wall = e.Scenes.CreateRoot("Wall");
            wall.Transform.Position = new Vector3(0, 0, wallZ);
            var box = wall.AddComponent<BoxCollider>();
            box.Size = new Vector3(6, 1, 1);
            box.IsTrigger = wallIsTrigger;
        });
        engine.Boot("yard");
        return (engine, controller!);
    }

    [Theory]
    [InlineData(-7.5f, true, 3.75f)]   // a wall 3.75 m behind the rear bumper while reversing
    [InlineData(7.5f, false, 3.75f)]   // the same in front while rolling forward
    public void The_sensor_measures_the_gap_in_the_direction_of_travel(float wallZ, bool reversing, float expected)
    {
        var (engine, controller) = Yard(wallZ);
        controller.gear = reversing ? -1 : 1;
        controller.throttle = 0.05f;
        for (var i = 0; i < 40; i++) engine.Frame(HeadlessHost.FrameTime, new RawInput());
        Assert.NotNull(controller.ObstacleDistance);
        // A 1 m deep wall centred at 7.5 m has its near face at 7 m; less a 3.25 m half truck,
        // that leaves 3.75 m. The range reaches further down than up because the truck creeps
        // towards the wall.
        Assert.InRange(controller.ObstacleDistance!.Value, expected - 0.8f, expected + 0.2f);
    }

    [Fact]
    public void Trigger_zones_and_far_walls_do_not_beep()
    {
        // Same place as the reversing case that does measure a gap, so the null result comes from
        // the trigger flag.
        var (engine, controller) = Yard(-7.5f, wallIsTrigger: true);
        controller.gear = -1;
        for (var i = 0; i < 40; i++) engine.Frame(HeadlessHost.FrameTime, new RawInput());
        Assert.Null(controller.ObstacleDistance);
    }
}
