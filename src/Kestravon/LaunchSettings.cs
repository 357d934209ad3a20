using Kestravon.Engine.Hosting;

namespace Kestravon;

/// <summary>
/// The settings of the build for one run: settings.json beside the game, with the command line's
/// device and every <c>--set</c> over it. A <c>--set</c> must name a setting some layer of the game
/// declares, with a value that setting takes; anything else is refused before the run.
/// </summary>
internal static class LaunchSettings
{
    /// <summary>The shipped settings file.</summary>
    public static string FilePath => Path.Combine(GameLauncher.AssetsDirectory, "settings.json");

    /// <summary>Every setting the game's program reads, from the declarations of all its layers.</summary>
    public static BuildSettingCatalog Declared => BuildSettingCatalog.Of(typeof(LaunchSettings).Assembly);

    public static GameSettings Load(CommandLineOptions options)
    {
        // Finding the declarations costs a look through every layer, so only a run with a --set pays it.
        if (options.Overrides.Count > 0) Declared.Check(options.Overrides);
        var settings = File.Exists(FilePath) ? GameSettings.Load(FilePath) : new GameSettings();
        if (options.Device is { } device) settings.Set(EngineSettings.Device.Key, device);
        foreach (var (k, v) in options.Overrides) settings.Set(k, v);
        return settings;
    }
}
