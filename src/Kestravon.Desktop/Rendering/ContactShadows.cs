using System.Collections.Immutable;
using System.Numerics;
using System.Runtime.InteropServices;
using Kestravon.Engine.Rendering;
using Kestravon.Engine.Scenes;
using Raylib_cs;

namespace Kestravon.Desktop.Rendering;

/// <summary>
/// Soft dark ellipses on the ground under the shapes that cast contact shadows: they sit the
/// objects on the ground without a shadow map, and fade as an object rises. Still shapes have
/// theirs baked with the static geometry; moving ones are drawn each frame in one batch.
/// </summary>
internal static class ContactShadows
{
    private const int Segments = 28;

    /// <summary>The rim of a far blob: a few pixels across, its soft edge hides the corners.</summary>
    private const int LeanSegments = 12;
    private const float Darkness = 0.5f;
    private const float FadeHeight = 3f;
    private const float InnerRing = 0.9f;
    private const float OuterRing = 1.7f;

    /// <summary>The rim's unit circle, worked out once.</summary>
    private static readonly ImmutableArray<Vector2> Circle = BuildCircle(Segments);

    private static readonly ImmutableArray<Vector2> LeanCircle = BuildCircle(LeanSegments);

    /// <summary>The height of the first active ground plane; 0 when the scene has none.</summary>
    public static float GroundLevel(IReadOnlyList<GameObject> objects)
    {
        foreach (var o in objects)
        {
            if (o.ActiveInHierarchy && o.GetComponent<Shape3D>() is { Kind: ShapeKind.Plane, Visible: true } p)
                return Vector3.Transform(p.Offset, o.Transform.LocalToWorld).Y;
        }

        return 0f;
    }

    /// <summary>Adds the blob under a shape to a baked mesh.</summary>
    public static void Append(UnindexedMeshBuilder into, Shape3D s, Matrix4x4 world, float ground)
    {
        if (!Blob(s, world, ground, out var centre, out var ax, out var az, out var alpha)) return;
        var y = ground + 0.01f;
        var dark = new Color((byte)0, (byte)0, (byte)0, alpha);
        var clear = new Color(0, 0, 0, 0);
        void V(Vector2 offset, Color c) => into.Add(new Vector3(centre.X + offset.X, y, centre.Z + offset.Y), Vector3.UnitY, Vector2.Zero, c);
        for (var i = 0; i < Segments; i++)
        {
            var p0 = Rim(ax, az, i);
            var p1 = Rim(ax, az, i + 1);
            V(Vector2.Zero, dark);
            V(p0 * InnerRing, dark);
            V(p1 * InnerRing, dark);
            V(p0 * InnerRing, dark);
            V(p0 * OuterRing, clear);
            V(p1 * OuterRing, clear);
            V(p0 * InnerRing, dark);
            V(p1 * OuterRing, clear);
            V(p1 * InnerRing, dark);
        }
    }

    /// <summary>Adds the blob under a shape to a baked indexed mesh: a centre, an inner and an outer ring, each vertex once; a lean one has fewer segments to its rim.</summary>
    public static void Append(IndexedMeshBuilder into, Shape3D s, Matrix4x4 world, float ground, bool lean = false)
    {
        if (!Blob(s, world, ground, out var centre, out var ax, out var az, out var alpha)) return;
        var (segments, circle) = lean ? (LeanSegments, LeanCircle) : (Segments, Circle);
        if (!into.Begin(1 + (2 * segments))) return;
        var y = ground + 0.01f;
        var dark = new Color((byte)0, (byte)0, (byte)0, alpha);
        var clear = new Color(0, 0, 0, 0);
        void V(Vector2 offset, Color c) => into.Vertex(new Vector3(centre.X + offset.X, y, centre.Z + offset.Y), Vector3.UnitY, Vector2.Zero, c);
        Vector2 R(int i) => (ax * circle[i].X) + (az * circle[i].Y);
        V(Vector2.Zero, dark);
        for (var i = 0; i < segments; i++) V(R(i) * InnerRing, dark);
        for (var i = 0; i < segments; i++) V(R(i) * OuterRing, clear);
        for (var i = 0; i < segments; i++)
        {
            int inner0 = 1 + i, inner1 = 1 + ((i + 1) % segments), outer0 = 1 + segments + i, outer1 = 1 + segments + ((i + 1) % segments);
            into.Index(0);
            into.Index(inner0);
            into.Index(inner1);
            into.Index(inner0);
            into.Index(outer0);
            into.Index(outer1);
            into.Index(inner0);
            into.Index(outer1);
            into.Index(inner1);
        }
    }

