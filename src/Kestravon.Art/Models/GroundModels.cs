using System.Numerics;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Rendering;

namespace Kestravon.Art.Models;

/// <summary>
/// Ground that does not show its tile: a flat grid whose texture repeats every few metres while the
/// vertex colours drift in broad, uneven patches (two scales of smooth noise), so no two repeats
/// of the texture look alike. Centred on its origin, lying at y 0, in metres.
/// </summary>
public static class GroundModels
{
    /// <param name="width">Size along x.</param>
    /// <param name="length">Size along z.</param>
    /// <param name="tileMetres">How many metres one repeat of the texture covers.</param>
    /// <param name="variation">How far the patches darken or lighten (0.2 is ±20 %).</param>
    /// <param name="cell">Grid spacing in metres: the patches' finest detail.</param>
    public static MeshData Field(float width, float length, float tileMetres, float variation, uint seed, float cell = 8f)
    {
        var nx = Math.Clamp((int)MathF.Ceiling(width / cell), 1, 200);
        var nz = Math.Clamp((int)MathF.Ceiling(length / cell), 1, 200);
        var positions = new Vector3[(nx + 1) * (nz + 1)];
        var normals = new Vector3[positions.Length];
        var colors = new Color[positions.Length];
        var uvs = new Vector2[positions.Length];
        for (var j = 0; j <= nz; j++)
        {
            for (var i = 0; i <= nx; i++)
            {
                var x = (-width / 2) + (i * width / nx);
                var z = (-length / 2) + (j * length / nz);
                var k = (j * (nx + 1)) + i;
                positions[k] = new Vector3(x, 0, z);
                normals[k] = Vector3.UnitY;
                uvs[k] = new Vector2(x / tileMetres, z / tileMetres);
                var n = (0.6f * Smooth(x / 90f, z / 90f, seed)) + (0.4f * Smooth(x / 40f, z / 40f, seed + 7));
                var shade = 1f + (variation * ((n * 2f) - 1f));
                // The broad patches also drift a little in hue: drier, yellower where lighter.
                colors[k] = new Color(MathF.Min(1f, shade * (1f + (0.06f * (n - 0.5f)))), MathF.Min(1f, shade), MathF.Min(1f, shade * (1f - (0.08f * (n - 0.5f)))));
            }
        }

        var indices = new int[nx * nz * 6];
        var t = 0;
        for (var j = 0; j < nz; j++)
        {
            for (var i = 0; i < nx; i++)
            {
                var a = (j * (nx + 1)) + i;
                var b = a + 1;
                var c = a + nx + 1;
                var d = c + 1;
                indices[t++] = a;
                indices[t++] = c;
                indices[t++] = b;
                indices[t++] = b;
                indices[t++] = c;
                indices[t++] = d;
            }
        }

        return new MeshData(positions, normals, colors, indices) { TexCoords = uvs };
    }

    /// <summary>
    /// Kerbs round a lot: a low concrete edge along each side of a <paramref name="width"/> by
    /// <paramref name="length"/> rectangle, standing just outside it, in 3 m stones poured one a
    /// shade lighter than the next (a stone is one box without the face it stands on: a long lot's kerb
    /// stays cheap to draw).
    /// </summary>
    public static MeshData Kerbs(float width, float length)
    {
        var m = new MeshBuilder();
        var distant = new MeshBuilder();
        var stone = Color.FromBytes(0xB4, 0xB6, 0xB8);
        const float w = 0.3f, h = 0.12f, block = 3f;
        void Run(Vector3 from, Vector3 along, float run)
        {
            var count = Math.Max(1, (int)MathF.Round(run / block));
            var piece = run / count;
            var size = along.X != 0 ? new Vector3(piece - 0.03f, h, w) : new Vector3(w, h, piece - 0.03f);
            for (var i = 0; i < count; i++)
                m.Box(from + (along * ((i + 0.5f) * piece)) + new Vector3(0, h / 2, 0), size, i % 2 == 0 ? stone : Shade(stone, 0.9f), Faces.AllButBottom);

            // Far off the stones merge into one run in the shade between the two.
            var whole = along.X != 0 ? new Vector3(run, h, w) : new Vector3(w, h, run);
            distant.Box(from + (along * (run / 2)) + new Vector3(0, h / 2, 0), whole, Shade(stone, 0.95f), Faces.AllButBottom);
        }

        var hx = (width / 2) + (w / 2);
        var hz = (length / 2) + (w / 2);
        Run(new Vector3(-hx, 0, -hz), Vector3.UnitZ, length + w);
        Run(new Vector3(hx, 0, -hz), Vector3.UnitZ, length + w);
        Run(new Vector3(-hx + (w / 2), 0, -hz), Vector3.UnitX, width);
        Run(new Vector3(-hx + (w / 2), 0, hz), Vector3.UnitX, width);
        return m.Build(0f, null, distant);
    }

    private static Color Shade(Color c, float k) => ModelColors.Shade(c, k);

    /// <summary>Smooth value noise in 0..1 from a lattice of hashed values.</summary>
    private static float Smooth(float x, float z, uint seed)
    {
        var x0 = (int)MathF.Floor(x);
        var z0 = (int)MathF.Floor(z);
        var fx = x - x0;
        var fz = z - z0;
        fx = fx * fx * (3 - (2 * fx));
        fz = fz * fz * (3 - (2 * fz));
        var a = Hash(x0, z0, seed);
        var b = Hash(x0 + 1, z0, seed);
        var c = Hash(x0, z0 + 1, seed);
        var d = Hash(x0 + 1, z0 + 1, seed);
        return float.Lerp(float.Lerp(a, b, fx), float.Lerp(c, d, fx), fz);
    }

    private static float Hash(int x, int z, uint seed)
    {
        unchecked
        {
            var h = ((uint)x * 0x8DA6B343u) ^ ((uint)z * 0xD8163841u) ^ (seed * 0xCB1AB31Fu);
            h ^= h >> 13;
            h *= 0x5BD1E995u;
            h ^= h >> 15;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }
}
