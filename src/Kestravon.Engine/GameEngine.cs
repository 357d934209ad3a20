using Kestravon.Engine.Audio;
using Kestravon.Engine.Gui;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Input;
using Kestravon.Engine.Links;
using Kestravon.Engine.Logging;
using Kestravon.Engine.Overlays;
using Kestravon.Engine.Physics;
using Kestravon.Engine.Resources;
using Kestravon.Engine.Routines;
using Kestravon.Engine.Scenes;
using Kestravon.Engine.Storage;
using Kestravon.Engine.Web;

namespace Kestravon.Engine;

/// <summary>
/// One game instance: its scenes, clocks, input, GUI, store and services, advanced one frame at a
/// time by a host (the window, or the headless host). The frame order is written on
/// <see cref="Behaviour"/>. Nothing here is static, so tests run many instances side by side.
/// </summary>
public sealed class GameEngine
{
    private readonly Queue<Action> mutations = new();
    private readonly List<Behaviour> pass = [];
    private readonly List<IOverlay> overlays = [];
    private readonly List<IOverlay> overlayPass = [];
    private readonly List<object> covers = [];
    private int callbackDepth;

    public GameEngine(GameSettings settings, IPreferenceStore store, GameLog log)
    {
        Settings = settings;
        Store = store;
        Log = log;
        Scenes = new SceneManager(this);
        Timers = new TimerList(this);
        Routines = new RoutineRunner(this);
        Gui = new GuiPass(this, readsThroughModal: false);
        OverlayGui = new GuiPass(this, readsThroughModal: true);
        PadFocus = new PadFocus(this);
        Platform = ParsePlatform(settings.Get(EngineSettings.Device));
        Random = new Random(settings.Get(EngineSettings.RandomSeed));
        Time.FixedDeltaTime = 1f / settings.Get(EngineSettings.PhysicsStepsPerSecond);
    }

    public GameSettings Settings { get; }

    public IPreferenceStore Store { get; }

    public GameLog Log { get; }

    public Screen Screen { get; } = new();

    public GameClock Time { get; } = new();

    public InputState Input { get; } = new();

    public SceneManager Scenes { get; }

    public TimerList Timers { get; }

    public RoutineRunner Routines { get; }

    /// <summary>The game's GUI pass.</summary>
    public GuiPass Gui { get; }

    /// <summary>The GUI of overlays: drawn last, and the only one that reads input while a modal overlay is up.</summary>
    public GuiPass OverlayGui { get; }

    /// <summary>The gamepad's focus on the menus.</summary>
    public PadFocus PadFocus { get; }

    public ResourceCache Resources { get; } = new();

    public AudioService Audio { get; } = new();

    public SharedValues Shared { get; } = new();

    /// <summary>The input script or replay the host is playing, if any (the game reads its driving settings).</summary>
    public Hosting.InputScript? PlayingScript { get; set; }

    public IWebClient Web { get; set; } = new OfflineWebClient();

    public ILinkOpener Links { get; set; } = new RecordingLinkOpener();

    public IClipboard? Clipboard { get; set; }

    public IPhysicsWorld? Physics { get; set; }

    public RuntimePlatform Platform { get; }

    /// <summary>Seeded from the settings, so a replay draws the same numbers.</summary>
    public Random Random { get; }

    public IReadOnlyList<IOverlay> Overlays => overlays;

    public bool QuitRequested { get; private set; }

    /// <summary>
    /// True while something covers the game: a modal overlay, or a cover asked for with
    /// <see cref="BeginCover"/> (an in-scene promotion, another network's native advert). While
    /// covered, game time and physics stand still and the vehicle takes no input.
    /// </summary>
    public bool IsCovered => ModalOverlayUp || covers.Exists(static c => c is not Behaviour b || (!b.GameObject.IsDestroyed && b.IsActiveAndEnabled));

    private bool ModalOverlayUp => overlays.Exists(static o => o.IsModal && !o.IsClosed);

    /// <summary>How far the clock stands between the last physics step and the next (0…1), for smooth drawing.</summary>
    public float FixedStepAlpha => Time.FixedDeltaTime > 0 ? Math.Clamp(Time.Accumulator / Time.FixedDeltaTime, 0f, 1f) : 0f;

    /// <summary>Raised after the old scene is torn down and before the new one is built.</summary>
    public event Action? SceneUnloaded;

