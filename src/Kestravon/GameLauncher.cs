using Kestravon.Desktop;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Logging;
using Kestravon.Engine.Platform;
using Kestravon.Engine.Storage;
using Kestravon.Game;
using Kestravon.Game.Platform;
using Kestravon.Game.Settings;

namespace Kestravon;

/// <summary>Puts a game together from the command line: settings, store, log, then the window or the headless host.</summary>
public static class GameLauncher
{
    /// <summary>The shipped files beside the game: levels, replays, the advert manifest, the build settings.</summary>
    public static string AssetsDirectory => GamePlatform.ShippedAssetsDirectory;

    /// <summary>Runs the game; refusals (one line each) go to <paramref name="errors"/>, or to <paramref name="output"/> without it.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter? errors = null) =>
        Run(args, output, errors ?? output, DataDirectory.Locate);

    internal static int Run(string[] args, TextWriter output, TextWriter errors, Func<string?, DataFolder> locateDataFolder)
    {
        // The start-up benchmark's yardstick: a bare window and one frame, nothing of the game.
        if (args is ["--bare-window-probe"]) return BareWindowProbe.Run(output);

        CommandLineOptions options;
        GameSettings settings;
        InputScript? script;
        try
        {
            options = CommandLineOptions.Parse(args);
            if (options.Help)
            {
                output.WriteLine(CommandLineOptions.Usage);
                return 0;
            }

            if (options.Version)
            {
                output.WriteLine($"Kestravon {typeof(GameLauncher).Assembly.GetName().Version?.ToString(3)}");
                return 0;
            }

            if (options.ContactSheetFile is { } sheet)
            {
                Kestravon.Art.ContactSheet.Write(Path.GetFullPath(sheet), new Kestravon.Art.ArtTextureSource(2f));
                output.WriteLine($"contact sheet written to {sheet}");
                return 0;
            }

            settings = LoadSettings(options);
            script = options.InputFile is { } input ? InputScript.Load(input)
                : options.ReplayFile is { } replay ? InputScript.Load(replay) : null;
        }
        catch (Exception e) when (e is CommandLineException or InputScriptException or FormatException or IOException or System.Text.Json.JsonException)
        {
            errors.WriteLine($"Kestravon: {e.Message}");
            return 2;
        }

        var log = new GameLog();
        log.AddSink(new ConsoleLogSink());

        // A headless run keeps the player's own save untouched unless it is pointed at a folder.
        if (options.Headless && options.DataDir is null) return RunWith(options, settings, new MemoryPreferenceStore(), log, script, errors, null);

        var folder = locateDataFolder(options.DataDir);
        if (!DataDirectory.TryPrepare(folder.Path, out var problem))
        {
            // A folder the player named is a mistake to show at once; the system's own place failing
            // is not theirs to fix before playing, so the game runs and says progress is not kept.
            if (folder.ChosenBy is { } chosenBy)
            {
                errors.WriteLine($"Kestravon: {chosenBy}: cannot use '{folder.Path}' as the data folder: {problem}");
                return 2;
            }

            log.Info($"data folder {folder.Path} cannot be made ({problem}); progress is kept in memory for this run only");
            return RunWith(options, settings, new MemoryPreferenceStore(), log, script, errors, null, storeInMemoryNotice: true);
        }

        using var fileLog = new FileLogSink(folder.Path);
        log.AddSink(fileLog);
        return RunWith(options, settings, new JsonFilePreferenceStore(folder.Path, log), log, script, errors, folder.Path);
    }

    private static int RunWith(CommandLineOptions options, GameSettings settings, IPreferenceStore store, GameLog log, InputScript? script, TextWriter errors, string? dataDir, bool storeInMemoryNotice = false)
    {
        var platform = new LauncherPlatform(AssetsDirectory, openLinks: !options.Headless);
        var game = new KestravonGame(options, script, platform) { ShowsStoreInMemoryNotice = storeInMemoryNotice, DataDirectory = dataDir };
        if (options.Headless) return RunHeadless(game, options, settings, store, log, script, errors);

        // The player's anti-aliasing from the settings screen, unless the command line chose one.
        var antiAliasing = store.GetString(SettingKeys.AntiAliasing, "");
        if (antiAliasing.Length > 0 && !options.Overrides.Exists(o => o.Key == AntiAliasingChoice.SettingKey)) settings.Set(AntiAliasingChoice.SettingKey, antiAliasing);
        return DesktopHost.Run(game, options, settings, store, log, script, dataDir);
    }

    private static GameSettings LoadSettings(CommandLineOptions options)
    {
        var path = Path.Combine(AssetsDirectory, "settings.json");
        var settings = File.Exists(path) ? GameSettings.Load(path) : new GameSettings();
        if (options.Device is { } device) settings.Set("device", device);
        foreach (var (k, v) in options.Overrides) settings.Set(k, v);
        return settings;
    }

    private static int RunHeadless(KestravonGame game, CommandLineOptions options, GameSettings settings, IPreferenceStore store, GameLog log, InputScript? script, TextWriter errors)
    {
        var host = new HeadlessHost(game, settings, store, script, options.Width, options.Height, log);
        try
        {
            host.Boot(options.Scene);
        }
        catch (ArgumentException e)
        {
            errors.WriteLine($"Kestravon: --scene: {e.Message}");
            return 2;
        }

        if (options.Frames is { } frames)
        {
            host.RunFrames(frames);
        }
        else
        {
            host.RunFrames(Math.Max(1, (script?.LastFrame ?? 0) + 1));
            while (!host.Engine.QuitRequested && game.KeepRunningAfterScript(host.Engine)) host.Step();
        }

        if (options.DumpFile is { } dump && !SceneDump.TryWriteFile(host.Engine, dump, out var problem))
        {
            errors.WriteLine($"Kestravon: --dump: cannot write '{dump}': {problem}");
            return 1;
        }

        return 0;
    }
}
