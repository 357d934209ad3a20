using System.Numerics;

namespace Kestravon.Engine;

/// <summary>
/// The rectangle of a surface (whole pixels, origin top-left) that a scene's picture fills: the whole
/// surface when the two are the same size, else the scene scaled by one factor on both axes until
/// it just fits, centred. The host draws into it and the engine maps input out of it, both from this.
/// </summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    /// <summary>Where a scene of <paramref name="sceneWidth"/> × <paramref name="sceneHeight"/> goes on a surface of the other size.</summary>
    public static ScreenArea Fit(int sceneWidth, int sceneHeight, int surfaceWidth, int surfaceHeight)
    {
        surfaceWidth = Math.Max(1, surfaceWidth);
        surfaceHeight = Math.Max(1, surfaceHeight);
        if (sceneWidth == surfaceWidth && sceneHeight == surfaceHeight) return new ScreenArea(0, 0, surfaceWidth, surfaceHeight);
        var scale = Math.Min(surfaceWidth / (double)Math.Max(1, sceneWidth), surfaceHeight / (double)Math.Max(1, sceneHeight));
        var w = Math.Clamp((int)Math.Round(sceneWidth * scale), 1, surfaceWidth);
        var h = Math.Clamp((int)Math.Round(sceneHeight * scale), 1, surfaceHeight);
        return new ScreenArea((surfaceWidth - w) / 2, (surfaceHeight - h) / 2, w, h);
    }

    /// <summary>A surface point as a point of the scene (both origin top-left); a point on a bar lands outside the scene.</summary>
    public Vector2 ToScene(Vector2 surfacePoint, int sceneWidth, int sceneHeight)
    {
        if (X == 0 && Y == 0 && Width == sceneWidth && Height == sceneHeight) return surfacePoint;
        return new Vector2((surfacePoint.X - X) * sceneWidth / Width, (surfacePoint.Y - Y) * sceneHeight / Height);
    }

    /// <summary>A rectangle of the scene (origin top-left) as the surface shows it.</summary>
    public Mathematics.Rect ToSurface(Mathematics.Rect scene, int sceneWidth, int sceneHeight)
    {
        float sx = Width / (float)Math.Max(1, sceneWidth), sy = Height / (float)Math.Max(1, sceneHeight);
        return new Mathematics.Rect(X + (scene.X * sx), Y + (scene.Y * sy), scene.Width * sx, scene.Height * sy);
    }
}
