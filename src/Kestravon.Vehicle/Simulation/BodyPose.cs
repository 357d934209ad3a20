namespace Kestravon.Vehicle.Simulation;

/// <summary>
/// Where a body sits on the ground plane: position in metres and heading in radians
/// (0 faces +x, counterclockwise positive, so a left turn raises the heading).
/// </summary>
public readonly record struct BodyPose(float X, float Y, float Heading)
{
    /// <summary>Blend two poses (for drawing between physics steps); the heading takes the short way round.</summary>
    public static BodyPose Lerp(BodyPose from, BodyPose to, float t)
    {
        float turn = AngleMath.Wrap(to.Heading - from.Heading);
        return new BodyPose(
            from.X + ((to.X - from.X) * t),
            from.Y + ((to.Y - from.Y) * t),
            from.Heading + (turn * t));
    }

    /// <summary>A point given in the body's own frame (x forward, y left), in world coordinates.</summary>
    public (float X, float Y) ToWorld(float localX, float localY)
    {
        float c = MathF.Cos(Heading), s = MathF.Sin(Heading);
        return (X + (c * localX) - (s * localY), Y + (s * localX) + (c * localY));
    }
}
