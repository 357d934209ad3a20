using Kestravon.Engine.Hosting;
using Kestravon.Engine.Logging;
using Kestravon.Engine.Storage;
using Kestravon.Game;

namespace Kestravon;

/// <summary>
/// A run without a window: every frame advances exactly 1/60 s. It runs the frames asked for, or
/// the input script to its end and on while the game wants (a replay until its level has ended),
/// then writes the scene dump if one was asked for.
/// </summary>
internal static class HeadlessRun
{
    public static int Run(KestravonGame game, CommandLineOptions options, GameSettings settings, IPreferenceStore store, GameLog log, InputScript? script, TextWriter errors)
    {
        var host = new HeadlessHost(game, settings, store, script, options.Width, options.Height, log);
        try
        {
            host.Boot(options.Scene);
        }
        catch (ArgumentException e)
        {
            errors.WriteLine(Refusal.Line($"--scene: {e.Message}"));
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
            errors.WriteLine(Refusal.Line($"--dump: cannot write '{dump}': {problem}"));
            return 1;
        }

        return 0;
    }
}
