using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using PhysicsVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Kestravon.Engine.Physics;

/// <summary>A round footprint (a post, a cone, a barrel) of <see cref="Radius"/> on the ground plane.</summary>
public sealed class CircleCollider : ShapeCollider
{
    public float Radius { get; set; } = 0.5f;

    public Vector3 Center { get; set; }

    protected override IEnumerable<Fixture> CreateFixtures(Body body, PhysicsVector scale)
    {
        float radius = Math.Max(Radius * Math.Max(scale.X, scale.Y), 0.01f);
        yield return body.CreateCircle(radius, Density, new PhysicsVector(Center.X * scale.X, Center.Z * scale.Y));
    }
}
