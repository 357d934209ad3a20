using System.Numerics;
using Kestravon.Desktop.Rendering;
using Kestravon.Engine.Mathematics;

namespace Kestravon.Desktop.Tests.Rendering;

public class ShapeTrianglesTests
{
    // With back faces culled, a baked face wound the wrong way would vanish from the picture.
    [Theory]
    [InlineData(1f, 1f, 1f)] // as made
    [InlineData(-1f, 1f, 1f)] // mirrored left to right (a shape given a negative width)
    [InlineData(2f, -1f, 3f)] // stretched and turned upside down
    [InlineData(-1f, -1f, -1f)] // mirrored in every axis
    public void Baked_faces_stay_wound_outward_however_the_shape_is_scaled(float x, float y, float z)
    {
        var world = Matrix4x4.CreateScale(x, y, z) * Matrix4x4.CreateTranslation(5f, 0f, -3f);
        var box = TestMeshes.Box(Vector3.One);
        var centre = Vector3.Transform(new Vector3(0, 0.5f, 0), world);
        var into = new IndexedMeshBuilder();

        ShapeTriangles.Append(into, box, world, Color.White);

        var triangles = into.Triangles().ToList();
        Assert.Equal(12, triangles.Count);
        Assert.All(triangles, t =>
        {
            var facing = Vector3.Cross(t.B - t.A, t.C - t.A);
            var outward = ((t.A + t.B + t.C) / 3f) - centre;
            Assert.True(Vector3.Dot(facing, outward) > 0f, $"a face at {outward} is wound inward");
        });
    }
}
