using Kestravon.Engine.Input;
using Kestravon.Game.Level.Play;

namespace Kestravon.Game.Tests.Level.Play;

public class TrailerRuleTests
{
    [Fact]
    public void Backing_the_coupled_trailer_into_a_wall_is_a_crash_though_the_truck_touches_nothing()
    {
        // The trailer's tail is 12.35 m behind the truck's middle; the wall is 3 m further back.
        var level = new LevelHost(json: """
            { "time": 60, "objects": [
              { "kind": "truck", "x": 0, "z": 0 }, { "kind": "trailer", "mode": "coupled" },
              { "kind": "winPoint", "x": 0, "z": 40, "width": 5, "length": 9 },
              { "kind": "obstacle", "name": "Wall", "x": 0, "z": -15.5, "width": 10, "length": 0.6, "height": 1.6 } ] }
            """);
        level.Host.KeyDown(Key.S);
        Assert.True(level.Host.RunUntil(e => LevelManager.Values(e).gameEnded, 60 * 20));
        Assert.Equal(LevelManager.CrashMessage, level.Manager.resultLabel!.Text);
        Assert.True(level.Vehicle.Simulation.Truck.Pose.Y > -3.5f, "the truck itself stayed clear of the wall");
        Assert.NotNull(level.Get<TrailerWatcher>("Truck").Watcher);
    }

    [Fact]
    public void Reaching_the_coupling_goal_wins_and_hitches_the_free_trailer_and_the_rig_then_stands()
    {
        // The trailer faces the truck's tail; the fifth wheel starts 0.3 m short of the kingpin.
        var level = new LevelHost(json: """
            { "time": 60, "timeFor3Stars": 30, "romorkgereklimi": true, "objects": [
              { "kind": "truck", "x": 0, "z": 7.35, "yaw": 180 },
              { "kind": "trailer", "mode": "free", "x": 0, "z": 14, "yaw": 180 },
              { "kind": "winPoint", "x": 0, "z": 11.1, "yaw": 180, "width": 0.8, "length": 0.6, "look": "target" } ] }
            """);
        Assert.False(level.Vehicle.IsCoupled);
        level.Host.KeyDown(Key.S);
        Assert.True(level.Host.RunUntil(e => LevelManager.Values(e).gameEnded, 60 * 10));
        Assert.Equal(3, level.Manager.LastGrade);
        Assert.True(level.Host.RunUntil(_ => level.Vehicle.IsCoupled, 90), "the trailer was not hitched on the win");
        Assert.True(level.Get<HitchOnWin>("Truck").Hitched);

        // The panel waits a moment so the hitched rig is seen, then opens.
        Assert.False(level.Manager.GUIResults!.ActiveSelf);
        Assert.True(level.Host.RunUntil(_ => level.Manager.GUIResults!.ActiveSelf, 90));

        // S is still held, but the rig stands on its handbrake once the level has ended.
        level.Host.RunFrames(60);
        Assert.True(MathF.Abs(level.Vehicle.Simulation.Truck.ForwardSpeed) < 0.05f);
    }
}
