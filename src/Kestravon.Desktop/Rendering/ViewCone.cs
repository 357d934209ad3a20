using System.Numerics;

namespace Kestravon.Desktop.Rendering;

/// <summary>
/// A cone around a perspective camera's view, wide enough to hold its whole picture (corners
/// included): a baked piece of the world whose bounding sphere lies wholly outside it cannot show,
/// so it is not sent to the rasteriser. Cheap and never wrong the other way (a piece is only ever
/// kept too readily), which is what a small inset looking at a corner of a large yard needs.
/// </summary>
internal readonly struct ViewCone
{
    private readonly Vector3 eye;
    private readonly Vector3 forward;
    private readonly float sin;
    private readonly float cos;

    /// <param name="eye">Where the camera is.</param>
    /// <param name="target">A point it looks at.</param>
    /// <param name="fieldOfView">The picture's vertical opening, degrees.</param>
    /// <param name="aspect">The picture's width over its height.</param>
    public ViewCone(Vector3 eye, Vector3 target, float fieldOfView, float aspect)
    {
        this.eye = eye;
        var look = target - eye;
        forward = look.LengthSquared() > 1e-12f ? Vector3.Normalize(look) : Vector3.UnitZ;
        var tanHalf = MathF.Tan(Math.Clamp(fieldOfView, 1f, 170f) * MathF.PI / 360f);
        // The picture's corner is the widest direction it shows.
        var corner = MathF.Atan(tanHalf * MathF.Sqrt(1f + (aspect * aspect)));
        sin = MathF.Sin(corner);
        cos = MathF.Cos(corner);
    }

    /// <summary>Whether any of the sphere may be in view.</summary>
    public bool Sees(Vector3 center, float radius)
    {
        var v = center - eye;
        var along = Vector3.Dot(v, forward);
        var across = MathF.Sqrt(MathF.Max(0f, v.LengthSquared() - (along * along)));
        // Distance from the sphere's centre to the cone's surface, outward positive.
        return (across * cos) - (along * sin) <= radius;
    }
}
