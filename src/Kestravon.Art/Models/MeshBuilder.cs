using System.Numerics;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Rendering;

namespace Kestravon.Art.Models;

/// <summary>
/// Collects boxes and cylinders into one mesh with flat normals and a colour per part, so a whole
/// vehicle or prop is one draw. Axes: x right, y up, z forward; sizes in metres.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Color> colors = [];
    private readonly List<int> indices = [];

    public MeshBuilder Box(Vector3 centre, Vector3 size, Color color)
    {
        var h = size / 2;
        Quad(centre + new Vector3(h.X, 0, 0), Vector3.UnitX, new Vector3(0, 0, -h.Z), new Vector3(0, h.Y, 0), color);
        Quad(centre - new Vector3(h.X, 0, 0), -Vector3.UnitX, new Vector3(0, 0, h.Z), new Vector3(0, h.Y, 0), color);
        Quad(centre + new Vector3(0, h.Y, 0), Vector3.UnitY, new Vector3(h.X, 0, 0), new Vector3(0, 0, -h.Z), color);
        Quad(centre - new Vector3(0, h.Y, 0), -Vector3.UnitY, new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), color);
        Quad(centre + new Vector3(0, 0, h.Z), Vector3.UnitZ, new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0), color);
        Quad(centre - new Vector3(0, 0, h.Z), -Vector3.UnitZ, new Vector3(-h.X, 0, 0), new Vector3(0, h.Y, 0), color);
        return this;
    }

    /// <summary>A cylinder lying along x (wheels, tanks) or standing along y (posts, cones when tapered).</summary>
    public MeshBuilder Cylinder(Vector3 centre, float radius, float length, Color color, bool alongX = true, int segments = 16, float topRadius = -1)
    {
        var r1 = topRadius < 0 ? radius : topRadius;
        var axis = alongX ? Vector3.UnitX : Vector3.UnitY;
        var u = alongX ? Vector3.UnitY : Vector3.UnitX;
        var v = Vector3.UnitZ;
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

    /// <summary>A road wheel: tyre, a lighter rim on the outer face and a dark hub.</summary>
    public MeshBuilder Wheel(Vector3 centre, float radius, float width, bool outerIsPositiveX, Color tyre, Color rim)
    {
        Cylinder(centre, radius, width, tyre, segments: 20);
        var side = outerIsPositiveX ? 1f : -1f;
        Cylinder(centre + new Vector3(side * width * 0.52f, 0, 0), radius * 0.62f, width * 0.06f, rim, segments: 20);
        Cylinder(centre + new Vector3(side * width * 0.56f, 0, 0), radius * 0.2f, width * 0.06f, new Color(0.25f, 0.27f, 0.3f), segments: 12);
        return this;
    }

    public MeshData Build() => new([.. positions], [.. normals], [.. colors], [.. indices]);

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
