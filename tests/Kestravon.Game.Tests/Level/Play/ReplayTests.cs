/*
 * Plays committed recordings to the end of a level in a headless host and checks the state they
 * leave behind. The first test reads the result text and the store after level 2. The second takes
 * the painted bay from the level file and the final poses from the simulation, then compares the
 * two geometrically, so it measures the parking itself rather than relying on the game's verdict.
 */
using Kestravon.Engine.UI;
using Kestravon.Game.Driving;
using Kestravon.Game.Level.FileFormat;
using Kestravon.Game.Level.Play;

namespace Kestravon.Game.Tests.Level.Play;

public class ReplayTests
{
    [Fact]
    public void The_level_2_replay_drives_up_the_lane_round_the_corner_into_the_bay_and_wins()
    {
        var script = LevelReplay.Committed("level_2");
        Assert.Equal("level_2", script.Level);

        var host = LevelReplay.PlayToTheEnd(script, 120);
        Assert.Equal("level_2", host.Engine.Scenes.ActiveSceneName);
        var outcome = host.Engine.Scenes.Find("Canvas/GUIResults/ResultLabel")!.GetComponent<TextElement>()!.Text;
        Assert.DoesNotContain(outcome, new[] { LevelManager.CrashMessage, LevelManager.TimeOutMessage });
        // A key that was not written reads as the empty default, so this asks only that some grade
        // was stored.
        Assert.NotEqual("", host.Engine.Store.GetString("level2star", ""));
        Assert.Equal("unlocked", host.Engine.Store.GetString("level3", ""));
    }

    /// <summary>The levels driven with a coupled trailer into a bay.</summary>
    [Theory]
    [InlineData(6)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(14)]
    public void A_coupled_rig_wins_only_with_truck_and_trailer_wholly_inside_the_painted_bay(int n)
    {
        var level = "level_" + n;
        var file = LevelFileReader.Load(LevelScenes.FileOf(level));
        // Single also fails a level with no bay or with two, where the measure below would have no
        // clear target.
        var bay = file.Objects.Single(o => o.Kind == LevelObjectKind.bay);
        var host = LevelReplay.PlayToTheEnd(LevelReplay.Committed(level), 150, level);

        var sim = host.Engine.Scenes.Find("Truck")!.GetComponent<MobileCarController>()!.Simulation;
        Assert.True(sim.IsCoupled);
        // Yaw turns from +Z towards +X: at 0 degrees along is (0, 1) and across is (1, 0); at 90
        // they are (1, 0) and (0, -1).
        var yaw = bay.Yaw * MathF.PI / 180f;
        var along = new System.Numerics.Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
        var across = new System.Numerics.Vector2(MathF.Cos(yaw), -MathF.Sin(yaw));
        foreach (var (pose, length, width) in new[] { (sim.Truck.Pose, sim.Truck.Settings.Length, sim.Truck.Settings.Width), (sim.Trailer!.Pose, sim.Trailer.Settings.Length, sim.Trailer.Settings.Width) })
        {
            // The signs pick the four corners as half lengths and half widths from the middle of
            // the body.
            foreach (var (lx, ly) in new[] { (1f, 1f), (1f, -1f), (-1f, 1f), (-1f, -1f) })
            {
                var (x, z) = pose.ToWorld(lx * length / 2f, ly * width / 2f);
                var d = new System.Numerics.Vector2(x - bay.X, z - bay.Z);
                // Projecting the offset onto the bay's own axes makes a turned bay no special
                // case. A bay 8 long accepts corners up to 4.3 from its middle.
                Assert.True(MathF.Abs(System.Numerics.Vector2.Dot(d, along)) <= (bay.Length / 2f) + 0.3f, $"{level}: a corner at ({x:F1}, {z:F1}) is short of or past the bay");
                Assert.True(MathF.Abs(System.Numerics.Vector2.Dot(d, across)) <= (bay.Width / 2f) + 0.3f, $"{level}: a corner at ({x:F1}, {z:F1}) sticks out of the bay's side");
            }
        }
    }
}
