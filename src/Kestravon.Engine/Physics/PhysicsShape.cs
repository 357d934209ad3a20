namespace Kestravon.Engine.Physics;

/// <summary>
/// One shape of the physics world as a query sees it: the collider it belongs to (null for a body
/// that no collider has claimed yet) and whether it is a trigger zone rather than something solid.
/// </summary>
public readonly record struct PhysicsShape(Collider? Collider, bool IsTrigger);
