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
using Raylib_cs;

namespace Kestravon.Desktop;

/// <summary>The frame loop and everything it owns on the GPU and the sound card.</summary>
internal sealed class WindowLoop(IGame game, GameEngine engine, CommandLineOptions options, InputScript? script, GameFont font, GameLog log)
{
    private readonly RawInput raw = new();
    private readonly DesktopInput input = new();
    private readonly ShadowStencil stencil = new();
    private readonly InputScriptPlayer? player = script is null ? null : new InputScriptPlayer(script);
    private readonly HashSet<string> shownScenes = new(StringComparer.Ordinal);
    private readonly LockedStepPacer pacer = new();
    private RaylibAudioDevice? audio;
    private Task<bool>? audioOpening;
    private bool audioSettled;
    private string? lastShownScene;

    /// <summary>When the host already showed a first picture (the first scene's colour), how long after launch.</summary>
    public double? FirstFrameMs { get; init; }

    /// <summary>The anti-aliasing the window was opened with (the first frame's log line says it).</summary>
    public AntiAliasing AntiAliasing { get; init; }

    /// <summary>The mouse hook's setter, when the host started looking it up as the window opened.</summary>
    public Task<(nint Setter, string Why)>? MouseHookSetter { get; init; }

    /// <summary>Keeps how the player leaves the window, when the run remembers it.</summary>
    public WindowKeeper? Keeper { get; init; }

    public int Run()
    {
        using var painter = new FramePainter(font, stencil);
        void Draw() => painter.Paint(engine);

        var limit = options.Frames ?? (player is not null ? script!.LastFrame + 1 : int.MaxValue);
        var frames = 0;
        var exit = 0;
        var heldLastPicture = false;
        try
        {
            while ((frames < limit || (options.Frames is null && player is not null && game.KeepRunningAfterScript(engine))) && !engine.QuitRequested && !Raylib.WindowShouldClose())
            {
                // The window is the surface the scene is shown on, unless a script is played: then the
                // script's screen is, as headless, and the window only shows it (fitted to its size).
                if (player is null && !Raylib.IsWindowMinimized()) engine.Screen.Resize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                float dt;
                var steps = 1;
                if (player is not null)
                {
                    // A script is replayed frame by frame at a fixed step, exactly as the headless host plays it.
                    if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
                    player.Fill(frames + 1, raw, engine.Screen);
                    dt = HeadlessHost.FrameTime;
                }
                else
                {
                    // A locked frame (the editor's test drive) is one replay step: paced to the wall
                    // clock rather than to the screen's refresh, and looked at input after the wait.
                    if (engine.Time.LockedFrameTime is { } locked && frames > 0)
                    {
                        var (wait, owed) = pacer.Next(Raylib.GetTime(), locked);
                        if (wait > 0) Raylib.WaitTime(wait);
                        steps = owed;
                    }
                    else
                    {
                        pacer.Reset();
                    }

                    // Nothing can have been pressed before the window showed, and the first look at the
                    // gamepads wakes the joystick driver (tens of milliseconds): it waits for frame two.
                    // Without the focus the window's input is still taken in, so nothing heard meanwhile
                    // (a click on the window behind another, a pad's buttons) comes out when the player
                    // is back, but the game is told it has none. A script never loses the focus: a
                    // screen with no window manager cannot be trusted to say where it is.
                    raw.Focused = Raylib.IsWindowFocused();
                    if (frames > 0) input.Capture(raw, PointScale());
                    if (input.FullscreenKeyPressed && raw.Focused) Raylib.ToggleBorderlessWindowed();
                    dt = frames == 0 ? HeadlessHost.FrameTime : Math.Clamp(Raylib.GetFrameTime(), 0f, 0.1f);
                }

                var loads = engine.Scenes.LoadedCount;
                engine.Frame(dt, raw);
                frames++;

                // Steps owed to the wall clock run before the next picture, on the input still held.
                for (var more = 1; more < steps && frames < limit && engine.Scenes.LoadedCount == loads && engine.Time.LockedFrameTime is not null && !engine.QuitRequested; more++)
                {
                    LockedStepPacer.CarryOver(raw);
                    engine.Frame(dt, raw);
                    frames++;
                }

                // A scene built at the end of this frame has not started yet: drawn now, it would show
                // for one frame with its pictures still unplaced. The picture on screen stays up one
                // frame longer instead (never twice running, never the first or the last frame).
                if (engine.Scenes.LoadedCount != loads && !heldLastPicture && frames > 1 && frames < limit)
                {
                    heldLastPicture = true;
                    continue;
                }

                heldLastPicture = false;
                Draw();
                Raylib.EndDrawing();
                NoteSceneShown();
                if (frames == 1) AfterFirstFrame();
                if (!audioSettled && audioOpening is { IsCompleted: true }) TakeAudio();
                audio?.Update();
                Keeper?.Look(WindowSetup.Current, Raylib.GetTime());
            }

            // However the run ends, a window moved a moment ago is kept too.
            Keeper?.Flush();

            if (options.ScreenshotFile is { } shot)
            {
                // The last frame drawn again (the game did not move since), read back before it is shown.
                Draw();
                if (!SaveScreenshot(shot)) exit = 1;
                Raylib.EndDrawing();
            }

            if (options.DumpFile is { } dump && !SceneDump.TryWriteFile(engine, dump, out var problem))
            {
                log.Info($"Could not write the scene dump to {dump}: {problem}");
                exit = 1;
            }
        }
        finally
        {
            audio?.Dispose();
            // A sound card still being opened is waited for, so it is closed and not left half open.
            if (audioOpening is not null && audioOpening.GetAwaiter().GetResult()) Raylib.CloseAudioDevice();
        }

        return exit;
    }

