using System.Numerics;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using PhysicsVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Kestravon.Engine.Physics;

/// <summary>
/// A convex footprint given as points on the object's ground plane (x = local X, y = local Z), in
/// either winding. Up to 8 points; a concave outline is replaced by its convex hull.
/// </summary>
public sealed class PolygonCollider : ShapeCollider
{
    public IReadOnlyList<System.Numerics.Vector2> Points { get; set; } = [];

    protected override IEnumerable<Fixture> CreateFixtures(Body body, PhysicsVector scale)
    {
        if (Points.Count < 3)
            throw new InvalidOperationException($"The polygon collider on '{GameObject.Name}' needs at least 3 points.");
        var vertices = new Vertices(Points.Count);
        foreach (System.Numerics.Vector2 p in Points)
            vertices.Add(new PhysicsVector(p.X * scale.X, p.Y * scale.Y));
        vertices.ForceCounterClockWise();
        yield return body.CreatePolygon(vertices, Density);
    }
}
