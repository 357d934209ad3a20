namespace Kestravon.Desktop.Rendering;

/// <summary>
/// A solid mesh's triangles are uploaded last-first, each keeping its winding: the world's solid
/// draws go last-first under a strict depth test (<see cref="ReversedDepth"/>), and for the picture
/// to come out the same, two triangles of one mesh at the same depth must be taken in the opposite
/// order too (a container's roof and the rim along its edge, far away).
/// </summary>
internal static class TriangleOrder
{
    /// <summary>Writes the triangles of <paramref name="indices"/> into <paramref name="into"/> last triangle first; a trailing part-triangle is left out.</summary>
    public static void LastFirst<T>(IReadOnlyList<T> indices, Span<T> into)
    {
        var triangles = indices.Count / 3;
        for (var t = 0; t < triangles; t++)
        {
            var from = 3 * (triangles - 1 - t);
            into[3 * t] = indices[from];
            into[(3 * t) + 1] = indices[from + 1];
            into[(3 * t) + 2] = indices[from + 2];
        }
    }
}
