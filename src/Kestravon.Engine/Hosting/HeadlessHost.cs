using System.Numerics;
using Kestravon.Engine.Input;
using Kestravon.Engine.Logging;
using Kestravon.Engine.Storage;

namespace Kestravon.Engine.Hosting;

/// <summary>
/// Runs a game with no window: every frame advances exactly 1/60 s of unscaled time, input comes
/// from a script or from the test, the store lives in memory (or wherever the caller says). Several
/// hosts can run side by side in one process.
/// </summary>
public sealed class HeadlessHost
{
    public const float FrameTime = 1f / 60f;

    private readonly RawInput raw = new();
    private readonly List<InputEvent> queued = [];
    private readonly InputScriptPlayer? player;

    public HeadlessHost(IGame game, GameSettings? settings = null, IPreferenceStore? store = null, InputScript? script = null, int width = 1280, int height = 720, GameLog? log = null)
    {
        Log = log ?? new GameLog();
        Engine = new GameEngine(settings ?? new GameSettings(), store ?? new MemoryPreferenceStore(), Log);
        Engine.Screen.Resize(width, height);
        Game = game;
        game.Install(Engine);
        if (script is not null) player = new InputScriptPlayer(script);
        Engine.PlayingScript = script;
    }

    public GameEngine Engine { get; }

    public IGame Game { get; }

    public GameLog Log { get; }

    public int Frame => Engine.Time.FrameCount;

    /// <summary>The pretend gamepad; what a test sets here holds until it changes it.</summary>
    public GamepadState Gamepad => raw.Gamepad;

    /// <summary>Whether the pretend window has the focus (it has, unless a test takes it away; a script never does).</summary>
    public bool Focused
    {
        get => raw.Focused;
        set => raw.Focused = value;
    }

    /// <summary>Loads the first scene (or the named one) before the first frame.</summary>
    public HeadlessHost Boot(string? scene = null)
    {
        Engine.Boot(scene ?? Game.FirstScene(Engine));
        return this;
    }

    /// <summary>Runs frames; stops early when the game asks to quit.</summary>
    public void RunFrames(int count)
    {
        for (var i = 0; i < count && !Engine.QuitRequested; i++) Step();
    }

    /// <summary>Runs frames until the condition holds (checked after each frame) or the limit passes; returns whether it held.</summary>
    public bool RunUntil(Func<GameEngine, bool> condition, int maxFrames = 6000)
    {
        for (var i = 0; i < maxFrames && !Engine.QuitRequested; i++)
        {
            Step();
            if (condition(Engine)) return true;
        }

        return false;
    }

    /// <summary>
    /// Runs frames, a millisecond of real time apart, until the condition holds or the time-out
    /// passes; for work that finishes on other threads (downloads, advert loads, the network check).
    /// </summary>
    public bool WaitUntil(Func<bool> condition, TimeSpan timeout)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            Step();
            if (condition()) return true;
            Thread.Sleep(1);
        }

        return false;
    }

    public void Step()
    {
        var frame = Engine.Time.FrameCount + 1;
        if (player is not null) player.Fill(frame, raw, Engine.Screen);
        else raw.ClearFrameEvents();
        ApplyQueued(frame);
        Engine.Frame(FrameTime, raw);
    }

    /// <summary>A tap (finger 0) at a screenshot position (origin top-left): begins next frame, ends the one after.</summary>
    public void Tap(float x, float y)
    {
        var f = Engine.Time.FrameCount + 1;
        queued.Add(new InputEvent(f, InputEventKind.Touch, 0, TouchPhase.Began, new Vector2(x, y), Key.None, "", 0, 0));
        queued.Add(new InputEvent(f + 1, InputEventKind.Touch, 0, TouchPhase.Ended, new Vector2(x, y), Key.None, "", 0, 0));
    }

    /// <summary>A left click at a screenshot position: button down next frame, up the one after.</summary>
    public void Click(float x, float y)
    {
        var f = Engine.Time.FrameCount + 1;
        queued.Add(new InputEvent(f, InputEventKind.MouseDown, 0, default, new Vector2(x, y), Key.None, "", 0, 0));
        queued.Add(new InputEvent(f + 1, InputEventKind.MouseUp, 0, default, new Vector2(x, y), Key.None, "", 0, 0));
    }

    /// <summary>A touch in the next frame only, with an explicit phase.</summary>
    public void Touch(int fingerId, TouchPhase phase, float x, float y) =>
        queued.Add(new InputEvent(Engine.Time.FrameCount + 1, InputEventKind.Touch, fingerId, phase, new Vector2(x, y), Key.None, "", 0, 0));

    public void KeyDown(Key key) => queued.Add(new InputEvent(Engine.Time.FrameCount + 1, InputEventKind.KeyDown, 0, default, default, key, "", 0, 0));

    public void KeyUp(Key key) => queued.Add(new InputEvent(Engine.Time.FrameCount + 1, InputEventKind.KeyUp, 0, default, default, key, "", 0, 0));

    public void Type(string text) => queued.Add(new InputEvent(Engine.Time.FrameCount + 1, InputEventKind.Text, 0, default, default, Key.None, text, 0, 0));

    public void MouseMove(float x, float y) => queued.Add(new InputEvent(Engine.Time.FrameCount + 1, InputEventKind.MouseMove, 0, default, new Vector2(x, y), Key.None, "", 0, 0));

    /// <summary>Turns the mouse wheel over a point (top-left pixels) in the next frame.</summary>
    public void Wheel(float x, float y, int notches) => queued.Add(new InputEvent(Engine.Time.FrameCount + 1, InputEventKind.Wheel, 0, default, new Vector2(x, y), Key.None, "", notches, 0));

    /// <summary>The headless screen changes size, as a window would: the scene on it keeps its own until the next one starts.</summary>
    public void Resize(int width, int height) => Engine.Screen.Resize(width, height);

    private void ApplyQueued(int frame)
    {
        for (var i = 0; i < queued.Count; i++)
        {
            if (queued[i].Frame == frame) InputScriptPlayer.Apply(queued[i], raw, Engine.Screen);
        }

        queued.RemoveAll(e => e.Frame <= frame);
    }
}
