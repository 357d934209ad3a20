using System.Numerics;
using Kestravon.Engine.Rendering;
using Kestravon.Engine.Scenes;
using Raylib_cs;

namespace Kestravon.Desktop.Rendering;

/// <summary>
/// The world's still geometry — ground, walls, obstacles, lines and their contact and sun shadows —
/// baked into a few indexed meshes, so a level of a thousand obstacles is a handful of draw calls. Which
/// shapes hold still is <see cref="StillShapes"/>' call; the bake is rebuilt when that changes or
/// the sun moves.
/// </summary>
internal sealed class StaticGeometry(UnitMeshes units, Func<Shape3D, Texture2D?> textureOf, Func<Texture2D, bool> textureIsOpaque) : IDisposable
{
    private readonly StillShapes shapes = new();
    private readonly List<Batch> batches = [];
    private readonly List<Mesh> shadows = [];
    private readonly List<Mesh> sunShadows = [];
    private Matrix4x4 flatten;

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
        var plain = new IndexedMeshBuilder();
        var glowing = new IndexedMeshBuilder();
        var seeThrough = new IndexedMeshBuilder();
        var large = new MeshBuilder();
        var largeSun = new MeshBuilder();
        var runs = new List<(Texture2D Texture, bool Emissive, Vector2 Flow, IndexedMeshBuilder Builder)>();
        var shadowBuilder = new IndexedMeshBuilder();
        var sunBuilder = new IndexedMeshBuilder();
        foreach (var (s, e) in shapes.Seen)
        {
            if (!StillShapes.Settled(s, e)) continue;
            var texture = s.TextureName is null ? null : textureOf(s);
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
                into = seeThrough;
            }
            else
            {
                into = s.Emissive ? glowing : plain;
            }

            var world = e.World;
            // A model too big for 16-bit indices is baked as plain triangles, blending on.
            if (s.Kind == ShapeKind.Mesh && s.Mesh!.Positions.Length > ushort.MaxValue) ShapeTriangles.Append(large, s.Mesh, world, s.Color);
            else if (s.Kind == ShapeKind.Mesh) ShapeTriangles.Append(into, s.Mesh!, world, s.Color);
            else ShapeTriangles.Append(into, units.Of(s.Kind), world, s.Color.ToRaylib(), s.Kind == ShapeKind.Plane ? s.TextureTiling : 1f);
            if (s.CastsContactShadow) ContactShadows.Append(shadowBuilder, s, world, ground);
            if (s.CastsAnyShadow) AppendSunShadow(sunBuilder, largeSun, s, world * flatten);
            e.Baked = true;
            BakedCount++;
        }

        Add(plain, null, false, Vector2.Zero, true);
        Add(glowing, null, true, Vector2.Zero, true);
        Add(seeThrough, null, false, Vector2.Zero, false);
        if (large.Upload() is { } big) batches.Add(new Batch(big, null, false, Vector2.Zero, false));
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
        foreach (var mesh in builder.Upload()) batches.Add(new Batch(mesh, texture, emissive, flow, opaque));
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
    internal readonly record struct Batch(Mesh Mesh, Texture2D? Texture, bool Emissive, Vector2 Flow, bool Opaque);
}
