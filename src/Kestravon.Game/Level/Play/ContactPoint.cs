using System.Numerics;
using Kestravon.Engine.Physics;

namespace Kestravon.Game.Level.Play;

/// <summary>
/// Where on the ground a crash most likely touched: the point of what was hit nearest to the
/// truck's middle (on a wall's face, not at the middle of a wall 50 m long), brought in by half
/// the way to the truck so it lies between the two.
/// </summary>
public static class ContactPoint
{
    public static Vector3 Estimate(Vector3 truck, Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        var t = other.Transform;
        Vector3 nearest;
        switch (other)
        {
            case BoxCollider box when Matrix4x4.Invert(t.LocalToWorld, out var toLocal):
                var local = Vector3.Transform(truck, toLocal);
                var half = box.Size / 2;
                var clamped = new Vector3(
                    Math.Clamp(local.X, box.Center.X - half.X, box.Center.X + half.X),
                    0,
                    Math.Clamp(local.Z, box.Center.Z - half.Z, box.Center.Z + half.Z));
                nearest = Vector3.Transform(clamped, t.LocalToWorld);
                break;
            case CircleCollider circle:
                var centre = t.Position;
                var away = new Vector3(truck.X - centre.X, 0, truck.Z - centre.Z);
                nearest = away.LengthSquared() > 1e-6f ? centre + (Vector3.Normalize(away) * circle.Radius) : centre;
                break;
            default:
                nearest = t.Position;
                break;
        }

        var at = Vector3.Lerp(nearest, truck, nearest == t.Position ? 0.5f : 0.15f);
        return at with { Y = 0f };
    }
}
