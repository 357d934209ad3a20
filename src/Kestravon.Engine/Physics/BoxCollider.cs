using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using PhysicsVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Kestravon.Engine.Physics;

/// <summary>A box footprint: <see cref="Size"/> X and Z are its ground extents in the object's space (Y is ignored).</summary>
public sealed class BoxCollider : ShapeCollider
{
    public Vector3 Size { get; set; } = Vector3.One;

    public Vector3 Center { get; set; }

    protected override IEnumerable<Fixture> CreateFixtures(Body body, PhysicsVector scale)
    {
        float width = Math.Max(Size.X * scale.X, 0.01f);
        float depth = Math.Max(Size.Z * scale.Y, 0.01f);
        var centre = new PhysicsVector(Center.X * scale.X, Center.Z * scale.Y);
        yield return body.CreateRectangle(width, depth, Density, centre);
    }
}
