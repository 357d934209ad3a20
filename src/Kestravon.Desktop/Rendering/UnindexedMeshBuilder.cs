using System.Numerics;
using Raylib_cs;

namespace Kestravon.Desktop.Rendering;

/// <summary>
/// Collects plain triangles (position, normal, texture coordinate, colour per vertex) and uploads
/// them as one unindexed mesh: however many shapes went in, it is one draw call.
/// </summary>
internal sealed class UnindexedMeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<Color> colors = [];

    public int VertexCount => positions.Count;

    public void Add(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(color);
    }

    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        uvs.Clear();
        colors.Clear();
    }

    /// <summary>The collected triangles on the GPU (the caller unloads the mesh), or null when there are none.</summary>
    public Mesh? Upload()
    {
        var count = positions.Count - (positions.Count % 3);
        if (count == 0) return null;
        var mesh = new Mesh(count, count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        var v = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        var t = mesh.TexCoordsAs<Vector2>();
        var c = mesh.ColorsAs<Color>();
        for (var i = 0; i < count; i++)
        {
            v[i] = positions[i];
            n[i] = normals[i];
            t[i] = uvs[i];
            c[i] = colors[i];
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
