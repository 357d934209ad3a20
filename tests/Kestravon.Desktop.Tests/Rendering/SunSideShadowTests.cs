/*
 * Compares two flattened shadows of one box: the whole caster from ShapeTriangles and the reduced
 * one from SunSideShadow. Both use the same world and flatten matrices, and a grid of ground
 * points must be covered by both or by neither.
 */
using System.Numerics;
using Kestravon.Desktop.Rendering;
using Kestravon.Engine.Mathematics;

namespace Kestravon.Desktop.Tests.Rendering;

public class SunSideShadowTests
{
    [Theory]
    [InlineData(1f, 0f)] // an upright box under a low sun
    [InlineData(1f, 35f)] // turned on its axis
    [InlineData(-1f, 20f)] // mirrored by a negative width
    public void The_sun_facing_half_covers_the_same_ground_as_the_whole_caster_with_fewer_vertices(float width, float yawDegrees)
    {
        var box = TestMeshes.Box(new Vector3(2f, 3f, 1f));
        var world = Matrix4x4.CreateScale(width, 1f, 1f) * Matrix4x4.CreateRotationY(yawDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(4f, 0f, -2f);
        var flatten = SunShadows.Flatten(Vector3.Normalize(new Vector3(0.7f, -0.5f, 0.4f)), 0f);
        var whole = new IndexedMeshBuilder();
        ShapeTriangles.Append(whole, box, world * flatten, Color.Black);
        var half = new IndexedMeshBuilder();

        SunSideShadow.Append(half, box.Positions, box.Indices, world, flatten);

        // For a whole of 24 vertices the upper limit is 16, so passing on every face would fail
        // here.
        Assert.InRange(half.VertexCount, 4, (whole.VertexCount / 2) + 4);
        var wholeTriangles = whole.Triangles().ToList();
        var halfTriangles = half.Triangles().ToList();
        // The 0.37 step gives roughly 55 by 49 sample points over the ground around the box.
        for (var x = -6f; x <= 14f; x += 0.37f)
        {
            for (var z = -10f; z <= 8f; z += 0.37f)
            {
                var p = new Vector2(x, z);
                Assert.Equal(Covered(wholeTriangles, p), Covered(halfTriangles, p));
            }
        }
    }

    private static bool Covered(List<(Vector3 A, Vector3 B, Vector3 C)> triangles, Vector2 p) => triangles.Exists(t => Inside(t, p));

    /// <summary>
    /// Tests the point against the three edges in X and Z. All signs may be positive or all
    /// negative, because flattening and mirroring can turn a triangle's winding round. Zero counts
    /// as inside, so points on an edge are covered.
    /// </summary>
    private static bool Inside((Vector3 A, Vector3 B, Vector3 C) t, Vector2 p)
    {
        static float Side(Vector2 a, Vector2 b, Vector2 p) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));
        Vector2 a = new(t.A.X, t.A.Z), b = new(t.B.X, t.B.Z), c = new(t.C.X, t.C.Z);
        float d1 = Side(a, b, p), d2 = Side(b, c, p), d3 = Side(c, a, p);
        return (d1 >= 0 && d2 >= 0 && d3 >= 0) || (d1 <= 0 && d2 <= 0 && d3 <= 0);
    }
}