    /// <summary>The first time each scene reaches the screen, how long after launch (the start-up benchmark reads it).</summary>
    private void NoteSceneShown()
    {
        var scene = engine.Scenes.ActiveSceneName;
        if (scene == lastShownScene) return;
        lastShownScene = scene;
        if (!shownScenes.Add(scene)) return;
        log.Info(string.Create(CultureInfo.InvariantCulture, $"Scene '{scene}' on screen, scene-shown-ms: {LaunchClock.MillisecondsSinceLaunch():F1}"));
    }

    private void AfterFirstFrame()
    {
        var ms = FirstFrameMs ?? LaunchClock.MillisecondsSinceLaunch();
        log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Window {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, {GraphicsInfo.Renderer}, anti-aliasing {AntiAliasing}, font {font.Source}, first-frame-ms: {ms:F1}"));

        // The mouse hook reads the window library's symbol table (a few milliseconds): not before the
        // first picture, and a click cannot come before the window shows anyway.
        if (player is null) input.Attach(log, MouseHookSetter);

        // The sound card is opened after the first picture is up, on a worker: it can take tens of
        // milliseconds to answer (or to say there is none), which the home page need not wait for.
        // Sounds asked for before it is ready are not played.
        audioOpening = Task.Run(() =>
        {
            Raylib.InitAudioDevice();
            return (bool)Raylib.IsAudioDeviceReady();
        });
    }

    private void TakeAudio()
    {
        audioSettled = true;
        if (audioOpening!.GetAwaiter().GetResult())
        {
            audio = new RaylibAudioDevice();
            engine.Audio.Device = audio;
        }
        else
        {
            log.Info("No sound device; the game runs silent");
        }
    }

    /// <summary>Window points to render pixels (they differ on high-DPI screens).</summary>
    private static Vector2 PointScale()
    {
        var sw = Math.Max(1, Raylib.GetScreenWidth());
        var sh = Math.Max(1, Raylib.GetScreenHeight());
        return new Vector2(Raylib.GetRenderWidth() / (float)sw, Raylib.GetRenderHeight() / (float)sh);
    }

    private bool SaveScreenshot(string file)
    {
        var path = Path.GetFullPath(file);
        // Whatever is still waiting in the draw batch must reach the framebuffer before it is read.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        log.Info(ok ? $"Screenshot saved to {path}" : $"Could not save the screenshot to {path}");
        return ok;
    }
}
