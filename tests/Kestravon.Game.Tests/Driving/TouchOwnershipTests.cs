using Kestravon.Game.Tests.Level;
using Kestravon.Vehicle.Cameras;

namespace Kestravon.Game.Tests.Driving;

public class TouchOwnershipTests
{
    /// <summary>The camera button is drawn over the bottom of the pause button; their overlap grows with the screen.</summary>
    [Theory]
    [InlineData(1280, 720, 103f)]
    [InlineData(2560, 1080, 155f)]
    public void A_touch_where_pause_and_camera_overlap_presses_only_the_camera_drawn_on_top(int w, int h, float overlapY)
    {
        var level = new LevelHost(width: w, height: h);
        level.Host.Tap(40, overlapY);
        level.Host.RunFrames(3);

        Assert.Equal(CameraKind.TopDown, level.Vehicle.ActiveCamera);
        Assert.Equal(1f, level.Engine.Time.TimeScale);

        level.Host.Tap(40, 20); // the pause button's own part
        level.Host.RunFrames(3);
        Assert.Equal(0f, level.Engine.Time.TimeScale);
        Assert.Equal(CameraKind.TopDown, level.Vehicle.ActiveCamera);
    }
}
