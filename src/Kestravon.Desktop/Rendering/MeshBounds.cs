using System.Numerics;

namespace Kestravon.Desktop.Rendering;

/// <summary>The box round a baked mesh's vertices in the world: what a view tests before it sends the mesh.</summary>
internal readonly record struct MeshBounds(Vector3 Min, Vector3 Max)
{
    /// <summary>Bounds that hold nothing (the start of a union).</summary>
    public static readonly MeshBounds Empty = new(new Vector3(float.PositiveInfinity), new Vector3(float.NegativeInfinity));

    public bool IsEmpty => Min.X > Max.X;

    public Vector3 Center => (Min + Max) / 2f;

    /// <summary>The radius of a sphere round the box (loose, but cheap and safe); infinite for bounds that are not finite.</summary>
    public float Radius
    {
        get
        {
            if (IsEmpty) return 0f;
            var r = Vector3.Distance(Min, Max) / 2f;
            return float.IsFinite(r) ? r : float.PositiveInfinity;
        }
    }

    /// <summary>The bounds grown to take in a point.</summary>
    public MeshBounds With(Vector3 p) => new(Vector3.Min(Min, p), Vector3.Max(Max, p));

    public MeshBounds Union(MeshBounds other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>How far a point is from the nearest point of the box (0 inside it).</summary>
    public float DistanceFrom(Vector3 p)
    {
        if (IsEmpty) return float.PositiveInfinity;
        var nearest = Vector3.Clamp(p, Min, Max);
        return Vector3.Distance(p, nearest);
    }

    public static MeshBounds Around(IEnumerable<Vector3> points)
    {
        var b = Empty;
        foreach (var p in points) b = b.With(p);
        return b;
    }
}
