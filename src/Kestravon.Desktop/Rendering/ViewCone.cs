using System.Numerics;

namespace Kestravon.Desktop.Rendering;

/// <summary>
/// A cone around a perspective camera's view, wide enough to hold its whole picture (corners
/// included): a baked piece of the world whose bounding sphere lies wholly outside it cannot show,
/// so it is not sent to the rasteriser. Cheap and never wrong the other way (a piece is only ever
/// kept too readily), which is what a small inset looking at a corner of a large yard needs. A
/// box is also tested against the picture's four edges (the cone is much taller than a wide
/// picture, so a chase camera's cone takes in ground the picture does not show).
/// </summary>
internal readonly struct ViewCone
{
    private readonly Vector3 eye;
    private readonly Vector3 forward;
    private readonly float sin;
    private readonly float cos;

    // The four edges' planes through the eye, normals pointing into the picture.
    private readonly Vector3 left;
    private readonly Vector3 right;
    private readonly Vector3 top;
    private readonly Vector3 bottom;

    /// <param name="eye">Where the camera is.</param>
    /// <param name="target">A point it looks at.</param>
    /// <param name="fieldOfView">The picture's vertical opening, degrees.</param>
    /// <param name="aspect">The picture's width over its height.</param>
    /// <param name="up">Which way is up in the picture (the world's up when not given).</param>
    public ViewCone(Vector3 eye, Vector3 target, float fieldOfView, float aspect, Vector3? up = null)
    {
        this.eye = eye;
        var look = target - eye;
        forward = look.LengthSquared() > 1e-12f ? Vector3.Normalize(look) : Vector3.UnitZ;
        var tanHalf = MathF.Tan(Math.Clamp(fieldOfView, 1f, 170f) * MathF.PI / 360f);
        // The picture's corner is the widest direction it shows.
        var corner = MathF.Atan(tanHalf * MathF.Sqrt(1f + (aspect * aspect)));
        sin = MathF.Sin(corner);
        cos = MathF.Cos(corner);

        var side = Vector3.Cross(forward, up ?? Vector3.UnitY);
        if (side.LengthSquared() < 1e-8f) side = Vector3.Cross(forward, MathF.Abs(forward.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ);
        side = Vector3.Normalize(side);
        var upward = Vector3.Cross(side, forward);
        var tanWide = tanHalf * MathF.Max(aspect, 1e-3f);
        // A point eye + a·forward + b·side is inside the right edge while b ≤ a·tan(half width).
        right = (forward * tanWide) - side;
        left = (forward * tanWide) + side;
        top = (forward * tanHalf) - upward;
        bottom = (forward * tanHalf) + upward;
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

    /// <summary>Whether any of the box may be in view: inside the cone's reach and not wholly past any edge of the picture.</summary>
    public bool Sees(MeshBounds box)
    {
        if (box.IsEmpty || !Sees(box.Center, box.Radius)) return false;
        if (!float.IsFinite(box.Radius)) return true;
        return Inside(right, box) && Inside(left, box) && Inside(top, box) && Inside(bottom, box);
    }

    /// <summary>Whether the box's corner furthest along the plane's normal lies on its inner side.</summary>
    private bool Inside(Vector3 normal, MeshBounds box)
    {
        var corner = new Vector3(normal.X >= 0 ? box.Max.X : box.Min.X, normal.Y >= 0 ? box.Max.Y : box.Min.Y, normal.Z >= 0 ? box.Max.Z : box.Min.Z);
        return Vector3.Dot(normal, corner - eye) >= 0f;
    }
}