    /// <summary>Random integer in [min, max).</summary>
    public int RandomRange(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : Random.Next(minInclusive, maxExclusive);

    public void Quit()
    {
        QuitRequested = true;
        Log.Info("Quit requested");
    }

    public void AddOverlay(IOverlay overlay) => overlays.Add(overlay);

    /// <summary>
    /// The game is covered from now until <see cref="EndCover"/> with the same owner. A behaviour's
    /// cover also lapses while its object is switched off, and for good once it is destroyed.
    /// </summary>
    public void BeginCover(object owner)
    {
        if (!covers.Contains(owner)) covers.Add(owner);
    }

    public void EndCover(object owner) => covers.Remove(owner);

    /// <summary>Loads the first scene right away (a host calls this once before the first frame).</summary>
    public void Boot(string sceneName)
    {
        if (!Scenes.Exists(sceneName)) throw new ArgumentException($"there is no scene named '{sceneName}'", nameof(sceneName));
        Scenes.LoadNow(sceneName);
    }

    /// <summary>Runs one whole frame of game logic (everything but the drawing, which the host does after).</summary>
    public void Frame(float unscaledDeltaTime, RawInput raw)
    {
        // 1. Input.
        covers.RemoveAll(static c => c is Behaviour b && b.GameObject.IsDestroyed);
        Input.Suppressed = ModalOverlayUp;
        Input.Begin(raw, Screen, scripted: PlayingScript is not null);
        HandOnCapturedKey();
        Time.BeginFrame(unscaledDeltaTime, held: IsCovered);
        PadFocus.BeginFrame();

        // 2. Start.
        StartPending();

        // 3. Fixed steps.
        var steps = 0;
        var dt = Time.FixedDeltaTime;
        while (Time.Accumulator >= dt && steps < Time.MaxStepsPerFrame)
        {
            Time.Accumulator -= dt;
            steps++;
            if (Physics is { } world) RunCallback(world, dt, static (w, step) => w.Step(step));
        }

        if (steps == Time.MaxStepsPerFrame && Time.Accumulator >= dt) Time.Accumulator = 0f;

        // 4. Per frame, then timers, then routines.
        SnapshotBehaviours();
        foreach (var b in pass)
        {
            if (b.Started && b.Enabled && b.GameObject.ActiveInHierarchy) RunCallback(b, static x => x.Update());
        }

        Timers.RunDue();
        Routines.AdvanceAll();

        // 5. The GUI pass (drawing of the world and elements is the host's, around this).
        Gui.BeginPass();
        SnapshotBehaviours();
        foreach (var b in pass)
        {
            if (b.Started && b.Enabled && b.GameObject.ActiveInHierarchy) RunCallback(b, static x => x.OnGUI());
        }

        Gui.EndPass();
        OverlayGui.BeginPass();
        overlayPass.Clear();
        overlayPass.AddRange(overlays);
        // Under a modal overlay nothing else of the overlays is drawn or touched (a banner stays beneath a full-screen advert).
        var modalUp = ModalOverlayUp;
        foreach (var o in overlayPass)
        {
            if (!modalUp || o.IsModal) RunCallback(o, OverlayGui, static (overlay, gui) => overlay.OnOverlayGui(gui));
        }
        OverlayGui.EndPass();
        overlays.RemoveAll(static o => o.IsClosed);
        Input.EndFrame();
        HandOnCapturedKey();

        // 6. End of frame.
        if (Scenes.PendingScene is { } next) Scenes.LoadNow(next);
        pass.Clear();
    }

    /// <summary>Applies a change to the hierarchy now, or right after the running callback returns.</summary>
    internal void Mutate(Action change)
    {
        if (callbackDepth > 0) mutations.Enqueue(change);
        else change();
    }

    internal void RunCallback(Action callback)
    {
        callbackDepth++;
        try
        {
            callback();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Info($"Error in a callback: {e.GetType().Name}: {e.Message}");
        }
        finally
        {
            callbackDepth--;
            if (callbackDepth == 0) Flush();
        }
    }

    internal void RunCallback<T>(T state, Action<T> callback)
    {
        callbackDepth++;
        try
        {
            callback(state);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Info($"Error in {state?.GetType().Name}: {e.GetType().Name}: {e.Message}");
        }
        finally
        {
            callbackDepth--;
            if (callbackDepth == 0) Flush();
        }
    }

    internal void RunCallback<T, TArg>(T state, TArg arg, Action<T, TArg> callback)
    {
        callbackDepth++;
        try
        {
            callback(state, arg);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Info($"Error in {state?.GetType().Name}: {e.GetType().Name}: {e.Message}");
        }
        finally
        {
            callbackDepth--;
            if (callbackDepth == 0) Flush();
        }
    }

    internal void RunCallback<T>(T state, Action<T, GameEngine> callback) => RunCallback(state, this, callback);

    internal void OnSceneUnloaded()
    {
        Input.SceneChanged();
        PadFocus.OnSceneUnloaded();
        SceneUnloaded?.Invoke();
    }

    /// <summary>A key waited for (<see cref="InputState.CaptureNextKey"/>) goes to its waiter as a callback of its own.</summary>
    private void HandOnCapturedKey()
    {
        if (Input.TakeCapturedKey(out var taken, out var key)) RunCallback(taken, key, static (t, k) => t(k));
    }

    /// <summary>Sends a callback to every started, enabled behaviour of one object (physics reports use it).</summary>
    public void SendToBehaviours<TArg>(GameObject target, TArg arg, Action<Behaviour, TArg> callback)
    {
        if (!target.ActiveInHierarchy) return;
        foreach (var c in target.Components)
        {
            if (c is Behaviour { Started: true, Enabled: true } b) RunCallback(b, arg, callback);
        }
    }

    private void StartPending()
    {
        // Objects switched on by a Start are started in the same frame, before any Update sees them.
        for (var round = 0; round < 4; round++)
        {
            var started = false;
            SnapshotBehaviours();
            foreach (var b in pass)
            {
                if (b.Started || !b.Enabled || !b.GameObject.ActiveInHierarchy) continue;
                b.Started = true;
                started = true;
                RunCallback(b, static x => x.Start());
            }

            if (!started) break;
        }
    }

    private void SnapshotBehaviours()
    {
        pass.Clear();
        pass.AddRange(Scenes.Behaviours);
    }

    private void Flush()
    {
        while (mutations.Count > 0) mutations.Dequeue()();
    }

    private static RuntimePlatform ParsePlatform(string device) => device switch
    {
        "ios" => RuntimePlatform.IPhonePlayer,
        "windows-editor" => RuntimePlatform.WindowsEditor,
        "desktop" => RuntimePlatform.Desktop,
        _ => RuntimePlatform.Android,
    };
}
