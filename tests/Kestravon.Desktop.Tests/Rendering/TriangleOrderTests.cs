using Kestravon.Desktop.Rendering;

namespace Kestravon.Desktop.Tests.Rendering;

public class TriangleOrderTests
{
    /// <summary>
    /// A row of pixels covered by overlapping triangles at coarse depths, so many pixels are ties
    /// (the roof of a far container and the rim along its edge land on the same depth step).
    /// Triangle t covers pixels t..t+5 at depths that repeat every few triangles.
    /// </summary>
    private static int Depth(int triangle, int pixel) => ((triangle * 7) + (pixel * 3)) % 4;

    private const int Triangles = 12;
    private const int Pixels = Triangles + 6;

    private static int[] Resolve(IEnumerable<int> order, Func<int, int, bool> passes)
    {
        var depth = Enumerable.Repeat(int.MaxValue, Pixels).ToArray();
        var winner = Enumerable.Repeat(-1, Pixels).ToArray();
        foreach (var t in order)
        {
            for (var p = t; p < t + 6; p++)
            {
                if (!passes(Depth(t, p), depth[p])) continue;
                depth[p] = Depth(t, p);
                winner[p] = t;
            }
        }

        return winner;
    }

    [Fact]
    public void Last_first_under_a_strict_test_every_pixel_keeps_the_triangle_it_had_in_order_under_less_or_equal()
    {
        var indices = Enumerable.Range(0, 3 * Triangles).ToArray();
        var reversed = new int[indices.Length];
        TriangleOrder.LastFirst(indices, reversed);

        var inOrder = Resolve(Enumerable.Range(0, Triangles), (d, held) => d <= held);
        var lastFirst = Resolve(Enumerable.Range(0, Triangles).Select(t => reversed[3 * t] / 3), (d, held) => d < held);

        Assert.Equal(inOrder, lastFirst);
        // The same order under the usual test would hand the ties to the other triangle.
        Assert.NotEqual(inOrder, Resolve(Enumerable.Range(0, Triangles).Select(t => reversed[3 * t] / 3), (d, held) => d <= held));
    }

    [Fact]
    public void Each_triangle_keeps_its_corners_in_their_winding_and_a_trailing_part_triangle_is_left_out()
    {
        int[] indices = [0, 1, 2, 5, 3, 4, 8, 6, 7, 9];
        var reversed = new int[9];

        TriangleOrder.LastFirst(indices, reversed);

        Assert.Equal([8, 6, 7, 5, 3, 4, 0, 1, 2], reversed);
    }
}
