using Kestravon.Engine.Scenes;

namespace Kestravon.Engine.Physics;

/// <summary>A physics shape on a scene object: solid, or a trigger zone that reports overlaps.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
