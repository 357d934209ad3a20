using System.Numerics;

namespace Kestravon.Engine.Physics;

/// <summary>
/// Asks the physics world once for the shapes under an area (<see cref="Gather"/>), then tests many
/// points against just those (<see cref="Contains"/>): a predicted path checks thirty points a line
/// every frame without asking the whole world each time. Made by <see cref="IPhysicsWorld.CreateAreaProbe"/>
/// with the rule for which shapes count; positions are ground-plane metres (world X, world Z).
/// </summary>
public interface IAreaProbe
{
    /// <summary>The shapes found by the last <see cref="Gather"/>.</summary>
    int Count { get; }

    /// <summary>The bodies of these colliders (a mover's own, say) never count, even before the world has built them.</summary>
    void Ignore(Collider? first, Collider? second);

    /// <summary>Collects the counted shapes whose bounds overlap the box from <paramref name="min"/> to <paramref name="max"/>.</summary>
    void Gather(Vector2 min, Vector2 max);

    /// <summary>Whether the point lies on one of the shapes gathered.</summary>
    bool Contains(Vector2 point);
}
