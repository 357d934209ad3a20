using System.Numerics;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Rendering;

namespace Kestravon.Game.Aids.Paths;

/// <summary>
/// Thin strips lying on the ground, one per line of points, in one dynamic mesh: the vertices are
/// rewritten in place each frame and the index list never changes, so drawing the paths costs one
/// mesh, one buffer update and no allocation. Each stretch between two samples has vertices of its
/// own, so a line can change width or colour sharply from one stretch to the next (the stripes where
/// a path turns dangerous); a ribbon made with edges also runs a strip of edge colour along either
/// side of every line. A hidden line folds into a point under the ground.
/// </summary>
public sealed class PathRibbon
{
    /// <summary>Height above the asphalt: over the painted bay and its lines.</summary>
    public const float Lift = 0.06f;

    private static readonly Vector3 Hidden = new(0f, -5f, 0f);

    private readonly Vector3[] positions;
    private readonly Color[] colors;

    /// <summary>Vertices across one end of a stretch: the line's two sides, or with edges outer edge, inner edge, the two sides, inner edge, outer edge.</summary>
    private readonly int across;

    /// <param name="edges">Whether the lines carry an edge either side (more vertices: only the palettes that draw one ask for it).</param>
    public PathRibbon(int lines, int samples, bool edges = false)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(lines, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(samples, 2);
        Lines = lines;
        Samples = samples;
        HasEdges = edges;
        across = edges ? 6 : 2;
        var perStretch = across * 2;
        var vertices = lines * (samples - 1) * perStretch;
        positions = new Vector3[vertices];
        colors = new Color[vertices];
        var normals = new Vector3[vertices];
        Array.Fill(normals, Vector3.UnitY);
        Array.Fill(positions, Hidden);
        var indices = new int[lines * (samples - 1) * (across / 2) * 6];
        var k = 0;
        for (var stretch = 0; stretch < lines * (samples - 1); stretch++)
        {
            var start = stretch * perStretch;
            var end = start + across;
            // One quad across, or three: the left edge, the line, the right edge.
            for (var q = 0; q < across; q += 2)
            {
                indices[k++] = start + q;
                indices[k++] = end + q;
                indices[k++] = start + q + 1;
                indices[k++] = start + q + 1;
                indices[k++] = end + q;
                indices[k++] = end + q + 1;
            }
        }

        Mesh = new MeshData(positions, normals, colors, indices) { Dynamic = true };
    }

    public int Lines { get; }

    public int Samples { get; }

    /// <summary>Whether the lines have an edge strip either side.</summary>
    public bool HasEdges { get; }

    /// <summary>Where the line's own two sides start among one end's vertices (after the left edge when there is one).</summary>
    public int CoreOffset => HasEdges ? 2 : 0;

    /// <summary>The vertices of one stretch, both ends.</summary>
    public int VerticesPerStretch => across * 2;

    public MeshData Mesh { get; }

    /// <summary>The vertices one line takes.</summary>
    public int VerticesPerLine => (Samples - 1) * VerticesPerStretch;

    /// <summary>The colour of every vertex (tests read what a line was drawn in).</summary>
    public ReadOnlySpan<Color> Colors => colors;

    /// <summary>Where every vertex lies (tests measure a line's width from it).</summary>
    public ReadOnlySpan<Vector3> Positions => positions;

    /// <summary>
    /// Lays one line along ground points (physics x/y → world x/z). Stretch i (from sample i to
    /// i + 1) is drawn as <paramref name="stretchOf"/> gives it: its colour at either end and its half
    /// width; <paramref name="edgeWidth"/> metres of <paramref name="edge"/> run outside it, taking the
    /// line's fade (on a ribbon made with edges).
    /// </summary>
    public void SetLine<TState>(int line, ReadOnlySpan<Vector2> points, TState state, Func<TState, int, RibbonStretch> stretchOf, Color edge, float edgeWidth)
    {
        ArgumentNullException.ThrowIfNull(stretchOf);
        var n = Math.Min(points.Length, Samples);
        var first = line * VerticesPerLine;
        for (var i = 0; i < Samples - 1; i++)
        {
            var s = stretchOf(state, Math.Min(i, Math.Max(0, n - 2)));
            var at = first + (i * VerticesPerStretch);
            End(at, points, n, Math.Min(i, n - 1), s.HalfWidth, edgeWidth, s.From, edge);
            End(at + across, points, n, Math.Min(i + 1, n - 1), s.HalfWidth, edgeWidth, s.To, edge);
        }
    }

    public void HideLine(int line) => Array.Fill(positions, Hidden, line * VerticesPerLine, VerticesPerLine);

    /// <summary>Call once after the lines of a frame are laid.</summary>
    public void Commit() => Mesh.MarkChanged();

    /// <summary>One end of a stretch, across the line at sample <paramref name="j"/>.</summary>
    private void End(int at, ReadOnlySpan<Vector2> points, int n, int j, float halfWidth, float edgeWidth, Color color, Color edge)
    {
        var p = points[j];
        // Across the line: the direction between the neighbouring samples, turned a quarter.
        var before = points[Math.Max(0, j - 1)];
        var after = points[Math.Min(n - 1, j + 1)];
        var along = after - before;
        var length = along.Length();
        var unit = length > 1e-5f ? new Vector2(-along.Y, along.X) / length : Vector2.Zero;
        var inner = unit * halfWidth;
        if (!HasEdges)
        {
            positions[at] = Ground(p + inner);
            positions[at + 1] = Ground(p - inner);
            colors[at] = color;
            colors[at + 1] = color;
            return;
        }

        var outer = unit * (halfWidth + edgeWidth);
        positions[at] = Ground(p + outer);
        positions[at + 1] = Ground(p + inner);
        positions[at + 2] = Ground(p + inner);
        positions[at + 3] = Ground(p - inner);
        positions[at + 4] = Ground(p - inner);
        positions[at + 5] = Ground(p - outer);
        var side = edge.WithAlpha(edge.A * color.A);
        colors[at] = side;
        colors[at + 1] = side;
        colors[at + 2] = color;
        colors[at + 3] = color;
        colors[at + 4] = side;
        colors[at + 5] = side;
    }

    private static Vector3 Ground(Vector2 p) => new(p.X, Lift, p.Y);
}
