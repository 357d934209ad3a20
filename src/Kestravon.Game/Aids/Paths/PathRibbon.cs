using System.Numerics;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Rendering;

namespace Kestravon.Game.Aids.Paths;

/// <summary>
/// Thin strips lying on the ground, one per line of points, in one dynamic mesh: the vertices are
/// rewritten in place each frame and the index list never changes, so drawing the paths costs one
/// mesh, one buffer update and no allocation. A hidden line folds into a point under the ground.
/// </summary>
public sealed class PathRibbon
{
    /// <summary>Height above the asphalt: over the painted bay and its lines.</summary>
    public const float Lift = 0.06f;

    private static readonly Vector3 Hidden = new(0f, -5f, 0f);

    private readonly Vector3[] positions;
    private readonly Color[] colors;

    public PathRibbon(int lines, int samples)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(lines, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(samples, 2);
        Lines = lines;
        Samples = samples;
        var vertices = lines * samples * 2;
        positions = new Vector3[vertices];
        colors = new Color[vertices];
        var normals = new Vector3[vertices];
        Array.Fill(normals, Vector3.UnitY);
        Array.Fill(positions, Hidden);
        var indices = new int[lines * (samples - 1) * 6];
        var k = 0;
        for (var line = 0; line < lines; line++)
        {
            for (var i = 0; i < samples - 1; i++)
            {
                var a = ((line * samples) + i) * 2;
                indices[k++] = a;
                indices[k++] = a + 2;
                indices[k++] = a + 1;
                indices[k++] = a + 1;
                indices[k++] = a + 2;
                indices[k++] = a + 3;
            }
        }

        Mesh = new MeshData(positions, normals, colors, indices) { Dynamic = true };
    }

    public int Lines { get; }

    public int Samples { get; }

    public MeshData Mesh { get; }

    /// <summary>
    /// Lays one line along ground points (physics x/y → world x/z), <paramref name="halfWidth"/>
    /// either side; sample i gets the colour <paramref name="colorOf"/> gives it.
    /// </summary>
    public void SetLine<TState>(int line, ReadOnlySpan<Vector2> points, float halfWidth, TState state, Func<TState, int, Color> colorOf)
    {
        ArgumentNullException.ThrowIfNull(colorOf);
        var n = Math.Min(points.Length, Samples);
        var start = line * Samples * 2;
        for (var i = 0; i < Samples; i++)
        {
            var j = Math.Min(i, n - 1);
            var p = points[j];
            // Across the line: the direction between the neighbouring samples, turned a quarter.
            var before = points[Math.Max(0, j - 1)];
            var after = points[Math.Min(n - 1, j + 1)];
            var along = after - before;
            var length = along.Length();
            var across = length > 1e-5f ? new Vector2(-along.Y, along.X) / length * halfWidth : Vector2.Zero;
            positions[start + (i * 2)] = new Vector3(p.X + across.X, Lift, p.Y + across.Y);
            positions[start + (i * 2) + 1] = new Vector3(p.X - across.X, Lift, p.Y - across.Y);
            var c = colorOf(state, j);
            colors[start + (i * 2)] = c;
            colors[start + (i * 2) + 1] = c;
        }
    }

    public void HideLine(int line)
    {
        var start = line * Samples * 2;
        Array.Fill(positions, Hidden, start, Samples * 2);
    }

    /// <summary>Call once after the lines of a frame are laid.</summary>
    public void Commit() => Mesh.MarkChanged();
}
