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

    /// <summary>An axis-aligned box with only the faces that can be seen.</summary>
    public MeshBuilder Box(Vector3 centre, Vector3 size, Color color, Faces faces) => Box(centre, size, color, Quaternion.Identity, faces);

    /// <summary>
    /// A thin plate on a body (a lens, a window, a stripe, a seam): only its face towards
    /// <paramref name="side"/>, where the plate's box would have had it, so it looks the same at a
    /// sixth of the vertices.
    /// </summary>
    public MeshBuilder Face(Vector3 centre, Vector3 size, Color color, Faces side) => Box(centre, size, color, Quaternion.Identity, side);

    /// <summary>A box turned by <paramref name="turn"/> about its centre (a raked windscreen, a slanted mudguard).</summary>
    public MeshBuilder Box(Vector3 centre, Vector3 size, Color color, Quaternion turn, Faces faces = Faces.All)
    {
        var h = size / 2;
        var x = Vector3.Transform(new Vector3(h.X, 0, 0), turn);
        var y = Vector3.Transform(new Vector3(0, h.Y, 0), turn);
        var z = Vector3.Transform(new Vector3(0, 0, h.Z), turn);
        if (faces.HasFlag(Faces.Right)) Quad(centre + x, Unit(x, Vector3.UnitX, turn), -z, y, color);
        if (faces.HasFlag(Faces.Left)) Quad(centre - x, -Unit(x, Vector3.UnitX, turn), z, y, color);
        if (faces.HasFlag(Faces.Top)) Quad(centre + y, Unit(y, Vector3.UnitY, turn), x, -z, color);
        if (faces.HasFlag(Faces.Bottom)) Quad(centre - y, -Unit(y, Vector3.UnitY, turn), x, z, color);
        if (faces.HasFlag(Faces.Front)) Quad(centre + z, Unit(z, Vector3.UnitZ, turn), x, y, color);
        if (faces.HasFlag(Faces.Back)) Quad(centre - z, -Unit(z, Vector3.UnitZ, turn), -x, y, color);
        return this;
    }

    /// <summary>The face of a box towards +x for <paramref name="x"/> above 0, else towards −x: the outer face of a part on either side.</summary>
    public static Faces Outward(float x) => x > 0 ? Faces.Right : Faces.Left;

    /// <summary>
    /// A thin upright bar with only its four sides (a fence picket, a container's rib): its top and
    /// bottom are never seen, so they are left out to keep the vertex count down.
    /// </summary>
    public MeshBuilder Slat(Vector3 centre, Vector3 size, Color color) =>
        Box(centre, size, color, Faces.Right | Faces.Left | Faces.Front | Faces.Back);

    /// <summary>A box tipped forward or back by <paramref name="degrees"/> about x.</summary>
    public MeshBuilder Tilted(Vector3 centre, Vector3 size, Color color, float degrees, Faces faces = Faces.All) =>
        Box(centre, size, color, Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f), faces);

    /// <summary>A cylinder along x (wheels, axles) or standing along y (posts, cones when tapered).</summary>
    public MeshBuilder Cylinder(Vector3 centre, float radius, float length, Color color, bool alongX = true, int segments = 16, float topRadius = -1) =>
        Cylinder(centre, radius, length, color, alongX ? Axis.X : Axis.Y, segments, topRadius);

    /// <summary>
    /// A cylinder along any of the three axes (fuel tanks lie along z), tapered when
    /// <paramref name="topRadius"/> is given. Its round side is shaded smooth (each ring vertex
    /// shared by the two segments beside it, its normal square to the surface there) unless
    /// <paramref name="smooth"/> is off for a cut shape such as a nut; each end is a fan round its
    /// centre, left out where it is never seen (<paramref name="capStart"/> is the end towards −axis).
    /// </summary>
    public MeshBuilder Cylinder(Vector3 centre, float radius, float length, Color color, Axis along, int segments = 16, float topRadius = -1, bool capStart = true, bool capEnd = true, bool smooth = true)
    {
        var r1 = topRadius < 0 ? radius : topRadius;
        var (axis, u, v) = Frame(along);
        var a = centre - (axis * (length / 2));
        var b = centre + (axis * (length / 2));
        Vector3 Ring(int i) => (u * MathF.Cos(i * MathF.Tau / segments)) + (v * MathF.Sin(i * MathF.Tau / segments));

        // Square to a tapered side the normal leans towards the narrow end.
        Vector3 Normal(Vector3 d) => Vector3.Normalize((d * length) + (axis * (radius - r1)));
        if (smooth)
        {
            var start = positions.Count;
            for (var i = 0; i < segments; i++)
            {
                var d = Ring(i);
                Add(a + (d * radius), Normal(d), color);
                Add(b + (d * r1), Normal(d), color);
            }

            for (var i = 0; i < segments; i++)
            {
                var j = (i + 1) % segments;
                var n = Normal(Vector3.Normalize(Ring(i) + Ring(i + 1)));
                Wind(start + (2 * i), start + (2 * j), start + (2 * j) + 1, n);
                Wind(start + (2 * i), start + (2 * j) + 1, start + (2 * i) + 1, n);
            }
        }
        else
        {
            for (var i = 0; i < segments; i++)
            {
                var d0 = Ring(i);
                var d1 = Ring(i + 1);
                var n = Normal(Vector3.Normalize(d0 + d1));
                var start = positions.Count;
                Add(a + (d0 * radius), n, color);
                Add(a + (d1 * radius), n, color);
                Add(b + (d1 * r1), n, color);
                Add(b + (d0 * r1), n, color);
                Wind(start, start + 1, start + 2, n);
                Wind(start, start + 2, start + 3, n);
            }
        }

        if (capStart && radius > 0) Fan(a, radius, -axis, u, v, segments, color);
        if (capEnd && r1 > 0) Fan(b, r1, axis, u, v, segments, color);
        return this;
    }

    /// <summary>A flat round face (a wheel nut's head, a lamp's glass) facing along +axis or, when <paramref name="facingPositive"/> is off, −axis.</summary>
    public MeshBuilder Disc(Vector3 centre, float radius, Color color, Axis along, bool facingPositive = true, int segments = 12)
    {
        var (axis, u, v) = Frame(along);
        Fan(centre, radius, facingPositive ? axis : -axis, u, v, segments, color);
        return this;
    }

    /// <summary>
    /// A road wheel: a tyre with a rounded shoulder, the rim on the outer face with its nuts (so a
    /// turning wheel is seen to turn) and a dark hub; <paramref name="treads"/> adds blocks round the
    /// tread for wheels seen close (the truck's). Kept lean: a level shows dozens. Faces that sit
    /// inside the tyre or against the rim are left out.
    /// </summary>
    public MeshBuilder Wheel(Vector3 centre, float radius, float width, bool outerIsPositiveX, Color tyre, Color rim, bool treads = false)
    {
        var side = outerIsPositiveX ? 1f : -1f;
        var hub = new Color(0.25f, 0.27f, 0.3f);
        if (!treads)
        {
            // A parked car's wheel: a tyre, a rim and a hub are all that show at its size.
            Cylinder(centre, radius, width, tyre, Axis.X, 12);
            OuterOnly(centre + new Vector3(side * width * 0.5f, 0, 0), radius * 0.64f, width * 0.05f, rim, 10, outerIsPositiveX);
            OuterOnly(centre + new Vector3(side * width * 0.55f, 0, 0), radius * 0.2f, width * 0.06f, hub, 6, outerIsPositiveX, smooth: false);
            return this;
        }

        var shoulder = new Color(MathF.Min(1f, tyre.R * 1.35f), MathF.Min(1f, tyre.G * 1.35f), MathF.Min(1f, tyre.B * 1.35f));
        Cylinder(centre, radius * 0.95f, width, tyre, Axis.X, 16);
        Cylinder(centre, radius, width * 0.8f, tyre, Axis.X, 16);
        for (var i = 0; i < 8; i++)
        {
            var t = i * MathF.Tau / 8;
            // Turned by t about the axle, the block lies along the tread there (its thin side outward).
            var at = centre + (new Vector3(0, MathF.Cos(t), MathF.Sin(t)) * (radius * 0.99f));
            Box(at, new Vector3(width * 0.82f, radius * 0.07f, radius * 0.2f), shoulder, Quaternion.CreateFromAxisAngle(Vector3.UnitX, t));
        }

        var face = centre + new Vector3(side * width * 0.5f, 0, 0);
        OuterOnly(face, radius * 0.64f, width * 0.05f, rim, 14, outerIsPositiveX);
        var dark = new Color(0.16f, 0.17f, 0.2f);

        // Nut heads: their sides are a centimetre tall, so the flat heads alone show.
        for (var i = 0; i < 5; i++)
        {
            var t = (i * MathF.Tau / 5) + 0.3f;
            Disc(face + new Vector3(side * width * 0.05f, MathF.Cos(t) * radius * 0.42f, MathF.Sin(t) * radius * 0.42f), radius * 0.1f, dark, Axis.X, outerIsPositiveX, 6);
        }

        OuterOnly(face + new Vector3(side * width * 0.06f, 0, 0), radius * 0.18f, width * 0.08f, hub, 8, outerIsPositiveX);
        return this;
    }

    /// <summary>A short cylinder along x with only its outer end capped: the inner one sits against the wheel.</summary>
    private void OuterOnly(Vector3 centre, float radius, float length, Color color, int segments, bool outerIsPositiveX, bool smooth = true) =>
        Cylinder(centre, radius, length, color, Axis.X, segments, capStart: !outerIsPositiveX, capEnd: outerIsPositiveX, smooth: smooth);

    /// <summary>
    /// The lean stand-in of a <see cref="Wheel"/>: the tyre at eight smooth segments and the rim as a flat disc.
    /// </summary>
    public MeshBuilder DistantWheel(Vector3 centre, float radius, float width, bool outerIsPositiveX, Color tyre, Color rim, int segments = 8)
    {
        var side = outerIsPositiveX ? 1f : -1f;
        Cylinder(centre, radius, width, tyre, Axis.X, segments);
        return Disc(centre + new Vector3(side * ((width * 0.5f) + 0.005f), 0, 0), radius * 0.64f, rim, Axis.X, outerIsPositiveX, segments);
    }

    /// <summary>
    /// The mesh, each colour shaded by height: full below <paramref name="shadeHeight"/> times 0.7 at
    /// the ground, none above it; <paramref name="shadow"/> is its plain stand-in for the sun's shadow,
    /// <paramref name="distant"/> its lean stand-in for far away (shaded the same way).
    /// </summary>
    public MeshData Build(float shadeHeight = 0f, MeshBuilder? shadow = null, MeshBuilder? distant = null)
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

        return new([.. positions], [.. normals], shaded, [.. indices]) { ShadowProxy = shadow?.Build(), Distant = distant?.Build(shadeHeight) };
    }

    private static (Vector3 Axis, Vector3 U, Vector3 V) Frame(Axis along) => along switch
    {
        Axis.X => (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ),
        Axis.Y => (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        _ => (Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
    };

    /// <summary>A round end: a centre vertex and a ring round it, all facing along <paramref name="normal"/>.</summary>
    private void Fan(Vector3 centre, float radius, Vector3 normal, Vector3 u, Vector3 v, int segments, Color color)
    {
        var start = positions.Count;
        Add(centre, normal, color);
        for (var i = 0; i < segments; i++)
        {
            var t = i * MathF.Tau / segments;
            Add(centre + (((u * MathF.Cos(t)) + (v * MathF.Sin(t))) * radius), normal, color);
        }

        for (var i = 0; i < segments; i++)
            Wind(start, start + 1 + i, start + 1 + ((i + 1) % segments), normal);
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

    private void Add(Vector3 p, Vector3 n, Color c)
    {
        positions.Add(p);
        normals.Add(n);
        colors.Add(c);
    }
}
