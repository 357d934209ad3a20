/*
 * Turns command-line arguments into a game run and an exit code. Run answers the options that only
 * print or write something, then loads the settings and any input script, picks where the player's
 * data is kept and passes it all to RunWith. RunWith hands over to the desktop host or to
 * RunHeadless, which steps the frames itself. InstallServices is not on that path: it works on an
 * existing engine, whose settings, resources and log it reads.
 */
using Kestravon.Desktop;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Logging;
using Kestravon.Engine.Links;
using Kestravon.Engine.Platform;
using Kestravon.Engine.Storage;
using Kestravon.Engine.Web;

namespace Kestravon.Platform;

/// <summary>Puts a game together from the command line: settings, store, log, then the window or the headless host.</summary>
public static class GameLauncher
{
    /// <summary>
    /// Based on the program's own folder, not the working directory, so the assets are found
    /// wherever the game is started from.
    /// </summary>
    public static string AssetsDirectory => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>
    /// Returns 0 for a finished headless run or an answered option, and 2 for unusable arguments,
    /// input files or scene names; a windowed run returns the desktop host's own code.
    /// </summary>
    public static int Run(string[] args, TextWriter output)
    {
        // The start-up benchmark's yardstick: a bare window and one frame, nothing of the game.
        if (args is ["--bare-window-probe"]) return BareWindowProbe.Run(output);

        CommandLineOptions options;
        GameSettings settings;
        InputScript? script;
        try
        {
            options = CommandLineOptions.Parse(args);
            // The options that end the run come before LoadSettings, so they still work when
            // settings.json cannot be read.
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
            // An input file wins over a replay file when both are given; with neither, the script
            // stays null.
            script = options.InputFile is { } input ? InputScript.Load(input)
                : options.ReplayFile is { } replay ? InputScript.Load(replay) : null;
        }
        catch (Exception e) when (e is CommandLineException or InputScriptException or FormatException or IOException or System.Text.Json.JsonException)
        {
            // Only the failures named in the filter become a one-line message; others pass to the
            // caller.
            Console.Error.WriteLine($"Kestravon: {e.Message}");
            return 2;
        }

        var log = new GameLog();
        log.AddSink(new ConsoleLogSink());

        // A headless run keeps the player's own save untouched unless it is pointed at a folder.
        if (options.Headless && options.DataDir is null) return RunWith(options, settings, new MemoryPreferenceStore(), log, script);

        var dataDir = DataDirectory.Resolve(options.DataDir);
        // Disposed only after RunWith has returned, so the file sink stays open for the whole run.
        using var fileLog = new FileLogSink(dataDir);
        log.AddSink(fileLog);
        // The store is made last because it takes the log, which by now has both sinks.
        return RunWith(options, settings, new JsonFilePreferenceStore(dataDir, log), log, script);
    }

    private static int RunWith(CommandLineOptions options, GameSettings settings, IPreferenceStore store, GameLog log, InputScript? script)
    {
        var game = new KestravonGame(options, script);
        if (options.Headless) return RunHeadless(game, options, settings, store, log, script);
        return DesktopHost.Run(game, options, settings, store, log, script);
    }

    /// <summary>The real network and link opener, with the build's time-out and size cap.</summary>
    public static void InstallServices(Kestravon.Engine.GameEngine engine, bool openLinks)
    {
        // A setting of 0 becomes half a second and one of 300 becomes 60.
        var timeout = TimeSpan.FromSeconds(Math.Clamp(engine.Settings.GetFloat("web.timeoutSeconds", 5f), 0.5f, 60f));
        // The default is 4,194,304 bytes; zero or a negative setting becomes 1024, and there is no
        // upper limit here.
        long maxBytes = Math.Max(1024, engine.Settings.GetInt("web.maxBytes", 4 * 1024 * 1024));
        engine.Web = new HttpWebClient(timeout, maxBytes, engine.Resources.ImageDecoder, engine.Log);
        if (openLinks) engine.Links = new ProcessLinkOpener(engine.Settings.Get("links.opener", "") is { Length: > 0 } opener ? opener : null);
    }

    private static GameSettings LoadSettings(CommandLineOptions options)
    {
        var path = Path.Combine(AssetsDirectory, "settings.json");
        var settings = File.Exists(path) ? GameSettings.Load(path) : new GameSettings();
        if (options.Device is { } device) settings.Set("device", device);
        // Applied last, so an override of "device" replaces the value set from the device option.
        foreach (var (k, v) in options.Overrides) settings.Set(k, v);
        return settings;
    }

    private static int RunHeadless(KestravonGame game, CommandLineOptions options, GameSettings settings, IPreferenceStore store, GameLog log, InputScript? script)
    {
        var host = new HeadlessHost(game, settings, store, script, options.Width, options.Height, log);
        try
        {
            host.Boot(options.Scene);
        }
        catch (ArgumentException e)
        {
            // Only Boot is guarded, so an ArgumentException thrown while frames run is not
            // reported as a bad scene name.
            Console.Error.WriteLine($"Kestravon: --scene: {e.Message}");
            return 2;
        }

        if (options.Frames is { } frames)
        {
            // An explicit frame count is final: KeepRunningAfterScript is not asked.
            host.RunFrames(frames);
        }
        else
        {
            // A script whose last frame is 120 gets 121 frames, and no script gets one; the loop
            // below then adds frames until the game stops asking or a quit is requested.
            host.RunFrames(Math.Max(1, (script?.LastFrame ?? 0) + 1));
            while (!host.Engine.QuitRequested && game.KeepRunningAfterScript(host.Engine)) host.Step();
        }

        if (options.DumpFile is { } dump) SceneDump.WriteFile(host.Engine, dump);
        return 0;
    }
}
