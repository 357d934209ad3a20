using Kestravon.Engine.Mathematics;

namespace Kestravon.Engine.Scenes;

/// <summary>
/// Scenes registered by name and built by code. Loading is deferred: the current frame finishes in
/// the old scene, then every object not marked to outlive the change is destroyed and the new scene
/// is built; its behaviours start in the next frame. Every scene starts with game time running at
/// the normal rate: a pause belongs to the scene that made it, so no way out of a paused scene can
/// leave the next one frozen.
/// </summary>
public sealed class SceneManager
{
    private readonly GameEngine engine;
    private readonly Dictionary<string, Action<GameEngine>> builders = new(StringComparer.Ordinal);
    private readonly List<GameObject> roots = [];
    private readonly List<GameObject> flat = [];
    private readonly List<Behaviour> behaviours = [];
    private bool dirty = true;

    internal SceneManager(GameEngine engine) => this.engine = engine;

    /// <summary>The name of the scene being played ("" before the first load).</summary>
    public string ActiveSceneName { get; private set; } = "";

    /// <summary>The scene asked for during this frame, loaded when the frame ends.</summary>
    public string? PendingScene { get; private set; }

    /// <summary>How many scenes have been built so far: a host sees from it that the last frame ended in a new scene.</summary>
    public int LoadedCount { get; private set; }

    public IReadOnlyCollection<string> SceneNames => builders.Keys;

    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>The clear colour behind the world (the sky), reset with each scene.</summary>
    public Color Background { get; set; } = DefaultBackground;

    /// <summary>The sky colour scenes start with.</summary>
    public static Color DefaultBackground => new(0.53f, 0.75f, 0.92f);

    /// <summary>A picture stretched behind the 3D world (a sky), by texture name; none when null. Reset with each scene.</summary>
    public string? SkyTexture { get; set; }

    /// <summary>Raised on every load request, with the scene asked for (known or not), before it takes effect.</summary>
    public event Action<string>? LoadRequested;

    public void Register(string name, Action<GameEngine> build) => builders[name] = build;

    public bool Exists(string name) => builders.ContainsKey(name);

    public void LoadScene(string name)
    {
        LoadRequested?.Invoke(name);
        if (!builders.ContainsKey(name))
        {
            engine.Log.Info($"LoadScene: there is no scene named '{name}'; staying in '{ActiveSceneName}'");
            return;
        }

        PendingScene = name;
    }

    /// <summary>A new object at the root of the current scene.</summary>
    public GameObject CreateRoot(string name)
    {
        var o = new GameObject(engine, name);
        engine.Mutate(() => AddRoot(o));
        return o;
    }

    /// <summary>Finds an object by its path from the root ("Canvas/Pause").</summary>
    public GameObject? Find(string path)
    {
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var head = slash < 0 ? path : path[..slash];
        foreach (var r in roots)
        {
            if (r.Name == head) return slash < 0 ? r : r.Find(path[(slash + 1)..]);
        }

        return null;
    }

    /// <summary>Every object in hierarchy order (depth first, children in creation order).</summary>
    public IReadOnlyList<GameObject> AllObjects
    {
        get
        {
            Rebuild();
            return flat;
        }
    }

    internal IReadOnlyList<Behaviour> Behaviours
    {
        get
        {
            Rebuild();
            return behaviours;
        }
    }

    internal void MarkHierarchyChanged() => dirty = true;

    internal void AddRoot(GameObject o)
    {
        roots.Add(o);
        dirty = true;
    }

    internal void RemoveRoot(GameObject o)
    {
        roots.Remove(o);
        dirty = true;
    }

    /// <summary>Loads a scene now. Hosts use it for the first scene; the game asks through <see cref="LoadScene"/>.</summary>
    internal void LoadNow(string name)
    {
        PendingScene = null;
        if (!builders.TryGetValue(name, out var build)) return;
        foreach (var r in roots.ToArray())
        {
            if (!r.OutlivesSceneChange) r.DestroyNow();
        }

        ActiveSceneName = name;
        LoadedCount++;
        engine.Screen.BeginScene();
        engine.Time.TimeScale = 1f;
        Background = DefaultBackground;
        SkyTexture = null;
        engine.OnSceneUnloaded();
        engine.RunCallback(() => build(engine));
        engine.Physics?.OnSceneLoaded();
        engine.Log.Info($"Scene '{name}' loaded");
    }

    private void Rebuild()
    {
        if (!dirty) return;
        dirty = false;
        flat.Clear();
        behaviours.Clear();
        foreach (var r in roots) Collect(r);
    }

    private void Collect(GameObject o)
    {
        flat.Add(o);
        foreach (var c in o.Components)
        {
            if (c is Behaviour b) behaviours.Add(b);
        }

        foreach (var child in o.Children) Collect(child);
    }
}
