/*
 * Builds a box mesh face by face, giving each face four vertices of its own so that its normal is
 * not shared across an edge. The winding comes from the order of the axis table and of the
 * corners, so the two must be changed together.
 */
using System.Numerics;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Rendering;

namespace Kestravon.Desktop.Tests.Rendering;

/// <summary>Small meshes of the game's own kind for the bake's tests.</summary>
internal static class TestMeshes
{
    /// <summary>A box of the given size, its bottom at y 0, every face wound counter-clockwise seen from outside.</summary>
    public static MeshData Box(Vector3 size)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        var half = size / 2f;
        var centre = new Vector3(0, half.Y, 0);
        // In each row u cross v equals n, for example X cross Y is Z, which makes the corner order
        // below counter-clockwise from outside.
        foreach (var (n, u, v) in new[]
        {
            (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ), (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
        })
        {
            var first = positions.Count;
            // Multiplying by n keeps just the half size along that axis: size (2, 3, 1) puts the
            // +X face centre at (1, 1.5, 0).
            var c = centre + (n * half);
            var du = u * half;
            var dv = v * half;
            foreach (var p in new[] { c - du - dv, c + du - dv, c + du + dv, c - du + dv })
            {
                positions.Add(p);
                normals.Add(n);
            }

            indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }

        return new MeshData([.. positions], [.. normals], [.. positions.Select(_ => Color.White)], [.. indices]);
    }
}
