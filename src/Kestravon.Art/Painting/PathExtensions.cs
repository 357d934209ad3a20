using SkiaSharp;

namespace Kestravon.Art.Painting;

internal static class PathExtensions
{
    /// <summary>A transformed copy of a path (the original is left as it is).</summary>
    public static SKPath ToPathTransform(this SKMatrix matrix, SKPath path)
    {
        var copy = new SKPath(path);
        copy.Transform(matrix);
        return copy;
    }
}
