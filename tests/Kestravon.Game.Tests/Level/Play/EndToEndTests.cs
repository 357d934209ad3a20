/*
 * Plays the committed level_1 replay from the loading scene to a win, then presses Enter on the
 * result panel and follows the game into level_2. LevelReplay does the booting and the stepping.
 */
using Kestravon.Engine.Input;
using Kestravon.Game.Level.Play;

namespace Kestravon.Game.Tests.Level.Play;

public class EndToEndTests
{
    [Fact]
    public void The_level_1_replay_wins_from_loading_and_next_opens_level_2_through_loading()
    {
        var script = LevelReplay.Committed("level_1");
        Assert.Equal("level_1", script.Level);

        var host = LevelReplay.PlayToTheEnd(script, 60);
        Assert.Equal("level_1", host.Engine.Scenes.ActiveSceneName);
        Assert.NotEqual(LevelManager.CrashMessage, host.Engine.Scenes.Find("Canvas/GUIResults/ResultLabel")!.GetComponent<Kestravon.Engine.UI.TextElement>()!.Text);
        // A time-out stores no star, so this rules it out as the check above rules out a crash.
        Assert.NotEqual("", host.Engine.Store.GetString("level1star", ""));
        Assert.Equal("unlocked", host.Engine.Store.GetString("level2", ""));

        var scenes = new List<string>();
        host.KeyDown(Key.Enter);
        for (var i = 0; i < 4; i++)
        {
            host.Step();
            scenes.Add(host.Engine.Scenes.ActiveSceneName);
        }

        // The first step may still report level_1, which is then skipped: level_1, loading,
        // level_2, level_2 becomes loading, level_2.
        Assert.Equal(["loading", "level_2"], scenes.Distinct().Skip(scenes[0] == "level_1" ? 1 : 0).Take(2));
        Assert.Equal(1, host.Engine.Store.GetInt("carpmak", 0));
    }
}
