using Kestravon.Engine.Hosting;
using Kestravon.Engine.Input;
using Kestravon.Game;
using Kestravon.Game.Advertising.Promotion;
using Kestravon.Game.Level.Play;

namespace Kestravon.Bench;

/// <summary>The game's scenes as the benchmarks play them: levels driven along their winning replays, menus left idle.</summary>
internal static class BenchScenes
{
    /// <summary>The scenes the frame sections time: two plain levels, the trailer levels (6, 11 and 14: a
    /// trailer and its mirrors), the night level with a trailer (15), the free ride and two menus.</summary>
    public static readonly string[] Timed = ["level_1", "level_3", "level_6", "level_11", "level_14", "level_15", "free", "main_menu", "anasayfaa"];

    /// <summary>Settings given to the benchmark with <c>--set KEY=VALUE</c>, over the build's own.</summary>
    public static readonly Dictionary<string, string> Overrides = new(StringComparer.Ordinal);

    public static GameSettings Settings()
    {
        var path = Path.Combine(GameLauncher.AssetsDirectory, "settings.json");
        var settings = File.Exists(path) ? GameSettings.Load(path) : new GameSettings();
        foreach (var (k, v) in Overrides) settings.Set(k, v);
        return settings;
    }

    /// <summary>The anti-aliasing the game would choose with these settings.</summary>
    public static Kestravon.Desktop.AntiAliasing AntiAliasing() =>
        Kestravon.Desktop.AntiAliasingChoice.Resolve(Settings().Get(Kestravon.Desktop.AntiAliasingChoice.Setting));

    /// <summary>A headless host in the scene, with something happening: a level replays its winning drive, the free ride drives in circles.</summary>
    public static HeadlessHost Boot(string scene, int width, int height)
    {
        var replay = Path.Combine(GameLauncher.AssetsDirectory, "levels", scene + ".replay");
        var script = File.Exists(replay) ? InputScript.Load(replay) : null;
        var host = new HeadlessHost(new KestravonGame(null, script), Settings(), script: script, width: width, height: height);
        if (script?.Level is not null) host.Boot();
        else if (scene.StartsWith("level_", StringComparison.Ordinal))
        {
            GameManager.Values(host.Engine).levelToLoad = scene;
            host.Boot("loading");
        }
        else host.Boot(scene);

        if (scene == "free")
        {
            // The yard opens under the cross-promotion; a player closes it before driving.
            ClosePromotion(host);
            host.KeyDown(Key.W);
            host.KeyDown(Key.A);
        }

        return host;
    }

    /// <summary>Clicks the promotion's close button, as a player does; the yard's controls come back.</summary>
    private static void ClosePromotion(HeadlessHost host)
    {
        host.RunFrames(2);
        if (host.Engine.Scenes.Find("Promotion/tanitim")?.GetComponent<tanitim>() is not { } promotion) return;
        var close = promotion.CloseRect();
        host.Click(close.X + (close.Width / 2), close.Y + (close.Height / 2));
        host.RunFrames(10);
        if (promotion.goster == 1) throw new InvalidOperationException("the free ride's promotion did not close");
    }
}
