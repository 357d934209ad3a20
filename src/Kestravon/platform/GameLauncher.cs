using Kestravon.Desktop;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Logging;
using Kestravon.Engine.Storage;

namespace Kestravon.Platform;

/// <summary>Puts a game together from the command line: settings, store, log, then the window or the headless host.</summary>
public static class GameLauncher
{
    public static string AssetsDirectory => Path.Combine(AppContext.BaseDirectory, "assets");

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

            settings = LoadSettings(options);
            script = options.InputFile is { } input ? InputScript.Load(input)
                : options.ReplayFile is { } replay ? InputScript.Load(replay) : null;
        }
        catch (Exception e) when (e is CommandLineException or InputScriptException or FormatException or IOException or System.Text.Json.JsonException)
        {
            Console.Error.WriteLine($"Kestravon: {e.Message}");
            return 2;
        }

        var log = new GameLog();
        log.AddSink(new ConsoleLogSink());
        IPreferenceStore store = new MemoryPreferenceStore();
        var game = new KestravonGame(options, script);

        if (options.Headless) return RunHeadless(game, options, settings, store, log, script);
        return DesktopHost.Run(game, options, settings, store, log, script);
    }

    private static GameSettings LoadSettings(CommandLineOptions options)
    {
        var path = Path.Combine(AssetsDirectory, "settings.json");
        var settings = File.Exists(path) ? GameSettings.Load(path) : new GameSettings();
        if (options.Device is { } device) settings.Set("device", device);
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
            Console.Error.WriteLine($"Kestravon: --scene: {e.Message}");
            return 2;
        }

        host.RunFrames(options.Frames ?? Math.Max(1, (script?.LastFrame ?? 0) + 1));
        if (options.DumpFile is { } dump) SceneDump.WriteFile(host.Engine, dump);
        return 0;
    }
}
