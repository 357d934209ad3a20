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

    /// <summary>How many vertices the builder holds.</summary>
    public int VertexCount => chunks.Sum(c => c.Positions.Count);

    /// <summary>The bounds of each mesh <see cref="Upload"/> would make, in the same order.</summary>
    public List<MeshBounds> Bounds() => [.. chunks.Where(HasTriangles).Select(c => MeshBounds.Around(c.Positions))];

    /// <summary>Every triangle the builder holds, corner by corner in its winding order.</summary>
    public IEnumerable<(Vector3 A, Vector3 B, Vector3 C)> Triangles() =>
        chunks.SelectMany(c => Enumerable.Range(0, c.Indices.Count / 3).Select(t => (c.Positions[c.Indices[3 * t]], c.Positions[c.Indices[(3 * t) + 1]], c.Positions[c.Indices[(3 * t) + 2]])));

    /// <summary>
    /// The collected shapes on the GPU, one mesh per chunk, with their bounds (the caller unloads
    /// them); a solid bake's triangles go last-first (see <see cref="TriangleOrder"/>).
    /// </summary>
    public List<BakedMesh> Upload(bool lastFirst = false)
    {
        var meshes = new List<BakedMesh>();
        foreach (var c in chunks)
        {
            if (!HasTriangles(c)) continue;
            var triangles = c.Indices.Count / 3;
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
            if (lastFirst) TriangleOrder.LastFirst(c.Indices, idx);
            else
            {
                for (var i = 0; i < triangles * 3; i++) idx[i] = c.Indices[i];
            }

            Raylib.UploadMesh(ref mesh, false);
            meshes.Add(new BakedMesh(mesh, MeshBounds.Around(c.Positions)));
        }

        return meshes;
    }

    private static bool HasTriangles(Chunk c) => c.Indices.Count >= 3 && c.Positions.Count > 0;

    private sealed class Chunk
    {
        public List<Vector3> Positions { get; } = [];

        public List<Vector3> Normals { get; } = [];

        public List<Vector2> Uvs { get; } = [];

        public List<Color> Colors { get; } = [];

        public List<ushort> Indices { get; } = [];
    }
}
