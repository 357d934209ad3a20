/*
 * Boots the free scene, runs it for 90 frames and checks that goster on the promotion object is
 * not 1 and that the truck has moved over one unit from its place after the boot.
 */
using System.Numerics;
using Kestravon.Bench;
using Kestravon.Game.Advertising.Promotion;

namespace Kestravon.Tests.Bench;

public class BenchScenesTests
{
    [Fact]
    public void The_free_ride_is_timed_with_its_promotion_closed_and_the_truck_driving()
    {
        var host = BenchScenes.Boot("free", 1280, 720);
        var truck = host.Engine.Scenes.Find("Truck")!;
        var from = truck.Transform.Position;
        host.RunFrames(90);

        Assert.NotEqual(1, host.Engine.Scenes.Find("Promotion/tanitim")!.GetComponent<tanitim>()!.goster);
        Assert.True(Vector3.Distance(from, truck.Transform.Position) > 1f, "the truck should drive once the promotion is closed");
    }
}
