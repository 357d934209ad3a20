using Kestravon.Engine.Input;
using Kestravon.Game.Level.Hud;
using Kestravon.Game.Level.Play;

namespace Kestravon.Game.Tests.Level.Play;

public class KerbTests
{
    /// <summary>A kerb across the lane ahead of the truck, the bay beyond it.</summary>
    private const string KerbAhead = """
        { "time": 30, "timeFor3Stars": 20, "timeFor2Stars": 10,
          "objects": [
            { "kind": "truck", "x": 0, "z": 0 },
            { "kind": "winPoint", "x": 0, "z": 60, "width": 5, "length": 9 },
            { "kind": "arabaengel", "x": 0, "z": 14, "width": 6, "length": 0.4 } ] }
        """;

    [Fact]
    public void Running_into_a_kerb_bumps_the_sensor_counts_it_and_standing_against_it_says_kerb()
    {
        var level = new LevelHost(json: KerbAhead);
        var played = new List<string>();
        level.Engine.Audio.Played += played.Add;
        var notice = level.Get<KerbNotice>("Canvas/KerbNotice");
        level.Host.KeyDown(Key.W);
        Assert.True(level.Host.RunUntil(_ => played.Contains(Kestravon.Engine.Audio.SoundNames.KerbBump), 60 * 6), "no bump at the kerb");
        Assert.Equal(1, level.Get<arabacarpma>("Truck").KerbBumps);
        Assert.False(notice.Showing, "the notice waits until the rig stands against the kerb");

        // Gas still held, the rig stands at the kerb: the sensor reads it as touching and keeps
        // beeping though the truck stands still, and the notice shows.
        level.Host.RunFrames(30);
        played.Clear();
        level.Host.RunFrames(60);
        Assert.True(level.Vehicle.Simulation.SpeedKmh < 1f);
        Assert.Equal(0f, level.Vehicle.ObstacleDistance);
        Assert.True(played.Count(p => p == Kestravon.Engine.Audio.SoundNames.SensorBeep) >= 5, "the sensor fell silent against the kerb");
        Assert.True(notice.Showing);
        Assert.Contains(level.Engine.Gui.Controls, c => c.Text == KerbNotice.Title);
        Assert.Equal(1, level.Get<arabacarpma>("Truck").KerbBumps); // pushing on does not thud again and again
        Assert.False(level.Values.gameEnded);

        // Let go and back off: the notice goes a moment later.
        level.Host.KeyUp(Key.W);
        level.Host.RunFrames((int)((KerbNotice.StaysSeconds + 0.2f) * 60));
        Assert.False(notice.Showing);
    }

    [Fact]
    public void A_kerb_bump_shakes_the_camera_a_little_and_ends_nothing()
    {
        var level = new LevelHost(json: KerbAhead);
        var feedback = level.Get<CrashFeedback>("Canvas/CrashFlash");
        level.Host.KeyDown(Key.W);
        Assert.True(level.Host.RunUntil(_ => feedback.IsShowing, 60 * 6));
        Assert.False(feedback.HoldsView);
        Assert.False(level.Object("CrashMarker").ActiveSelf);
        Assert.False(level.Values.gameEnded);
    }
}
