using Kestravon.Server.Driving;

namespace Kestravon.Server.Tests;

/// <summary>
/// Every shipped replay, driven as the server drives a submission, ends exactly as the committed
/// file says: the same grade, frames and the same bits of the rig's final pose. A change of the
/// simulation, or a machine whose arithmetic differs, shows here first.
/// </summary>
public sealed class EndStateTests
{
    private static string Committed => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "EndStates", "shipped-replays.txt")).Replace("\r\n", "\n", StringComparison.Ordinal);

    [Fact]
    public void Every_shipped_replay_drives_to_the_committed_end_state_and_wins_with_three_stars()
    {
        var shipped = ShippedLevelCatalog.OfTheGame();
        // The campaign's levels and every challenge the game ships, each driven from its own replay.
        var challengeFiles = Directory.EnumerateFiles(Kestravon.Game.Level.Play.ChallengeScenes.Directory, "challenge_*.json", SearchOption.AllDirectories).Count();
        Assert.Equal(Kestravon.Game.Level.Play.GameManager.LevelCount, shipped.Levels.Count(l => l.Scene.StartsWith("level_", StringComparison.Ordinal)));
        Assert.Equal(challengeFiles, shipped.Levels.Count(l => l.Scene.StartsWith("challenge_", StringComparison.Ordinal)));
        Assert.True(challengeFiles >= 10);

        var now = EndStateFile.Text(shipped, new DriveVerifier(TimeProvider.System));

        Assert.Equal(Committed, now);
        foreach (var line in now.Split('\n').Skip(1).Where(l => l.Length > 0))
            Assert.Equal("3", line.Split(' ')[2]);
    }
}
