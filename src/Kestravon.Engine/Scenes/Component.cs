namespace Kestravon.Engine.Scenes;

/// <summary>Something attached to a scene object: a behaviour, an image element, a collider, a shape.</summary>
public abstract class Component
{
    private GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("The component is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public GameEngine Engine => GameObject.Engine;

    internal void Attach(GameObject owner)
    {
        gameObject = owner;
        OnAttached();
    }

    /// <summary>Called once when the component is added to its object.</summary>
    protected virtual void OnAttached()
    {
    }

    /// <summary>Called once when the component's object is destroyed (a scene change, an explicit destroy).</summary>
    protected internal virtual void OnDestroyed()
    {
    }
}
