using System.Numerics;
using Kestravon.Engine.Rendering;
using Kestravon.Engine.Scenes;
using Raylib_cs;

namespace Kestravon.Desktop.Rendering;

/// <summary>
/// The world's still geometry — ground, walls, obstacles, lines and their contact and sun shadows —
/// baked into a few indexed meshes, so a level of a thousand obstacles is a handful of draw calls. Which
/// shapes hold still is <see cref="StillShapes"/>' call; the bake is rebuilt when that changes or
/// the sun moves. Untextured shapes are baked by patch of ground (<see cref="PatchSize"/> metres
/// square), each patch knowing its bounds, so a view that sees a corner of a large yard (a
/// mirror) skips the rest.
/// </summary>
internal sealed class StaticGeometry(UnitMeshes units, Func<Shape3D, Texture2D?> textureOf, Func<Texture2D, bool> textureIsOpaque) : IDisposable
{
    private readonly StillShapes shapes = new();
    private readonly List<Batch> batches = [];
    private readonly List<Mesh> shadows = [];
    private readonly List<Mesh> sunShadows = [];
    private Matrix4x4 flatten;

    /// <summary>The side of a patch of ground whose untextured shapes share a mesh, metres.</summary>
    internal const float PatchSize = 24f;

    /// <summary>Shapes visible this frame that are not baked, with their world matrices, in hierarchy order.</summary>
    public List<(Shape3D Shape, Matrix4x4 World)> Loose { get; } = [];

    /// <summary>How many shapes the bake holds (for the benchmark).</summary>
    public int BakedCount { get; private set; }

    /// <summary>How many times the bake was rebuilt (for the benchmark).</summary>
    public int Rebuilds { get; private set; }

    public IReadOnlyList<Batch> Batches => batches;

    /// <summary>The still shapes' contact shadows, in as few meshes as indices allow.</summary>
    public IReadOnlyList<Mesh> Shadows => shadows;

    /// <summary>The still casters flattened along the sun onto the ground, in as few meshes as indices allow.</summary>
    public IReadOnlyList<Mesh> SunShadows => sunShadows;

    /// <summary>Walks the scene's visible shapes; rebuilds the bake when it no longer matches them (or the sun has moved).</summary>
    public void Update(IReadOnlyList<GameObject> objects, float ground, Matrix4x4 sun)
    {
        Loose.Clear();
        var rebuild = sun != flatten && BakedCount > 0;
        flatten = sun;
        if (shapes.Update(objects) || rebuild) Rebuild(ground);
        foreach (var (s, e) in shapes.Seen)
        {
            if (!e.Baked) Loose.Add((s, e.World));
        }
    }

    private void Rebuild(float ground)
    {
        Release();
        Rebuilds++;
        // Untextured shapes come out the same in any order, so they share a mesh (one lit, one
        // glowing); textured ones may blend with what is behind them, so they keep their order in
        // runs of the same texture.
        var patches = new Dictionary<(int X, int Z, int Kind), IndexedMeshBuilder>();
        var large = new MeshBuilder();
        var largeSun = new MeshBuilder();
        var runs = new List<(Texture2D Texture, bool Emissive, Vector2 Flow, IndexedMeshBuilder Builder)>();
        var shadowBuilder = new IndexedMeshBuilder();
        var sunBuilder = new IndexedMeshBuilder();
        foreach (var (s, e) in shapes.Seen)
        {
            if (!StillShapes.Settled(s, e)) continue;
            var texture = s.TextureName is null ? null : textureOf(s);
            var world = e.World;
            IndexedMeshBuilder into;
            if (texture is { } t)
            {
                if (runs.Count == 0 || runs[^1].Texture.Id != t.Id || runs[^1].Emissive != s.Emissive || runs[^1].Flow != s.TextureFlow) runs.Add((t, s.Emissive, s.TextureFlow, new IndexedMeshBuilder()));
                into = runs[^1].Builder;
                if ((s.Kind == ShapeKind.Plane && s.TextureTiling != 1f) || s.Mesh?.TexCoords is not null) Raylib.SetTextureWrap(t, TextureWrap.Repeat);
            }
            else if (s.Kind == ShapeKind.Mesh && Array.Exists(s.Mesh!.Colors, c => c.A < 0.999f))
            {
                // A model with see-through parts keeps blending on.
                into = Patch(patches, world.Translation, 2);
            }
            else
            {
                into = Patch(patches, world.Translation, s.Emissive ? 1 : 0);
            }

            // A model too big for 16-bit indices is baked as plain triangles, blending on.
            if (s.Kind == ShapeKind.Mesh && s.Mesh!.Positions.Length > ushort.MaxValue) ShapeTriangles.Append(large, s.Mesh, world, s.Color);
            else if (s.Kind == ShapeKind.Mesh) ShapeTriangles.Append(into, s.Mesh!, world, s.Color);
            else ShapeTriangles.Append(into, units.Of(s.Kind), world, s.Color.ToRaylib(), s.Kind == ShapeKind.Plane ? s.TextureTiling : 1f);
            if (s.CastsContactShadow) ContactShadows.Append(shadowBuilder, s, world, ground);
            if (s.CastsAnyShadow) AppendSunShadow(sunBuilder, largeSun, s, world * flatten);
            e.Baked = true;
            BakedCount++;
        }

        // Lit, then glowing, then see-through (blending last among them, as before).
        foreach (var kind in new[] { 0, 1, 2 })
        {
            foreach (var (key, builder) in patches)
            {
                if (key.Kind == kind) Add(builder, null, kind == 1, Vector2.Zero, kind != 2);
            }
        }

        if (large.Upload() is { } big) batches.Add(new Batch(big, null, false, Vector2.Zero, false, Bounds(big)));
        foreach (var (t, emissive, flow, b) in runs) Add(b, t, emissive, flow, textureIsOpaque(t));
        shadows.AddRange(shadowBuilder.Upload());
        sunShadows.AddRange(sunBuilder.Upload());
        if (largeSun.Upload() is { } bigShadow) sunShadows.Add(bigShadow);
    }

