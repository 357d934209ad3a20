using System.Numerics;
using Kestravon.Engine.Rendering;
using Raylib_cs;

namespace Kestravon.Desktop.Rendering;

/// <summary>
/// Uploads the game's own meshes once and keeps the GPU mesh in the mesh's backend handle. Meshes
/// with more vertices than 16-bit indices reach are unrolled into plain triangles.
/// </summary>
internal sealed class MeshUploader : IDisposable
{
    private readonly List<Mesh> uploaded = [];
    private readonly Dictionary<MeshData, bool> opaque = new(ReferenceEqualityComparer.Instance);

    /// <summary>Whether every vertex of a mesh is fully opaque (it can then be drawn without blending); a mesh rewritten while shown never counts as one.</summary>
    public bool IsOpaque(MeshData? data)
    {
        if (data is null || data.Dynamic) return false;
        if (opaque.TryGetValue(data, out var known)) return known;
        var all = Array.TrueForAll(data.Colors, c => c.A >= 0.999f);
        opaque[data] = all;
        return all;
    }

    public Mesh? Get(MeshData? data)
    {
        if (data is null) return null;
        if (data.BackendHandle is Mesh ready)
        {
            if (data.Dynamic && data.BackendRevision != data.Revision) Refresh(data, ready);
            return ready;
        }

        if (data.Positions.Length == 0 || data.Indices.Length < 3) return null;
        var dynamic = data.Dynamic && data.Positions.Length <= ushort.MaxValue;
        // A solid model is drawn in the world's last-first pass, so its triangles go last-first too.
        var lastFirst = IsOpaque(data);
        var mesh = data.Positions.Length <= ushort.MaxValue ? Indexed(data, lastFirst) : Unrolled(data, lastFirst);
        Raylib.UploadMesh(ref mesh, dynamic);
        data.BackendHandle = mesh;
        data.BackendRevision = data.Revision;
        uploaded.Add(mesh);
        return mesh;
    }

    /// <summary>Sends a dynamic mesh's rewritten positions and colours to its GPU buffers (no allocation).</summary>
    private static unsafe void Refresh(MeshData d, Mesh mesh)
    {
        d.BackendRevision = d.Revision;
        if (d.Positions.Length != mesh.VertexCount || d.Positions.Length > ushort.MaxValue) return;
        var v = mesh.VerticesAs<Vector3>();
        var c = mesh.ColorsAs<Color>();
        for (var i = 0; i < d.Positions.Length; i++)
        {
            v[i] = d.Positions[i];
            c[i] = i < d.Colors.Length ? d.Colors[i].ToRaylib() : Color.White;
        }

        // Buffer 0 holds the positions and buffer 3 the colours, as the mesh was uploaded.
        Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, mesh.VertexCount * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, 3, mesh.Colors, mesh.VertexCount * 4, 0);
    }

    private static Mesh Indexed(MeshData d, bool lastFirst)
    {
        var triangles = d.Indices.Length / 3;
        var mesh = new Mesh(d.Positions.Length, triangles);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var v = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        var c = mesh.ColorsAs<Color>();
        var t = mesh.TexCoordsAs<Vector2>();
        for (var i = 0; i < d.Positions.Length; i++)
        {
            v[i] = d.Positions[i];
            n[i] = i < d.Normals.Length ? d.Normals[i] : Vector3.UnitY;
            c[i] = i < d.Colors.Length ? d.Colors[i].ToRaylib() : Color.White;
            t[i] = d.TexCoords is { } uv && i < uv.Length ? uv[i] : Vector2.Zero;
        }

        var idx = mesh.IndicesAs<ushort>();
        var order = lastFirst ? LastFirst(d.Indices) : d.Indices;
        for (var i = 0; i < triangles * 3; i++)
        {
            var k = order[i];
            idx[i] = (ushort)(k >= 0 && k < d.Positions.Length ? k : 0);
        }

        return mesh;
    }

    private static int[] LastFirst(int[] indices)
    {
        var order = new int[indices.Length];
        TriangleOrder.LastFirst(indices, order);
        return order;
    }

    private static Mesh Unrolled(MeshData d, bool lastFirst)
    {
        var triangles = d.Indices.Length / 3;
        var mesh = new Mesh(triangles * 3, triangles);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        var v = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        var c = mesh.ColorsAs<Color>();
        var t = mesh.TexCoordsAs<Vector2>();
        var order = lastFirst ? LastFirst(d.Indices) : d.Indices;
        for (var i = 0; i < triangles * 3; i++)
        {
            var k = order[i];
            if (k < 0 || k >= d.Positions.Length) k = 0;
            v[i] = d.Positions[k];
            n[i] = k < d.Normals.Length ? d.Normals[k] : Vector3.UnitY;
            c[i] = k < d.Colors.Length ? d.Colors[k].ToRaylib() : Color.White;
            t[i] = d.TexCoords is { } uv && k < uv.Length ? uv[k] : Vector2.Zero;
        }

        return mesh;
    }

    public void Dispose()
    {
        foreach (var m in uploaded) Raylib.UnloadMesh(m);
        uploaded.Clear();
        opaque.Clear();
    }
}
