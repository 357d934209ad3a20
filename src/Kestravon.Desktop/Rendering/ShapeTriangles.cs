using System.Numerics;
using Kestravon.Engine.Rendering;
using Raylib_cs;

namespace Kestravon.Desktop.Rendering;

/// <summary>Writes a shape's triangles, placed in the world, into a mesh builder: what the shape would draw, baked.</summary>
internal static unsafe class ShapeTriangles
{
    /// <summary>A unit mesh of Raylib's (its CPU copy) placed by a world matrix, coloured and with its texture coordinates scaled by the tiling.</summary>
    public static void Append(UnindexedMeshBuilder into, Mesh unit, Matrix4x4 world, Color color, float tiling)
    {
        var normalMatrix = NormalMatrix(world);
        var v = (Vector3*)unit.Vertices;
        var n = (Vector3*)unit.Normals;
        var t = (Vector2*)unit.TexCoords;
        var count = unit.Indices is null ? unit.VertexCount : unit.TriangleCount * 3;
        for (var i = 0; i < count; i++)
        {
            int k = unit.Indices is null ? i : unit.Indices[i];
            var normal = n is null ? Vector3.UnitY : Vector3.Normalize(Vector3.TransformNormal(n[k], normalMatrix));
            var uv = t is null ? Vector2.Zero : t[k] * tiling;
            into.Add(Vector3.Transform(v[k], world), normal, uv, color);
        }
    }

    /// <summary>One of the game's own meshes: its vertex colours times the shape's colour.</summary>
    public static void Append(UnindexedMeshBuilder into, MeshData mesh, Matrix4x4 world, Kestravon.Engine.Mathematics.Color color)
    {
        var normalMatrix = NormalMatrix(world);
        var triangles = mesh.Indices.Length / 3;
        var turned = Turned(world);
        for (var i = 0; i < triangles * 3; i++)
        {
            var k = mesh.Indices[Corner(i, turned)];
            if (k < 0 || k >= mesh.Positions.Length) k = 0;
            var normal = k < mesh.Normals.Length ? Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[k], normalMatrix)) : Vector3.UnitY;
            var vertexColor = k < mesh.Colors.Length ? mesh.Colors[k].Times(color) : color;
            var uv = mesh.TexCoords is { } t && k < t.Length ? t[k] : Vector2.Zero;
            into.Add(Vector3.Transform(mesh.Positions[k], world), normal, uv, vertexColor.ToRaylib());
        }
    }

    /// <summary>A unit mesh, indexed: its vertices once each (an unindexed unit mesh gives every corner its own).</summary>
    public static void Append(IndexedMeshBuilder into, Mesh unit, Matrix4x4 world, Color color, float tiling)
    {
        var normalMatrix = NormalMatrix(world);
        var v = (Vector3*)unit.Vertices;
        var n = (Vector3*)unit.Normals;
        var t = (Vector2*)unit.TexCoords;
        if (!into.Begin(unit.VertexCount)) return;
        for (var k = 0; k < unit.VertexCount; k++)
        {
            var normal = n is null ? Vector3.UnitY : Vector3.Normalize(Vector3.TransformNormal(n[k], normalMatrix));
            var uv = t is null ? Vector2.Zero : t[k] * tiling;
            into.Vertex(Vector3.Transform(v[k], world), normal, uv, color);
        }

        var count = unit.Indices is null ? unit.VertexCount - (unit.VertexCount % 3) : unit.TriangleCount * 3;
        var turned = Turned(world);
        for (var i = 0; i < count; i++)
        {
            var k = Corner(i, turned);
            into.Index(unit.Indices is null ? k : unit.Indices[k]);
        }
    }

    /// <summary>One of the game's own meshes, indexed as it was made.</summary>
    public static void Append(IndexedMeshBuilder into, MeshData mesh, Matrix4x4 world, Kestravon.Engine.Mathematics.Color color)
    {
        if (!into.Begin(mesh.Positions.Length))
        {
            return;
        }

        var normalMatrix = NormalMatrix(world);
        for (var k = 0; k < mesh.Positions.Length; k++)
        {
            var normal = k < mesh.Normals.Length ? Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[k], normalMatrix)) : Vector3.UnitY;
            var vertexColor = k < mesh.Colors.Length ? mesh.Colors[k].Times(color) : color;
            var uv = mesh.TexCoords is { } t && k < t.Length ? t[k] : Vector2.Zero;
            into.Vertex(Vector3.Transform(mesh.Positions[k], world), normal, uv, vertexColor.ToRaylib());
        }

        var triangles = mesh.Indices.Length / 3;
        var turned = Turned(world);
        for (var i = 0; i < triangles * 3; i++)
        {
            var k = mesh.Indices[Corner(i, turned)];
            into.Index(k < 0 || k >= mesh.Positions.Length ? 0 : k);
        }
    }

    /// <summary>
    /// Whether the matrix mirrors what it places (a shape scaled by a negative size): its
    /// triangles then come out wound the other way, and are turned back so their front faces
    /// stay the front for back-face culling.
    /// </summary>
    internal static bool Turned(Matrix4x4 world) => world.GetDeterminant() < 0f;

    /// <summary>The i-th corner to write: the source's own, or with each triangle's last two swapped when turned.</summary>
    internal static int Corner(int i, bool turned) => !turned ? i : (i % 3) switch { 1 => i + 1, 2 => i - 1, _ => i };

    /// <summary>Normals follow the inverse transpose, so a stretched box keeps its faces' normals square to them.</summary>
    private static Matrix4x4 NormalMatrix(Matrix4x4 world) =>
        Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
}
