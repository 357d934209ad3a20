using System.Numerics;
using Raylib_cs;

namespace Kestravon.Desktop.Rendering;

/// <summary>
/// Collects shapes as indexed triangles, keeping each source mesh's shared vertices shared, and
/// uploads them as as few meshes as 16-bit indices allow (a shape never straddles two). Shared
/// vertices are shaded once, which on a software rasteriser is most of a baked scene's vertex work.
/// </summary>
internal sealed class IndexedMeshBuilder
{
    private const int MaxVertices = ushort.MaxValue;

    private readonly List<Chunk> chunks = [new()];
    private int shapeBase;

    /// <summary>Starts a shape of this many vertices; the following indices count from its first vertex.</summary>
    public bool Begin(int vertexCount)
    {
        if (vertexCount > MaxVertices) return false;
        if (chunks[^1].Positions.Count + vertexCount > MaxVertices) chunks.Add(new Chunk());
        shapeBase = chunks[^1].Positions.Count;
        return true;
    }

    public void Vertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        var c = chunks[^1];
        c.Positions.Add(position);
        c.Normals.Add(normal);
        c.Uvs.Add(uv);
        c.Colors.Add(color);
    }

    public void Index(int shapeIndex) => chunks[^1].Indices.Add((ushort)(shapeBase + shapeIndex));

    /// <summary>The collected shapes on the GPU, one mesh per chunk (the caller unloads them).</summary>
    public List<Mesh> Upload()
    {
        var meshes = new List<Mesh>();
        foreach (var c in chunks)
        {
            var triangles = c.Indices.Count / 3;
            if (triangles == 0 || c.Positions.Count == 0) continue;
            var mesh = new Mesh(c.Positions.Count, triangles);
            mesh.AllocVertices();
            mesh.AllocNormals();
            mesh.AllocTexCoords();
            mesh.AllocColors();
            mesh.AllocIndices();
            var v = mesh.VerticesAs<Vector3>();
            var n = mesh.NormalsAs<Vector3>();
            var t = mesh.TexCoordsAs<Vector2>();
            var col = mesh.ColorsAs<Color>();
            for (var i = 0; i < c.Positions.Count; i++)
            {
                v[i] = c.Positions[i];
                n[i] = c.Normals[i];
                t[i] = c.Uvs[i];
                col[i] = c.Colors[i];
            }

            var idx = mesh.IndicesAs<ushort>();
            for (var i = 0; i < triangles * 3; i++) idx[i] = c.Indices[i];
            Raylib.UploadMesh(ref mesh, false);
            meshes.Add(mesh);
        }

        return meshes;
    }

    private sealed class Chunk
    {
        public List<Vector3> Positions { get; } = [];

        public List<Vector3> Normals { get; } = [];

        public List<Vector2> Uvs { get; } = [];

        public List<Color> Colors { get; } = [];

        public List<ushort> Indices { get; } = [];
    }
}
