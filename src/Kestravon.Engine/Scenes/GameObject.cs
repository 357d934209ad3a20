namespace Kestravon.Engine.Scenes;

/// <summary>
/// A scene object: a name, a place in the hierarchy, an active flag, a transform and components.
/// Changes made from inside a callback (activation, new children, destruction) are queued by the
/// engine and applied between callbacks, never while a list is being walked.
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> children = [];
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    internal GameObject(GameEngine engine, string name)
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
    }

    public GameEngine Engine { get; }

    public string Name { get; set; }

    public Transform Transform { get; }

    public GameObject? Parent { get; private set; }

    public IReadOnlyList<GameObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o is not null; o = o.Parent)
            {
                if (!o.activeSelf) return false;
            }

            return !IsDestroyed;
        }
    }

    public bool IsDestroyed { get; private set; }

    /// <summary>True when the object (a root) is carried over to the next scene.</summary>
    public bool OutlivesSceneChange { get; private set; }

    /// <summary>The names from the root down to this object, joined with '/'.</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    public void SetActive(bool value) => Engine.Mutate(() => activeSelf = value);

    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component)
        where T : Component
    {
        components.Add(component);
        component.Attach(this);
        Engine.Scenes.MarkHierarchyChanged();
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t) return t;
        }

        return null;
    }

    public T? GetComponentInChildren<T>()
        where T : class
    {
        if (GetComponent<T>() is { } own) return own;
        foreach (var child in children)
        {
            if (child.GetComponentInChildren<T>() is { } found) return found;
        }

        return null;
    }

    /// <summary>Finds a descendant by its path below this object ("Panel/Button").</summary>
    public GameObject? Find(string path)
    {
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var head = slash < 0 ? path : path[..slash];
        foreach (var child in children)
        {
            if (child.Name == head) return slash < 0 ? child : child.Find(path[(slash + 1)..]);
        }

        return null;
    }

    /// <summary>Creates a child object; safe to call from a callback (queued like every change).</summary>
    public GameObject CreateChild(string name)
    {
        var child = new GameObject(Engine, name);
        Engine.Mutate(() => child.AttachTo(this));
        return child;
    }

    public void SetParent(GameObject? parent) => Engine.Mutate(() =>
    {
        Detach();
        if (parent is null) Engine.Scenes.AddRoot(this);
        else AttachTo(parent);
    });

    /// <summary>Keeps this object (moved to the root) alive across scene loads.</summary>
    public void KeepAcrossSceneChanges() => Engine.Mutate(() =>
    {
        if (Parent is not null)
        {
            Detach();
            Engine.Scenes.AddRoot(this);
        }

        OutlivesSceneChange = true;
    });

    public void Destroy() => Engine.Mutate(DestroyNow);

    internal void AttachTo(GameObject parent)
    {
        Parent = parent;
        parent.children.Add(this);
        Engine.Scenes.MarkHierarchyChanged();
    }

    internal void Detach()
    {
        if (Parent is not null) Parent.children.Remove(this);
        else Engine.Scenes.RemoveRoot(this);
        Parent = null;
        Engine.Scenes.MarkHierarchyChanged();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        foreach (var child in children.ToArray()) child.DestroyNow();
        IsDestroyed = true;
        foreach (var c in components) c.OnDestroyed();
        Detach();
    }

    public override string ToString() => Path;
}