    /// <summary>Draws the blob of a moving shape straight into the current batch (depth writes already off); how many vertices that took.</summary>
    public static int Draw(Shape3D s, Matrix4x4 world, float ground)
    {
        if (!Blob(s, world, ground, out var centre, out var ax, out var az, out var a)) return 0;
        var y = ground + 0.01f;
        Rlgl.Begin((int)DrawMode.Triangles);
        for (var i = 0; i < Segments; i++)
        {
            var p0 = Rim(ax, az, i);
            var p1 = Rim(ax, az, i + 1);
            Vertex(centre, Vector2.Zero, y, a);
            Vertex(centre, p0 * InnerRing, y, a);
            Vertex(centre, p1 * InnerRing, y, a);

            Vertex(centre, p0 * InnerRing, y, a);
            Vertex(centre, p0 * OuterRing, y, 0);
            Vertex(centre, p1 * OuterRing, y, 0);

            Vertex(centre, p0 * InnerRing, y, a);
            Vertex(centre, p1 * OuterRing, y, 0);
            Vertex(centre, p1 * InnerRing, y, a);
        }

        Rlgl.End();
        return 9 * Segments;
    }

    /// <summary>Where the blob goes and how dark it is; false when the shape is too high to cast one.</summary>
    private static bool Blob(Shape3D s, Matrix4x4 world, float ground, out Vector3 centre, out Vector2 ax, out Vector2 az, out byte alpha)
    {
        // The cylinder's unit mesh runs from y 0 to 1; the others are centred on their origin.
        var (mid, low) = s.Kind == ShapeKind.Cylinder ? (new Vector3(0, 0.5f, 0), Vector3.Zero) : (Vector3.Zero, new Vector3(0, -0.5f, 0));
        centre = Vector3.Transform(mid, world);
        var bottom = Vector3.Transform(low, world);
        var height = MathF.Max(0f, bottom.Y - ground);
        var a = Darkness * Math.Clamp(1f - (height / FadeHeight), 0f, 1f);
        // The shape's x and z half-axes laid flat on the ground, wider than the shape so the blob
        // shows around it: full darkness out to the inner ring, then fading to nothing at the rim.
        ax = Flat(Vector3.TransformNormal(new Vector3(0.5f, 0, 0), world));
        az = Flat(Vector3.TransformNormal(new Vector3(0, 0, 0.5f), world));
        alpha = (byte)(a * 255f);
        return a > 0.01f;
    }

    private static ImmutableArray<Vector2> BuildCircle(int segments)
    {
        var circle = new Vector2[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            var t = i * MathF.Tau / segments;
            circle[i] = new Vector2(MathF.Cos(t), MathF.Sin(t));
        }

        return ImmutableCollectionsMarshal.AsImmutableArray(circle);
    }

    private static Vector2 Rim(Vector2 ax, Vector2 az, int i) => (ax * Circle[i].X) + (az * Circle[i].Y);

    private static void Vertex(Vector3 centre, Vector2 offset, float y, byte alpha)
    {
        Rlgl.Color4ub(0, 0, 0, alpha);
        Rlgl.Vertex3f(centre.X + offset.X, y, centre.Z + offset.Y);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
