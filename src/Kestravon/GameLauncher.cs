using Kestravon.Desktop;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Logging;
using Kestravon.Engine.Platform;
using Kestravon.Game;
using Kestravon.Game.Notices;
using Kestravon.Game.Platform;

namespace Kestravon;

/// <summary>
/// Puts a game together from the command line: the options and their refusals, the settings of the
/// build (<see cref="LaunchSettings"/>), the store and the log (<see cref="RunStore"/>), then the
/// window or the headless host (<see cref="HeadlessRun"/>).
/// </summary>
public static class GameLauncher
{
    /// <summary>The shipped files beside the game: levels, replays, the advert manifest, the build settings.</summary>
    public static string AssetsDirectory => GamePlatform.ShippedAssetsDirectory;

    /// <summary>The game's name and version, as <c>--version</c> says them.</summary>
    public static string Build => $"Kestravon {typeof(GameLauncher).Assembly.GetName().Version?.ToString(3)}";

    /// <summary>Runs the game; refusals (one line each) go to <paramref name="errors"/>, or to <paramref name="output"/> without it.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter? errors = null) =>
        Run(args, output, errors ?? output, DataDirectory.Locate);

    /// <summary>The run itself, with the data folder's choice (and, for a test, the platform) passed in.</summary>
    internal static int Run(string[] args, TextWriter output, TextWriter errors, Func<string?, DataFolder> locateDataFolder, IGamePlatform? platform = null)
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
                output.WriteLine(Build);
                return 0;
            }

            if (options.ContactSheetFile is { } sheet)
            {
                Kestravon.Art.ContactSheet.Write(Path.GetFullPath(sheet), new Kestravon.Art.ArtTextureSource(2f));
                output.WriteLine($"contact sheet written to {sheet}");
                return 0;
            }

            settings = LaunchSettings.Load(options);
            script = options.InputFile is { } input ? InputScript.Load(input)
                : options.ReplayFile is { } replay ? InputScript.Load(replay, Kestravon.Engine.Storage.BoundedFile.DriveLimit) : null;
        }
        catch (Exception e) when (e is CommandLineException or InputScriptException or FormatException or IOException or System.Text.Json.JsonException)
        {
            errors.WriteLine(Refusal.Line(e.Message));
            return 2;
        }

        var log = new GameLog();
        log.AddSink(new ConsoleLogSink());
        using var store = RunStore.Choose(options, locateDataFolder, log, errors);
        if (store is null) return 2;

        // From here an error nothing caught stops the run with its report in the log: on this thread
        // it is caught below, on any other the runtime's last call reaches the report before the end.
        var crash = new CrashReport(store.LogFile, errors, Build);
        AppDomain.CurrentDomain.UnhandledException += crash.OnUnhandled;
        int exit;
        try
        {
            exit = RunWith(options, settings, store, log, script, errors, platform);
        }
        catch (Exception e)
        {
            crash.Report(e, "the main thread");
            return CrashReport.ExitCode;
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= crash.OnUnhandled;
        }

        store.LogFile?.Write($"{Build} ended with exit code {exit}");
        return exit;
    }

    private static int RunWith(CommandLineOptions options, GameSettings settings, RunStore store, GameLog log, InputScript? script, TextWriter errors, IGamePlatform? platform)
    {
        platform ??= new LauncherPlatform(AssetsDirectory, openLinks: !options.Headless);
        var game = new KestravonGame(options, script, platform) { ShowsStoreInMemoryNotice = store.Notice is not null, StoreInMemoryMessage = store.Notice ?? StoreInMemoryNotice.Message, DataDirectory = store.Folder };
        if (options.Headless) return HeadlessRun.Run(game, options, settings, store.Store, log, script, errors);

        WindowAntiAliasing.Apply(settings, options.Overrides, store.Store);
        return DesktopHost.Run(game, options, settings, store.Store, log, script, store.Folder, new StoredWindow(store.Store, options));
    }
}
