/*
 * Plays recorded drives to the end and checks that they win and unlock the next level. The first
 * test runs the game in a HeadlessHost and reads live scene objects and the store. The second goes
 * through the launcher, so it sees only the exit code and the JSON dump, and takes its proof from
 * the store saved there.
 */
using System.Text.Json;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.UI;
using Kestravon.Levels;
using Kestravon.Platform;
using Kestravon.Scenes;

namespace Kestravon.Tests.Levels;

public class ReplayTests
{
    [Fact]
    public void The_level_2_replay_drives_up_the_lane_round_the_corner_into_the_bay_and_wins()
    {
        var script = InputScript.Load(Path.Combine(LevelScenes.LevelDirectory, "level_2.replay"));
        Assert.Equal("level_2", script.Level);
        var host = new HeadlessHost(new KestravonGame(), script: script);
        // Must be set before the boot: the run starts in the "loading" scene, and this value names
        // the level to go on to.
        GameManager.Values(host.Engine).levelToLoad = script.Level;
        host.Boot("loading");

        // At most 7,200 frames, two minutes at 60 a second, so a drive that never finishes fails
        // here.
        Assert.True(host.RunUntil(e => LevelManager.Values(e).gameEnded, 60 * 120));
        Assert.Equal("level_2", host.Engine.Scenes.ActiveSceneName);
        var outcome = host.Engine.Scenes.Find("Canvas/GUIResults/ResultLabel")!.GetComponent<TextElement>()!.Text;
        // An ended game may also be a lost one. The label is compared whole with each message, not
        // searched for it.
        Assert.DoesNotContain(outcome, new[] { LevelManager.CrashMessage, LevelManager.TimeOutMessage });
        // A missing key falls back to "", so it fails just as an empty star value does.
        Assert.NotEqual("", host.Engine.Store.GetString("level2star", ""));
        Assert.Equal("unlocked", host.Engine.Store.GetString("level3", ""));
    }

    [Theory]
    [InlineData("level_1", "level1star", "level2")]
    [InlineData("level_2", "level2star", "level3")]
    [InlineData("level_3", "level3star", "level4")]
    public void A_committed_replay_run_from_the_command_line_wins_its_level(string level, string starKey, string nextLevelKey)
    {
        var replay = Path.Combine(LevelScenes.LevelDirectory, level + ".replay");
        var dump = Path.Combine(Path.GetTempPath(), $"kestravon-replay-{level}-{Guid.NewGuid():N}.json");
        try
        {
            Assert.Equal(0, GameLauncher.Run(["--headless", "--replay", replay, "--dump", dump], TextWriter.Null));
            using var json = JsonDocument.Parse(File.ReadAllText(dump));
            var store = json.RootElement.GetProperty("store");
            Assert.True(store.TryGetProperty(starKey, out var stars), $"no {starKey} in the dump's store: {store}");
            Assert.NotEqual("", stars.GetString());
            Assert.True(store.TryGetProperty(nextLevelKey, out var next), $"no {nextLevelKey} in the dump's store: {store}");
            Assert.Equal("unlocked", next.GetString());
        }
        finally
        {
            // Does not throw when the run wrote no dump, so an earlier failure is not hidden.
            File.Delete(dump);
        }
    }
}
