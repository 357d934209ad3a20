using System.Numerics;
using Kestravon.Engine.Rendering;
using Kestravon.Game.Level.FileFormat;
using Kestravon.Vehicle;
using Kestravon.Vehicle.Simulation;

namespace Kestravon.Game.Editor;

/// <summary>
/// Where an object stands on the ground, as the editor draws, picks and checks it: a turned
/// rectangle (x right, z forward, yaw turning +z towards +x), or for a round object an ellipse in
/// it. Kinds without a size of their own (the truck, the trailer, a sign) take the size the game
/// gives them (the level's rig). A round obstacle is the circle the level collides with: as wide as its larger side.
/// </summary>
public readonly record struct Footprint(Vector2 Centre, float HalfWidth, float HalfLength, float Yaw, bool Round)
{
    /// <summary>The object's footprint; the truck and the trailer are as big as the level's rig has them.</summary>
    public static Footprint Of(LevelObjectEntry e, RigKind rig = RigKind.Tractor)
    {
        var rigSettings = RigSettings.Of(rig);
        var truck = rigSettings.Truck;
        var trailer = rigSettings.Trailer ?? TrailerSettings.Standard;
        var (w, l) = e.Kind switch
        {
            LevelObjectKind.truck => (truck.Width, truck.Length),
            LevelObjectKind.trailer => (trailer.Width, trailer.Length),
            LevelObjectKind.yon => (0.6f, 0.6f),
            LevelObjectKind.barrier => (e.Width, 0.6f),
            _ => (e.Width, e.Length),
        };
        var round = e.Shape is ShapeKind.Cylinder or ShapeKind.Sphere && e.Kind is LevelObjectKind.obstacle or LevelObjectKind.decoration;
        if (round && e.Kind == LevelObjectKind.obstacle) w = l = MathF.Max(MathF.Abs(w), MathF.Abs(l));
        return new Footprint(new Vector2(e.X, e.Z), MathF.Abs(w) / 2f, MathF.Abs(l) / 2f, e.Yaw, round);
    }

    /// <summary>True for an obstacle the level builds round (its collider is a circle).</summary>
    public static bool IsRoundObstacle(LevelObjectEntry e) => e.Kind == LevelObjectKind.obstacle && e.Shape == ShapeKind.Cylinder;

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
        if (!Round) return MathF.Abs(local.X) <= HalfWidth + margin && MathF.Abs(local.Y) <= HalfLength + margin;
        var x = local.X / MathF.Max(1e-6f, HalfWidth + margin);
        var y = local.Y / MathF.Max(1e-6f, HalfLength + margin);
        return (x * x) + (y * y) <= 1f;
    }

    /// <summary>
    /// True when the two share ground (touching edges do not count): rectangles by the separating-axis
    /// test, a round one as the circle round its larger half-size.
    /// </summary>
    public bool Overlaps(Footprint other)
    {
        if (Round && other.Round) return Vector2.Distance(Centre, other.Centre) < Radius + other.Radius - 1e-4f;
        if (Round) return other.OverlapsCircle(Centre, Radius);
        if (other.Round) return OverlapsCircle(other.Centre, other.Radius);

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

    private float Radius => MathF.Max(HalfWidth, HalfLength);

    /// <summary>The rectangle against a circle: the rectangle's nearest point to the centre lies inside it.</summary>
    private bool OverlapsCircle(Vector2 centre, float radius)
    {
        var local = ToLocal(centre);
        var nearest = new Vector2(Math.Clamp(local.X, -HalfWidth, HalfWidth), Math.Clamp(local.Y, -HalfLength, HalfLength));
        return Vector2.Distance(local, nearest) < radius - 1e-4f;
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
