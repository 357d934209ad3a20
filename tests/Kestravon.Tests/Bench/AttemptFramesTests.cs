using Kestravon.Bench;
using Kestravon.Game.Level.Play;

namespace Kestravon.Tests.Bench;

public class AttemptFramesTests
{
    [Fact]
    public void The_level_figure_stops_at_the_frame_its_attempt_ends()
    {
        // level_1's replay wins well inside the limit; what comes after is its result panel.
        var host = BenchScenes.Boot("level_1", 1280, 720);
        var start = host.Frame;
        var (played, _, _) = AttemptFrames.Drive(host, 100_000);

        Assert.True(LevelManager.Values(host.Engine).gameEnded);
        Assert.Equal(start + played, host.Frame);
        Assert.InRange(played, 100, 5000);

        // The same drive one frame shorter is still being played: nothing after the end was counted.
        var again = BenchScenes.Boot("level_1", 1280, 720);
        AttemptFrames.Drive(again, played - 1);
        Assert.False(LevelManager.Values(again.Engine).gameEnded);
    }

    [Fact]
    public void A_drive_shorter_than_the_attempt_plays_every_frame_asked_for()
    {
        var host = BenchScenes.Boot("level_1", 1280, 720);

        Assert.Equal(60, AttemptFrames.Drive(host, 60).Played);
        Assert.False(LevelManager.Values(host.Engine).gameEnded);
    }
}
