using System.Numerics;
using Kestravon.Engine;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Input;
using Kestravon.Engine.Storage;
using Kestravon.Engine.UI;
using Kestravon.Game;

namespace Kestravon.Monkey;

/// <summary>
/// A seeded random player: taps (half of them on something that can be pressed), drags, keys
/// (Escape, Enter, R, P, C, M and the driving keys, held for a moment), typing and screen-size
/// changes, across every scene of the game; now and then it jumps to another scene. Quitting is
/// suppressed: a game that asks to quit is started again on the same store. After every frame it
/// checks that nothing threw and no pose went NaN; on every visit to a scene it checks that the
/// scene did not come back with more objects than before (the editor's test drive against the same
/// level driven before). A failure names the seed and the frame.
/// </summary>
public sealed class Monkey
{
    private static readonly Key[] Keys =
    [
        Key.Escape, Key.Enter, Key.R, Key.P, Key.C, Key.M, Key.Backspace,
        Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right, Key.Space, Key.E, Key.Q, Key.T,
    ];

    private static readonly (int W, int H)[] Sizes = [(1280, 720), (1920, 1080), (800, 480), (320, 240), (1, 1), (3840, 2160), (720, 1280), (1024, 768)];

    /// <summary>How much the managed heap may grow past its settled size over a long run.</summary>
    public const long MemoryGrowthLimit = 64L * 1024 * 1024;

    private readonly int seed;
    private readonly Random random;
    private readonly IPreferenceStore store;
    private readonly ErrorWatch errors = new();
    private readonly List<(long Frame, Key Key)> held = [];
    private readonly SceneSizeWatch sizes = new();
    private readonly HashSet<string> visited = new(StringComparer.Ordinal);
    private HeadlessHost host = null!;
    private string[] scenes = [];
    private (Vector2 From, Vector2 To, int Frames, int Step)? drag;
    private long frame;
    private long events;
    private int restarts;

    public Monkey(int seed, IPreferenceStore? store = null)
    {
        this.seed = seed;
        random = new Random(seed);
        this.store = store ?? new MemoryPreferenceStore();
    }

    /// <summary>Plays the frames; raises <see cref="MonkeyFailure"/> with the seed and frame when something breaks.</summary>
    public MonkeyReport Run(long frames, int jumpEvery = 1200, Action<long, long>? progress = null)
    {
        Start(null);
        // Memory is measured once the first scenes' art and the code have loaded, then watched.
        var settleAt = Math.Min(20_000, frames / 10);
        var startBytes = GC.GetTotalMemory(true);
        for (frame = 1; frame <= frames; frame++)
        {
            try
            {
                Act(jumpEvery);
                host.Step();
            }
            catch (Exception e) when (e is not MonkeyFailure)
            {
                throw Fail($"{e.GetType().Name}: {e.Message}", e);
            }

            Check();
            if (host.Engine.QuitRequested) Start(Pick(scenes));
            if (frame == settleAt) startBytes = GC.GetTotalMemory(true);
            if (frame % 100_000 == 0 && frame > settleAt)
            {
                var bytes = GC.GetTotalMemory(true);
                progress?.Invoke(frame, bytes);
                if (bytes > startBytes + MemoryGrowthLimit) throw Fail($"managed memory grew from {startBytes / 1048576.0:0.0} MB to {bytes / 1048576.0:0.0} MB");
            }
        }

        return new MonkeyReport(seed, frames, visited.Count, events, restarts, startBytes, GC.GetTotalMemory(true), host.Engine.Scenes.AllObjects.Count);
    }

