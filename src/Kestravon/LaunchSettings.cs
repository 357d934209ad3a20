using Kestravon.Engine.Hosting;

namespace Kestravon;

/// <summary>The settings of the build for one run: settings.json beside the game, with the command line's device and every <c>--set</c> over it.</summary>
internal static class LaunchSettings
{
    public static GameSettings Load(CommandLineOptions options)
    {
        var path = Path.Combine(GameLauncher.AssetsDirectory, "settings.json");
        var settings = File.Exists(path) ? GameSettings.Load(path) : new GameSettings();
        if (options.Device is { } device) settings.Set("device", device);
        foreach (var (k, v) in options.Overrides) settings.Set(k, v);
        return settings;
    }
}
