/*
 * Boots the loading scene with a chosen level and checks where it leads and that the attempt
 * counter starts afresh.
 */
using Kestravon.Engine.Hosting;
using Kestravon.Game.Level.Play;

namespace Kestravon.Game.Tests.Level.Play;

public class LoadingTests
{
    [Theory]
    [InlineData("level_2", "level_2")]
    [InlineData("level_16", "main_menu")] // unlocked, but not in this build: never stuck on the loading picture
    public void Loading_counts_a_fresh_attempt_and_opens_the_level_or_the_level_select(string level, string expected)
    {
        var host = new HeadlessHost(new KestravonGame());
        // Any value but 1 would do: it shows that loading sets the counter rather than adding to
        // it.
        host.Engine.Store.SetInt("carpmak", 5);
        // Must come before Boot, as the loading scene takes its destination from here.
        GameManager.Values(host.Engine).levelToLoad = level;
        host.Boot("loading");
        host.RunFrames(2);
        Assert.Equal(1, host.Engine.Store.GetInt("carpmak", 0));
        Assert.Equal(expected, host.Engine.Scenes.ActiveSceneName);
    }
}
