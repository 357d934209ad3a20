namespace Kestravon.Desktop.Rendering;

/// <summary>
/// When a model's lean stand-in does as well as the model: once the finest detail the full model
/// has and the stand-in drops (a tyre's tread, a grille's bars, <see cref="Detail"/> metres) comes
/// out smaller than <see cref="Pixels"/> pixels on screen. That depends on the picture's height and
/// opening as much as on the distance: a tall 1080p view keeps the detail further out than a small
/// mirror. A band of <see cref="Band"/> either side of the edge keeps a piece from flickering
/// between the two as the camera sways across it.
/// </summary>
internal static class DetailLevel
{
    /// <summary>The finest detail the lean stand-ins leave out, metres.</summary>
    public const float Detail = 0.1f;

    /// <summary>Detail smaller than this on screen does not read.</summary>
    public const float Pixels = 2f;

    /// <summary>How far either side of the edge, as a share of it, a piece keeps what it had.</summary>
    public const float Band = 0.15f;

    /// <summary>The distance past which a perspective view of this height (pixels) and vertical opening (degrees) draws the lean stand-in.</summary>
    public static float Edge(float pictureHeight, float fieldOfView)
    {
        var tanHalf = MathF.Tan(Math.Clamp(fieldOfView, 1f, 170f) * MathF.PI / 360f);
        // At distance d one pixel spans 2·d·tan(fov/2)/height metres.
        return Detail * MathF.Max(1f, pictureHeight) / (2f * tanHalf * Pixels);
    }

    /// <summary>Whether a piece this far from the eye is drawn lean, given whether it was last frame.</summary>
    public static bool Lean(float distance, float pictureHeight, float fieldOfView, bool wasLean)
    {
        var edge = Edge(pictureHeight, fieldOfView);
        return distance > edge * (wasLean ? 1f - Band : 1f + Band);
    }

    /// <summary>A flat (orthographic) view shows everything at one scale: <paramref name="viewHeight"/> metres over the picture's height.</summary>
    public static bool LeanFlat(float pictureHeight, float viewHeight) => Detail * MathF.Max(1f, pictureHeight) / MathF.Max(1e-3f, viewHeight) < Pixels;
}
