using Kestravon.Engine.Hosting;
using Kestravon.Game.Level.Play;

namespace Kestravon.Game.Tests.Level.Play;

/// <summary>A level driven from an input script the way <c>--replay</c> drives it: through the loading scene.</summary>
internal static class LevelReplay
{
    /// <summary>The committed winning replay of one of the game's levels.</summary>
    public static InputScript Committed(string level) => InputScript.Load(Path.Combine(LevelScenes.LevelDirectory, level + ".replay"));

    /// <summary>A headless game booted into loading with the script, on its way to <paramref name="level"/> (by default the level the script names).</summary>
    public static HeadlessHost Start(InputScript script, string? level = null)
    {
        var host = new HeadlessHost(new KestravonGame(), script: script);
        GameManager.Values(host.Engine).levelToLoad = level ?? script.Level;
        host.Boot("loading");
        return host;
    }

    /// <summary>Plays the script until the attempt ends, which it must within <paramref name="seconds"/> of game time.</summary>
    public static HeadlessHost PlayToTheEnd(InputScript script, int seconds, string? level = null)
    {
        var host = Start(script, level);
        Assert.True(host.RunUntil(e => LevelManager.Values(e).gameEnded, 60 * seconds));
        return host;
    }
}
