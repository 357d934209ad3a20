using System.Numerics;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Rendering;

namespace Kestravon.Art.Models;

/// <summary>
/// Collects boxes and cylinders into one mesh with flat normals and a colour per part, so a whole
/// vehicle or prop is one draw. Axes: x right, y up, z forward; sizes in metres. On building, the
/// colours can be darkened towards the ground (<see cref="Build(float)"/>), the soft shade a body
/// gets from the ground beneath it, which the per-vertex light alone would not give.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Color> colors = [];
    private readonly List<int> indices = [];

    /// <summary>An axis-aligned box.</summary>
    public MeshBuilder Box(Vector3 centre, Vector3 size, Color color) => Box(centre, size, color, Quaternion.Identity);

    /// <summary>A box turned by <paramref name="turn"/> about its centre (a raked windscreen, a slanted mudguard).</summary>
    public MeshBuilder Box(Vector3 centre, Vector3 size, Color color, Quaternion turn)
    {
        var h = size / 2;
        var x = Vector3.Transform(new Vector3(h.X, 0, 0), turn);
        var y = Vector3.Transform(new Vector3(0, h.Y, 0), turn);
        var z = Vector3.Transform(new Vector3(0, 0, h.Z), turn);
        Quad(centre + x, Unit(x, Vector3.UnitX, turn), -z, y, color);
        Quad(centre - x, -Unit(x, Vector3.UnitX, turn), z, y, color);
        Quad(centre + y, Unit(y, Vector3.UnitY, turn), x, -z, color);
        Quad(centre - y, -Unit(y, Vector3.UnitY, turn), x, z, color);
        Quad(centre + z, Unit(z, Vector3.UnitZ, turn), x, y, color);
        Quad(centre - z, -Unit(z, Vector3.UnitZ, turn), -x, y, color);
        return this;
    }

    /// <summary>
    /// A thin upright bar with only its four sides (a fence picket, a container's rib): its top and
    /// bottom are never seen, so they are left out to keep the vertex count down.
    /// </summary>
    public MeshBuilder Slat(Vector3 centre, Vector3 size, Color color)
    {
        var h = size / 2;
        Quad(centre + new Vector3(h.X, 0, 0), Vector3.UnitX, new Vector3(0, 0, -h.Z), new Vector3(0, h.Y, 0), color);
        Quad(centre - new Vector3(h.X, 0, 0), -Vector3.UnitX, new Vector3(0, 0, h.Z), new Vector3(0, h.Y, 0), color);
        Quad(centre + new Vector3(0, 0, h.Z), Vector3.UnitZ, new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0), color);
        Quad(centre - new Vector3(0, 0, h.Z), -Vector3.UnitZ, new Vector3(-h.X, 0, 0), new Vector3(0, h.Y, 0), color);
        return this;
    }

    /// <summary>A box tipped forward or back by <paramref name="degrees"/> about x.</summary>
    public MeshBuilder Tilted(Vector3 centre, Vector3 size, Color color, float degrees) =>
        Box(centre, size, color, Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f));

    /// <summary>A cylinder along x (wheels, axles) or standing along y (posts, cones when tapered).</summary>
    public MeshBuilder Cylinder(Vector3 centre, float radius, float length, Color color, bool alongX = true, int segments = 16, float topRadius = -1) =>
        Cylinder(centre, radius, length, color, alongX ? Axis.X : Axis.Y, segments, topRadius);

    /// <summary>A cylinder along any of the three axes (fuel tanks lie along z).</summary>
    public MeshBuilder Cylinder(Vector3 centre, float radius, float length, Color color, Axis along, int segments = 16, float topRadius = -1)
    {
        var r1 = topRadius < 0 ? radius : topRadius;
        var (axis, u, v) = along switch
        {
            Axis.X => (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ),
            Axis.Y => (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            _ => (Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
        };
        var a = centre - (axis * (length / 2));
        var b = centre + (axis * (length / 2));
        for (var i = 0; i < segments; i++)
        {
            var t0 = i * MathF.Tau / segments;
            var t1 = (i + 1) * MathF.Tau / segments;
            var d0 = (u * MathF.Cos(t0)) + (v * MathF.Sin(t0));
            var d1 = (u * MathF.Cos(t1)) + (v * MathF.Sin(t1));
            var n = Vector3.Normalize(d0 + d1);
            var start = positions.Count;
            Add(a + (d0 * radius), n, color);
            Add(a + (d1 * radius), n, color);
            Add(b + (d1 * r1), n, color);
            Add(b + (d0 * r1), n, color);
            Wind(start, start + 1, start + 2, n);
            Wind(start, start + 2, start + 3, n);

            Triangle(a, a + (d1 * radius), a + (d0 * radius), -axis, color);
            if (r1 > 0)
                Triangle(b, b + (d0 * r1), b + (d1 * r1), axis, color);
        }

        return this;
    }

    /// <summary>
    /// A road wheel: a tyre with a rounded shoulder, the rim on the outer face with its vent holes
    /// (so a turning wheel is seen to turn) and a dark hub; <paramref name="treads"/> adds blocks
    /// round the tread for wheels seen close (the truck's). Kept lean: a level shows dozens.
    /// </summary>
    public MeshBuilder Wheel(Vector3 centre, float radius, float width, bool outerIsPositiveX, Color tyre, Color rim, bool treads = false)
    {
        var side = outerIsPositiveX ? 1f : -1f;
        if (!treads)
        {
            // A parked car's wheel: a tyre, a rim and a hub are all that show at its size.
            Cylinder(centre, radius, width, tyre, Axis.X, 12);
            Cylinder(centre + new Vector3(side * width * 0.5f, 0, 0), radius * 0.64f, width * 0.05f, rim, Axis.X, 10);
            Cylinder(centre + new Vector3(side * width * 0.55f, 0, 0), radius * 0.2f, width * 0.06f, new Color(0.25f, 0.27f, 0.3f), Axis.X, 6);
            return this;
        }

        var shoulder = new Color(MathF.Min(1f, tyre.R * 1.35f), MathF.Min(1f, tyre.G * 1.35f), MathF.Min(1f, tyre.B * 1.35f));
        Cylinder(centre, radius * 0.95f, width, tyre, Axis.X, 16);
        Cylinder(centre, radius, width * 0.8f, tyre, Axis.X, 16);
        if (treads)
        {
            for (var i = 0; i < 8; i++)
            {
                var t = i * MathF.Tau / 8;
                var at = centre + (new Vector3(0, MathF.Cos(t), MathF.Sin(t)) * (radius * 0.99f));
                Box(at, new Vector3(width * 0.82f, radius * 0.05f, radius * 0.2f), shoulder, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -t));
            }
        }

        var face = centre + new Vector3(side * width * 0.5f, 0, 0);
        Cylinder(face, radius * 0.64f, width * 0.05f, rim, Axis.X, 14);
        var dark = new Color(0.16f, 0.17f, 0.2f);
        for (var i = 0; i < 5; i++)
        {
            var t = (i * MathF.Tau / 5) + 0.3f;
            Cylinder(face + new Vector3(side * width * 0.04f, MathF.Cos(t) * radius * 0.42f, MathF.Sin(t) * radius * 0.42f), radius * 0.1f, width * 0.02f, dark, Axis.X, 6);
        }

        Cylinder(face + new Vector3(side * width * 0.06f, 0, 0), radius * 0.18f, width * 0.08f, new Color(0.25f, 0.27f, 0.3f), Axis.X, 8);
        return this;
    }

    /// <summary>
    /// The mesh, each colour shaded by height: full below <paramref name="shadeHeight"/> times 0.7 at
    /// the ground, none above it; <paramref name="shadow"/> is its plain stand-in for the sun's shadow.
    /// </summary>
    public MeshData Build(float shadeHeight = 0f, MeshBuilder? shadow = null)
    {
        var shaded = new Color[colors.Count];
        for (var i = 0; i < shaded.Length; i++)
        {
            var c = colors[i];
            if (shadeHeight > 0)
            {
                var t = Math.Clamp(positions[i].Y / shadeHeight, 0f, 1f);
                var k = 0.7f + (0.3f * t * (2 - t));
                c = new Color(c.R * k, c.G * k, c.B * k, c.A);
            }

            shaded[i] = c;
        }

        return new([.. positions], [.. normals], shaded, [.. indices]) { ShadowProxy = shadow?.Build() };
    }

    private static Vector3 Unit(Vector3 half, Vector3 fallback, Quaternion turn) =>
        half.LengthSquared() > 1e-12f ? Vector3.Normalize(half) : Vector3.Transform(fallback, turn);

    private void Quad(Vector3 centre, Vector3 normal, Vector3 right, Vector3 up, Color color)
    {
        var start = positions.Count;
        Add(centre - right - up, normal, color);
        Add(centre + right - up, normal, color);
        Add(centre + right + up, normal, color);
        Add(centre - right + up, normal, color);
        Wind(start, start + 1, start + 2, normal);
        Wind(start, start + 2, start + 3, normal);
    }

    /// <summary>Adds a triangle turned so it faces along its normal (counter-clockwise seen from outside).</summary>
    private void Wind(int i0, int i1, int i2, Vector3 normal)
    {
        var facing = Vector3.Dot(Vector3.Cross(positions[i1] - positions[i0], positions[i2] - positions[i0]), normal) >= 0;
        indices.AddRange(facing ? [i0, i1, i2] : [i0, i2, i1]);
    }

    private void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal, Color color)
    {
        var start = positions.Count;
        Add(a, normal, color);
        Add(b, normal, color);
        Add(c, normal, color);
        Wind(start, start + 1, start + 2, normal);
    }

    private void Add(Vector3 p, Vector3 n, Color c)
    {
        positions.Add(p);
        normals.Add(n);
        colors.Add(c);
    }
}