    private void Start(string? scene)
    {
        if (host is not null) restarts++;
        var settings = new GameSettings();
        var shipped = Path.Combine(AppContext.BaseDirectory, "assets", "settings.json");
        if (File.Exists(shipped)) settings = GameSettings.Load(shipped);
        settings.Set("random.seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        host = new HeadlessHost(new KestravonGame(), settings, store);
        host.Log.AddSink(errors);
        scenes = [.. host.Engine.Scenes.SceneNames.Order(StringComparer.Ordinal)];
        host.Boot(scene);
        held.Clear();
        drag = null;
    }

    private void Act(int jumpEvery)
    {
        var roll = random.NextDouble();
        if (roll < 0.06) Tap();
        else if (roll < 0.08 && drag is null) drag = (RandomPoint(), RandomPoint(), random.Next(5, 40), 0);
        else if (roll < 0.13) PressKey();
        else if (roll < 0.135) Type();
        else if (roll < 0.138)
        {
            var (w, h) = Sizes[random.Next(Sizes.Length)];
            host.Resize(w, h);
            events++;
        }
        else if (roll < 0.138 + (1.0 / jumpEvery))
        {
            host.Engine.Scenes.LoadScene(Pick(scenes));
            events++;
        }

        if (drag is { } d) Drag(d);
        for (var i = held.Count - 1; i >= 0; i--)
        {
            if (held[i].Frame > frame) continue;
            host.KeyUp(held[i].Key);
            held.RemoveAt(i);
        }
    }

    private void Tap()
    {
        var p = random.NextDouble() < 0.5 && Target() is { } t ? t : RandomPoint();
        if (random.NextDouble() < 0.5) host.Tap(p.X, p.Y);
        else host.Click(p.X, p.Y);
        events++;
    }

    private void Drag((Vector2 From, Vector2 To, int Frames, int Step) d)
    {
        var phase = d.Step == 0 ? TouchPhase.Began : d.Step >= d.Frames ? TouchPhase.Ended : TouchPhase.Moved;
        var at = Vector2.Lerp(d.From, d.To, d.Step / (float)d.Frames);
        host.Touch(1, phase, at.X, at.Y);
        events++;
        drag = phase == TouchPhase.Ended ? null : d with { Step = d.Step + 1 };
    }

    private void PressKey()
    {
        var key = Keys[random.Next(Keys.Length)];
        if (held.Exists(h => h.Key == key)) return;
        host.KeyDown(key);
        held.Add((frame + random.Next(1, 90), key));
        events++;
    }

    private void Type()
    {
        string[] texts = ["a", "Ayşe", "  ", "名前", "0123456789012345678901234567890123456789", "\t"];
        host.Type(texts[random.Next(texts.Length)]);
        events++;
    }

    /// <summary>The middle of something pressable on screen (a GUI control or an image), in screenshot pixels.</summary>
    private Vector2? Target()
    {
        var engine = host.Engine;
        var controls = engine.Gui.Controls;
        var images = new List<Vector2>();
        foreach (var o in engine.Scenes.AllObjects)
        {
            if (!o.ActiveInHierarchy || o.GetComponent<ImageElement>() is not { Enabled: true } image) continue;
            var r = image.ScreenRect;
            images.Add(new Vector2(r.X + (r.Width / 2), engine.Screen.Height - (r.Y + (r.Height / 2))));
        }

        var count = controls.Count + images.Count;
        if (count == 0) return null;
        var i = random.Next(count);
        if (i < images.Count) return images[i];
        var c = controls[i - images.Count].Rect;
        return new Vector2(c.X + (c.Width / 2), c.Y + (c.Height / 2));
    }

    private Vector2 RandomPoint() =>
        new((float)(random.NextDouble() * host.Engine.Screen.Width), (float)(random.NextDouble() * host.Engine.Screen.Height));

    private string Pick(string[] names) => names[random.Next(names.Length)];

    private void Check()
    {
        var engine = host.Engine;
        if (errors.First is { } error) throw Fail(error);
        foreach (var o in engine.Scenes.AllObjects)
        {
            var t = o.Transform;
            var p = t.Position;
            var q = t.Rotation;
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z) || !float.IsFinite(q.X) || !float.IsFinite(q.Y) || !float.IsFinite(q.Z) || !float.IsFinite(q.W))
                throw Fail($"'{o.Name}' has a pose that is not a number: {p}, {q}");
        }

        visited.Add(engine.Scenes.ActiveSceneName);
        if (sizes.Check(engine) is { } grown) throw Fail(grown);
    }

    private MonkeyFailure Fail(string what, Exception? inner = null) =>
        new($"monkey seed {seed}, frame {frame}, scene '{host.Engine.Scenes.ActiveSceneName}': {what}", inner);
}
