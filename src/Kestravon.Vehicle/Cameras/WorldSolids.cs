using System.Numerics;
using Kestravon.Engine.Rendering;
using Kestravon.Engine.Scenes;

namespace Kestravon.Vehicle.Cameras;

/// <summary>
/// The world's solid models as boxes (a primitive's own box, a mesh's bounds), so the cameras can
/// keep their eyes out of them. Paint on the ground, see-through shapes (the ghost, light pools)
/// and specks (sparks) do not count, nor does anything of the rig itself, whose bodies the cameras
/// know from their poses. The list is gathered again when the scene's objects change; each box
/// keeps a sphere round its object's origin for a quick first look, which stays true while the
/// object turns in place (a barrier arm, a decoration), and is placed exactly when an eye comes
/// near it.
/// </summary>
public sealed class WorldSolids
{
    /// <summary>Shapes thinner than this are paint or kerb on the ground, smaller than this a speck.</summary>
    public const float Flat = 0.05f;

    public const float Speck = 0.25f;

    private readonly List<Solid> solids = [];
    private readonly Dictionary<MeshData, (Vector3 Min, Vector3 Max)> meshBounds = new(ReferenceEqualityComparer.Instance);
    private int gathered = -1;
    private bool stale = true;

    /// <summary>How many solid boxes the world holds now.</summary>
    public int Count => solids.Count;

    /// <summary>
    /// Gathers the solids of <paramref name="objects"/> again when <paramref name="generation"/> (a
    /// number that changes with the scene's make-up) differs from the last; <paramref name="isRig"/>
    /// names the rig's own roots.
    /// </summary>
    public void Refresh(IReadOnlyList<GameObject> objects, int generation, Func<GameObject, bool> isRig)
    {
        ArgumentNullException.ThrowIfNull(objects);
        ArgumentNullException.ThrowIfNull(isRig);
        if (!stale && generation == gathered) return;
        stale = false;
        gathered = generation;
        solids.Clear();
        foreach (var o in objects)
        {
            if (!o.ActiveInHierarchy || isRig(Root(o))) continue;
            foreach (var c in o.Components)
            {
                if (c is Shape3D shape && LocalBox(shape) is { } box)
                    solids.Add(Solid.Of(o, shape, box.Min, box.Max));
            }
        }
    }

    /// <summary>Forgets the gathered list, so the next refresh gathers again (the scene's objects moved about).</summary>
    public void Invalidate() => stale = true;

    /// <summary>
    /// True when <paramref name="point"/> lies inside a solid, or within <paramref name="margin"/> of
    /// one; <paramref name="top"/> is then the highest top of those it is in (world height).
    /// </summary>
    public bool Inside(Vector3 point, float margin, out float top)
    {
        top = float.MinValue;
        var inside = false;
        foreach (ref readonly var s in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(solids))
        {
            float reach = s.Radius + margin;
            if (Vector3.DistanceSquared(point, s.Centre) > reach * reach || !s.Shape.Visible || !s.Object.ActiveInHierarchy) continue;
            var world = s.Object.Transform.LocalToWorld;
            if (!Matrix4x4.Invert(world, out var toLocal)) continue;
            var local = Vector3.Transform(point, toLocal);
            var grow = new Vector3(margin / Scale(world, 0), margin / Scale(world, 1), margin / Scale(world, 2));
            if (local.X < s.Min.X - grow.X || local.X > s.Max.X + grow.X || local.Y < s.Min.Y - grow.Y || local.Y > s.Max.Y + grow.Y || local.Z < s.Min.Z - grow.Z || local.Z > s.Max.Z + grow.Z) continue;
            inside = true;
            top = MathF.Max(top, TopOf(s, world));
        }

        return inside;
    }

    /// <summary>The box a visible, opaque, solid shape fills in its object's own space (after its size and offset); null for paint, see-through shapes and specks.</summary>
    private (Vector3 Min, Vector3 Max)? LocalBox(Shape3D s)
    {
        if (!s.Visible || s.Kind == ShapeKind.Plane || s.Color.A < 0.99f) return null;
        Vector3 min, max;
        if (s.Kind == ShapeKind.Mesh)
        {
            if (s.Mesh is not { Positions.Length: > 0 } mesh) return null;
            if (!meshBounds.TryGetValue(mesh, out var b))
            {
                b = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
                foreach (var p in mesh.Positions) b = (Vector3.Min(b.Item1, p), Vector3.Max(b.Item2, p));
                meshBounds[mesh] = b;
            }

            (min, max) = (b.Item1 * s.Size, b.Item2 * s.Size);
            (min, max) = (Vector3.Min(min, max), Vector3.Max(min, max));
        }
        else
        {
            var half = Vector3.Abs(s.Size) * 0.5f;
            (min, max) = (-half, half);
        }

        min += s.Offset;
        max += s.Offset;
        var size = max - min;
        if (size.Y < Flat || MathF.Max(size.X, MathF.Max(size.Y, size.Z)) < Speck) return null;
        return (min, max);
    }

    private static float TopOf(in Solid s, Matrix4x4 world)
    {
        float top = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? s.Min.X : s.Max.X, (i & 2) == 0 ? s.Min.Y : s.Max.Y, (i & 4) == 0 ? s.Min.Z : s.Max.Z);
            top = MathF.Max(top, Vector3.Transform(corner, world).Y);
        }

        return top;
    }

    private static float Scale(Matrix4x4 m, int axis)
    {
        var v = axis switch
        {
            0 => new Vector3(m.M11, m.M12, m.M13),
            1 => new Vector3(m.M21, m.M22, m.M23),
            _ => new Vector3(m.M31, m.M32, m.M33),
        };
        return MathF.Max(1e-4f, v.Length());
    }

    private static GameObject Root(GameObject o)
    {
        while (o.Parent is { } p) o = p;
        return o;
    }

    /// <summary>One solid: its shape, its box in its object's space, and a sphere round the object's origin that holds the box however the object turns.</summary>
    private readonly record struct Solid(GameObject Object, Shape3D Shape, Vector3 Min, Vector3 Max, Vector3 Centre, float Radius)
    {
        public static Solid Of(GameObject o, Shape3D shape, Vector3 min, Vector3 max)
        {
            var world = o.Transform.LocalToWorld;
            var centre = world.Translation;
            float radius = 0f;
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
                radius = MathF.Max(radius, Vector3.Distance(Vector3.Transform(corner, world), centre));
            }

            return new Solid(o, shape, min, max, centre, radius);
        }
    }
}
