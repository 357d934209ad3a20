using System.Numerics;

namespace Kestravon.Vehicle.Cameras;

/// <summary>
/// Places a camera that looks a given way so that each of a set of points lands in its own part of
/// the screen, standing as close as that allows (but no closer than a least distance). For a fixed
/// direction, where a point lands is a linear condition on the eye: across the screen and up it
/// each point allows a band of sideways and upward offsets that widens the further back the eye
/// stands, so the least distance at which every band still overlaps is found by halving, and the
/// eye then takes the middle of what is left. The picture is the renderer's: a look-at view,
/// mirrored left to right (see the game's screen projection).
/// </summary>
public static class ViewFit
{
    /// <summary>No framed point comes nearer the eye than this along the view (metres).</summary>
    public const float Near = 0.8f;

    private const int Halvings = 22;

    /// <summary>
    /// The eye for a camera looking along <paramref name="forward"/> with <paramref name="up"/> at
    /// the screen's top, vertical field of view <paramref name="fovDegrees"/> and
    /// <paramref name="aspect"/> (width over height), framing <paramref name="points"/>. Standing
    /// back at least <paramref name="minDistance"/> and at most <paramref name="maxDistance"/> from
    /// the points' middle; when even the most does not fit them all, the eye stands there and takes
    /// the best middle it can. Where the points leave room up and down, <paramref name="lowered"/>
    /// (0 to 1) moves them from the middle of it towards its foot, leaving more of the picture above.
    /// </summary>
    public static Vector3 Place(Vector3 forward, Vector3 up, float fovDegrees, float aspect, ReadOnlySpan<FramePoint> points, float minDistance, float maxDistance, float lowered = 0f) =>
        Place(forward, up, fovDegrees, aspect, points, minDistance, maxDistance, lowered, out _);

    /// <summary>As <see cref="Place(Vector3, Vector3, float, float, ReadOnlySpan{FramePoint}, float, float, float)"/>; <paramref name="fits"/> says whether every point found its part of the screen.</summary>
    public static Vector3 Place(Vector3 forward, Vector3 up, float fovDegrees, float aspect, ReadOnlySpan<FramePoint> points, float minDistance, float maxDistance, float lowered, out bool fits)
    {
        if (points.IsEmpty) throw new ArgumentException("a view frames at least one point", nameof(points));
        var f = Vector3.Normalize(forward);
        var right = Vector3.Cross(up, f);
        right = right.LengthSquared() > 1e-8f ? Vector3.Normalize(right) : Vector3.UnitX;
        var screenUp = Vector3.Cross(f, right);
        float ky = MathF.Tan(Math.Clamp(fovDegrees, 1f, 170f) * 0.5f * MathF.PI / 180f);
        float kx = ky * MathF.Max(0.05f, aspect);

        var middle = Vector3.Zero;
        foreach (var p in points) middle += p.At;
        middle /= points.Length;

        float low = minDistance;
        foreach (var p in points) low = MathF.Max(low, Near - Vector3.Dot(p.At - middle, f));
        float high = MathF.Max(low, maxDistance);
        float d = low;
        fits = true;
        if (!Fits(points, middle, f, right, screenUp, kx, ky, low, out _, out _, out _))
        {
            d = high;
            fits = Fits(points, middle, f, right, screenUp, kx, ky, high, out _, out _, out _);
            if (fits)
            {
                float lo = low;
                for (int i = 0; i < Halvings; i++)
                {
                    float mid = (lo + d) * 0.5f;
                    if (Fits(points, middle, f, right, screenUp, kx, ky, mid, out _, out _, out _)) d = mid;
                    else lo = mid;
                }
            }
        }

        Fits(points, middle, f, right, screenUp, kx, ky, d, out float across, out float upward, out float room);
        upward += Math.Clamp(lowered, 0f, 1f) * MathF.Max(0f, room);
        return middle + (right * across) + (screenUp * upward) - (f * d);
    }

    /// <summary>Whether the eye <paramref name="d"/> back from the middle can frame every point; the offsets across and up it takes either way (the middle of what fits), and how far up it could go from there.</summary>
    private static bool Fits(ReadOnlySpan<FramePoint> points, Vector3 middle, Vector3 f, Vector3 right, Vector3 screenUp, float kx, float ky, float d, out float across, out float upward, out float room)
    {
        float loA = float.MinValue, hiA = float.MaxValue, loB = float.MinValue, hiB = float.MaxValue;
        foreach (var p in points)
        {
            var q = p.At - middle;
            float depth = Vector3.Dot(q, f) + d;
            float qx = Vector3.Dot(q, right), qy = Vector3.Dot(q, screenUp);
            var a = p.Area;
            loA = MathF.Max(loA, qx - (((2f * a.Right) - 1f) * kx * depth));
            hiA = MathF.Min(hiA, qx - (((2f * a.Left) - 1f) * kx * depth));
            loB = MathF.Max(loB, qy - ((1f - (2f * a.Top)) * ky * depth));
            hiB = MathF.Min(hiB, qy - ((1f - (2f * a.Bottom)) * ky * depth));
        }

        across = (loA + hiA) * 0.5f;
        upward = (loB + hiB) * 0.5f;
        room = (hiB - loB) * 0.5f;
        return loA <= hiA && loB <= hiB;
    }
}
