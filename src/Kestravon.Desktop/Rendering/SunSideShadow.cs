using System.Numerics;
using Raylib_cs;

namespace Kestravon.Desktop.Rendering;

/// <summary>
/// The sun shadow of a closed caster (a box, a cylinder, a shadow stand-in of boxes) from its
/// sun-facing triangles alone: flattened along the sun they cover the same ground as the whole
/// caster, whose far side only lands again under its near side. Half the triangles, and with
/// them the vertices they used, are left out of the bake. An open mesh (a sign, a single panel)
/// may face away from the sun with nothing in front of it, so it is not given to this.
/// </summary>
internal static class SunSideShadow
{
    /// <summary>Adds the caster's sun-facing triangles placed by <paramref name="world"/> and flattened by <paramref name="flatten"/>.</summary>
    public static void Append(IndexedMeshBuilder into, IReadOnlyList<Vector3> positions, IReadOnlyList<int> indices, Matrix4x4 world, Matrix4x4 flatten)
    {
        var flattened = world * flatten;
        var ground = new Vector3[positions.Count];
        for (var k = 0; k < positions.Count; k++) ground[k] = Vector3.Transform(positions[k], flattened);

        // Seen from above, a triangle facing the sun keeps its winding when laid flat along the
        // sun's rays; one facing away is turned over. A mirroring placement turns every one.
        var sign = ShapeTriangles.Turned(world) ? -1f : 1f;
        var kept = new List<int>();
        var remap = new int[positions.Count];
        Array.Fill(remap, -1);
        var used = 0;
        for (var t = 0; t + 2 < indices.Count; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            if ((uint)a >= ground.Length || (uint)b >= ground.Length || (uint)c >= ground.Length) continue;
            if (sign * Vector3.Cross(ground[b] - ground[a], ground[c] - ground[a]).Y <= 1e-9f) continue;
            foreach (var k in (ReadOnlySpan<int>)[a, b, c])
            {
                if (remap[k] < 0) remap[k] = used++;
                kept.Add(remap[k]);
            }
        }

        if (used == 0 || !into.Begin(used)) return;
        var order = new int[used];
        for (var k = 0; k < remap.Length; k++)
        {
            if (remap[k] >= 0) order[remap[k]] = k;
        }

        var black = new Color(0, 0, 0, 255);
        foreach (var k in order) into.Vertex(ground[k], Vector3.UnitY, Vector2.Zero, black);
        foreach (var i in kept) into.Index(i);
    }

    /// <summary>A Raylib mesh's CPU copy as positions and triangle corners (an unindexed mesh numbers its corners in turn).</summary>
    public static unsafe (Vector3[] Positions, int[] Indices) Of(Mesh mesh)
    {
        var positions = new Vector3[mesh.VertexCount];
        var v = (Vector3*)mesh.Vertices;
        for (var k = 0; k < positions.Length && v is not null; k++) positions[k] = v[k];
        var indices = mesh.Indices is null
            ? Enumerable.Range(0, mesh.VertexCount - (mesh.VertexCount % 3)).ToArray()
            : Enumerable.Range(0, mesh.TriangleCount * 3).Select(i => (int)mesh.Indices[i]).ToArray();
        return (positions, indices);
    }
}
