using System.Numerics;
using Kestravon.Engine.Rendering;
using Kestravon.Game.Level.FileFormat;
using Kestravon.Vehicle.Simulation;

namespace Kestravon.Game.Editor;

/// <summary>
/// Where an object stands on the ground, as the editor draws and picks it: a turned rectangle
/// (x right, z forward, yaw turning +z towards +x). Kinds without a size of their own (the truck,
/// the trailer, a sign) take the size the game gives them.
/// </summary>
public readonly record struct Footprint(Vector2 Centre, float HalfWidth, float HalfLength, float Yaw, bool Round)
{
    private static readonly TruckSettings Truck = new();
    private static readonly TrailerSettings Trailer = new();

    public static Footprint Of(LevelObjectEntry e)
    {
        var (w, l) = e.Kind switch
        {
            LevelObjectKind.truck => (Truck.Width, Truck.Length),
            LevelObjectKind.trailer => (Trailer.Width, Trailer.Length),
            LevelObjectKind.yon => (0.6f, 0.6f),
            LevelObjectKind.barrier => (e.Width, 0.6f),
            _ => (e.Width, e.Length),
        };
        var round = e.Shape is ShapeKind.Cylinder or ShapeKind.Sphere && e.Kind is LevelObjectKind.obstacle or LevelObjectKind.decoration;
        return new Footprint(new Vector2(e.X, e.Z), MathF.Abs(w) / 2f, MathF.Abs(l) / 2f, e.Yaw, round);
    }

    /// <summary>The object's own right (+x) and forward (+z) directions on the ground.</summary>
    public (Vector2 Right, Vector2 Forward) Axes
    {
        get
        {
            var yaw = Yaw * MathF.PI / 180f;
            var (s, c) = MathF.SinCos(yaw);
            return (new Vector2(c, -s), new Vector2(s, c));
        }
    }

    /// <summary>The four corners, front-left first, going round.</summary>
    public Vector2[] Corners()
    {
        var (r, f) = Axes;
        return
        [
            Centre - (r * HalfWidth) + (f * HalfLength),
            Centre + (r * HalfWidth) + (f * HalfLength),
            Centre + (r * HalfWidth) - (f * HalfLength),
            Centre - (r * HalfWidth) - (f * HalfLength),
        ];
    }

    /// <summary>A point in the object's own frame (x along its right, y along its forward).</summary>
    public Vector2 ToLocal(Vector2 p)
    {
        var (r, f) = Axes;
        var d = p - Centre;
        return new Vector2(Vector2.Dot(d, r), Vector2.Dot(d, f));
    }

    public bool Contains(Vector2 p, float margin = 0f)
    {
        var local = ToLocal(p);
        return MathF.Abs(local.X) <= HalfWidth + margin && MathF.Abs(local.Y) <= HalfLength + margin;
    }

    /// <summary>True when the two rectangles share ground (separating-axis test; touching edges do not count).</summary>
    public bool Overlaps(Footprint other)
    {
        var mine = Corners();
        var theirs = other.Corners();
        var (r1, f1) = Axes;
        var (r2, f2) = other.Axes;
        foreach (var axis in (ReadOnlySpan<Vector2>)[r1, f1, r2, f2])
        {
            var (a0, a1) = Project(mine, axis);
            var (b0, b1) = Project(theirs, axis);
            if (a1 <= b0 + 1e-4f || b1 <= a0 + 1e-4f) return false;
        }

        return true;
    }

    private static (float Min, float Max) Project(Vector2[] corners, Vector2 axis)
    {
        float min = float.MaxValue, max = float.MinValue;
        foreach (var c in corners)
        {
            var d = Vector2.Dot(c, axis);
            min = MathF.Min(min, d);
            max = MathF.Max(max, d);
        }

        return (min, max);
    }
}
