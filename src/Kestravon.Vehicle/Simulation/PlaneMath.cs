using nkast.Aether.Physics2D.Common;

namespace Kestravon.Vehicle.Simulation;

/// <summary>Vector products on the ground plane (the physics package only offers by-ref forms).</summary>
internal static class PlaneMath
{
    public static float Dot(Vector2 a, Vector2 b) => (a.X * b.X) + (a.Y * b.Y);

    /// <summary>z of the 3D cross product: the torque arm of <paramref name="direction"/> applied at <paramref name="r"/>.</summary>
    public static float Cross(Vector2 r, Vector2 direction) => (r.X * direction.Y) - (r.Y * direction.X);
}