    private void AppendSunShadow(IndexedMeshBuilder into, MeshBuilder large, Shape3D s, Matrix4x4 flattened)
    {
        var none = new Color(0, 0, 0, 255);
        var caster = s.Kind == ShapeKind.Mesh ? s.Mesh!.ShadowProxy ?? s.Mesh : null;
        if (caster is not null && caster.Positions.Length > ushort.MaxValue) ShapeTriangles.Append(large, caster, flattened, Kestravon.Engine.Mathematics.Color.Black);
        else if (caster is not null) ShapeTriangles.Append(into, caster, flattened, Kestravon.Engine.Mathematics.Color.Black);
        else ShapeTriangles.Append(into, units.Of(s.Kind), flattened, none, 1f);
    }

    private void Add(IndexedMeshBuilder builder, Texture2D? texture, bool emissive, Vector2 flow, bool opaque)
    {
        foreach (var mesh in builder.Upload()) batches.Add(new Batch(mesh, texture, emissive, flow, opaque, Bounds(mesh)));
    }

    private static IndexedMeshBuilder Patch(Dictionary<(int X, int Z, int Kind), IndexedMeshBuilder> patches, Vector3 at, int kind)
    {
        var key = ((int)MathF.Floor(at.X / PatchSize), (int)MathF.Floor(at.Z / PatchSize), kind);
        if (!patches.TryGetValue(key, out var builder)) patches[key] = builder = new IndexedMeshBuilder();
        return builder;
    }

    /// <summary>A sphere round every vertex of the mesh (from its box: loose, but cheap and safe).</summary>
    private static Sphere Bounds(Mesh mesh)
    {
        var v = mesh.VerticesAs<Vector3>();
        if (v.Length == 0) return new Sphere(Vector3.Zero, float.PositiveInfinity);
        Vector3 min = v[0], max = v[0];
        foreach (var p in v)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        var radius = Vector3.Distance(min, max) / 2f;
        return new Sphere((min + max) / 2f, float.IsFinite(radius) ? radius : float.PositiveInfinity);
    }

    private void Release()
    {
        foreach (var b in batches) Raylib.UnloadMesh(b.Mesh);
        batches.Clear();
        foreach (var m in shadows) Raylib.UnloadMesh(m);
        shadows.Clear();
        foreach (var m in sunShadows) Raylib.UnloadMesh(m);
        sunShadows.Clear();
        BakedCount = 0;
        shapes.ClearBaked();
    }

    public void Dispose()
    {
        Release();
        shapes.Clear();
    }

    /// <summary>One baked mesh and how it is drawn; an opaque one (every shape and texture pixel solid) needs no blending.</summary>
    internal readonly record struct Batch(Mesh Mesh, Texture2D? Texture, bool Emissive, Vector2 Flow, bool Opaque, Sphere Bounds);

    /// <summary>A batch's bounding sphere in the world.</summary>
    internal readonly record struct Sphere(Vector3 Center, float Radius);
}
