using System.Numerics;

namespace Kestravon.Engine.Physics;

/// <summary>
/// How the top-down physics plane sits in the 3D world: physics x is world X, physics y is world Z,
/// and a physics rotation θ (counterclockwise seen from above) is a yaw of −θ about world Y (the
/// engine's positive yaw turns +Z towards +X). A body's local x/y are its object's local X/Z.
/// </summary>
public static class GroundPlane
{
    private const float DegreesPerRadian = 180f / MathF.PI;

    public static nkast.Aether.Physics2D.Common.Vector2 ToPhysics(Vector3 world) => new(world.X, world.Z);

    public static Vector3 ToWorld(nkast.Aether.Physics2D.Common.Vector2 point, float height) => new(point.X, height, point.Y);

    /// <summary>The physics rotation (radians) of an object turned by this world rotation.</summary>
    public static float RotationOf(Quaternion rotation)
    {
        Vector3 right = Vector3.Transform(Vector3.UnitX, rotation);
        return MathF.Atan2(right.Z, right.X);
    }

    /// <summary>The world rotation (a yaw) for a physics rotation in radians.</summary>
    public static Quaternion YawFor(float physicsRotation) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, -physicsRotation);

    public static float YawDegrees(float physicsRotation) => -physicsRotation * DegreesPerRadian;
}
