using System.Globalization;
using System.Numerics;
using Kestravon.Desktop.Audio;
using Kestravon.Desktop.Input;
using Kestravon.Desktop.Rendering;
using Kestravon.Desktop.Text;
using Kestravon.Engine;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Input;
using Kestravon.Engine.Logging;
using Kestravon.Engine.Storage;
using Raylib_cs;

namespace Kestravon.Desktop;

/// <summary>
/// Runs the game in a desktop window: a resizable, vsynced, high-DPI aware window (F11 toggles
/// fullscreen) that opens as the player left it last time, the mouse, touches, keyboard and first gamepad read into the engine each frame, and
/// the frame drawn as the world, then image and text elements, then the GUI pass, then overlays.
/// </summary>
public static class DesktopHost
{
    /// <summary>The multi-core JIT's record of what a windowed start compiles, kept in the data folder.</summary>
    public const string JitProfileFile = "startup.jitprofile";

    /// <summary>
    /// Opens the window and runs frames until the player quits (or --frames runs out); returns the
    /// exit code. <paramref name="dataFolder"/>, when the run has one, keeps the start's JIT profile;
    /// <paramref name="window"/>, when given, opens the window as it was left and keeps how the player leaves it.
    /// </summary>
    public static int Run(IGame game, CommandLineOptions options, GameSettings settings, IPreferenceStore store, GameLog log, InputScript? script = null, string? dataFolder = null, IWindowMemory? window = null)
    {
        // Asked before anything starts: the window library itself crashes the process without a display.
        if (DisplayCheck.Problem() is { } noDisplay)
        {
            Console.Error.WriteLine(Refusal.Line($"no display could be opened ({noDisplay}); --headless runs without one"));
            return 2;
        }

        var start = window?.Start ?? new WindowPlacement(options.Width, options.Height, Fullscreen: options.Fullscreen);

        // Finding the font and building the first scene need no window: they run while it opens. The
        // first scene is laid out for the window; a script plays on its own screen, whatever the window.
        var glyphs = Task.Run(() => FontLocator.Find() is { } path ? FontRaster.Rasterise(path) : null);
        var (screenWidth, screenHeight) = script is null ? (start.Width, start.Height) : (options.Width, options.Height);
        var booted = Task.Run(() => Boot(game, options, settings, store, log, script, screenWidth, screenHeight));

        var antiAliasing = WindowSetup.Open(start.Width, start.Height, WindowSetup.Title, AntiAliasingChoice.Resolve(settings.Get(AntiAliasingChoice.Setting)));
        // From here the methods the last start compiled are compiled again on a spare core, ahead of
        // the main thread meeting them (the runtime's multi-core JIT: the first start records the
        // profile, the later ones play it). Not before the window: it would compete with its opening.
        if (dataFolder is not null)
        {
            System.Runtime.ProfileOptimization.SetProfileRoot(dataFolder);
            System.Runtime.ProfileOptimization.StartProfile(JitProfileFile);
        }

        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine(Refusal.Line("the window could not be opened (is there a display?)"));
            return 1;
        }

        var hookSetter = script is null ? MouseButtonHook.FindAhead() : null;
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not a way out.
        Raylib.SetWindowMinSize(320, 180);
        var placed = WindowSetup.Place(start);
        var keeper = window is null ? null : new WindowKeeper(placed, window.Keep);

        GameEngine engine;
        try
        {
            engine = booted.GetAwaiter().GetResult();
        }
        catch (ArgumentException e)
        {
            Raylib.CloseWindow();
            Console.Error.WriteLine(Refusal.Line($"--scene: {e.Message}"));
            return 2;
        }
        catch
        {
            Raylib.CloseWindow();
            throw;
        }

        // The window shows the first scene's colour the moment it is open, instead of staying empty
        // while the font goes up and the first picture's shaders are compiled (a software renderer
        // with an empty shader cache takes a few hundred milliseconds over that first picture).
        Raylib.BeginDrawing();
        Raylib.ClearBackground(engine.Scenes.Background.ToRaylib());
        Raylib.EndDrawing();
        var firstFrameMs = LaunchClock.MillisecondsSinceLaunch();

        int exit;
        using (new QuitSignals(engine))
        using (var font = GameFont.Load(glyphs.GetAwaiter().GetResult()))
        {
            exit = new WindowLoop(game, engine, options, script, font, log) { FirstFrameMs = firstFrameMs, AntiAliasing = antiAliasing, MouseHookSetter = hookSetter, Keeper = keeper }.Run();
        }

        // Everything on the GPU is released above, while the window's context still exists.
        Raylib.CloseWindow();
        return exit;
    }

    private static GameEngine Boot(IGame game, CommandLineOptions options, GameSettings settings, IPreferenceStore store, GameLog log, InputScript? script, int width, int height)
    {
        var engine = new GameEngine(settings, store, log) { PlayingScript = script };
        engine.Screen.Resize(width, height);
        engine.Clipboard = new RaylibClipboard();
        game.Install(engine);
        game.PrepareFirstScreens(engine);
        engine.Boot(options.Scene ?? game.FirstScene(engine));
        return engine;
    }
}
