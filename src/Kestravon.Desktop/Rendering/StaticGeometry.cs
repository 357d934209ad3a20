using System.Numerics;
using Kestravon.Engine.Rendering;
using Kestravon.Engine.Scenes;
using Raylib_cs;

namespace Kestravon.Desktop.Rendering;

/// <summary>
/// The world's still geometry — ground, walls, obstacles, lines and their contact shadows — baked
/// into a few meshes, so a level of a thousand obstacles is a handful of draw calls. A shape that
/// has not changed for half a second is baked; a baked shape that moves, changes or disappears is
/// taken out (and is drawn every frame from then on, as a moving thing), and the bake is rebuilt.
/// A new scene's shapes are baked once they have settled.
/// </summary>
internal sealed class StaticGeometry(UnitMeshes units, Func<Shape3D, Texture2D?> textureOf) : IDisposable
{
    /// <summary>How many frames a shape must hold still before it is baked.</summary>
    public const int SettleFrames = 30;

    private readonly Dictionary<Shape3D, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Shape3D Shape, Entry Entry)> seen = [];
    private readonly List<Batch> batches = [];
    private readonly List<Shape3D> gone = [];
    private Mesh? shadows;
    private Mesh? sunShadows;
    private Matrix4x4 flatten;
    private int stamp;

    /// <summary>Shapes visible this frame that are not baked, with their world matrices, in hierarchy order.</summary>
    public List<(Shape3D Shape, Matrix4x4 World)> Loose { get; } = [];

    /// <summary>How many shapes the bake holds (for tests and the benchmark).</summary>
    public int BakedCount { get; private set; }

    /// <summary>How many times the bake was rebuilt (for tests and the benchmark).</summary>
    public int Rebuilds { get; private set; }

    public IReadOnlyList<Batch> Batches => batches;

    public Mesh? Shadows => shadows;

    /// <summary>The still casters flattened along the sun onto the ground, in one mesh.</summary>
    public Mesh? SunShadows => sunShadows;

    /// <summary>Walks the scene's visible shapes; rebuilds the bake when it no longer matches them (or the sun has moved).</summary>
    public void Update(IReadOnlyList<GameObject> objects, float ground, Matrix4x4 sun)
    {
        stamp++;
        seen.Clear();
        Loose.Clear();
        var rebuild = sun != flatten && BakedCount > 0;
        flatten = sun;
        foreach (var o in objects)
        {
            if (!o.ActiveInHierarchy) continue;
            foreach (var c in o.Components)
            {
                if (c is not Shape3D { Visible: true } s) continue;
                var state = ShapeState.Of(s, WorldRenderer.ShapeMatrix(s, o.Transform.LocalToWorld));
                if (!entries.TryGetValue(s, out var e))
                {
                    e = new Entry { State = state };
                    entries[s] = e;
                }
                else if (!e.State.Equals(state))
                {
                    e.State = state;
                    e.Still = 0;
                    e.Moved = true;
                    rebuild |= e.Baked;
                }
                else if (e.Still < SettleFrames)
                {
                    e.Still++;
                    rebuild |= e.Still == SettleFrames && !e.Moved && Bakeable(s);
                }

                e.Seen = stamp;
                seen.Add((s, e));
            }
        }

        if (seen.Count != entries.Count) rebuild |= Forget();
        if (rebuild) Rebuild(ground);
        foreach (var (s, e) in seen)
        {
            if (!e.Baked) Loose.Add((s, e.State.World));
        }
    }

    /// <summary>Drops the shapes not seen this frame; true when one of them was baked.</summary>
    private bool Forget()
    {
        var bakedGone = false;
        gone.Clear();
        foreach (var (s, e) in entries)
        {
            if (e.Seen == stamp) continue;
            gone.Add(s);
            bakedGone |= e.Baked;
        }

        foreach (var s in gone) entries.Remove(s);
        return bakedGone;
    }

    /// <summary>Translucent shapes are drawn last, in order, every frame; a mesh shape needs its triangles.</summary>
    /// <summary>Opaque shapes only, and never a dynamic mesh (its vertices change while its shape state stands still).</summary>
    private static bool Bakeable(Shape3D s) =>
        s.Color.A >= 0.999f && (s.Kind != ShapeKind.Mesh || s.Mesh is { Dynamic: false, Positions.Length: > 0, Indices.Length: >= 3 });

    private void Rebuild(float ground)
    {
        Release();
        Rebuilds++;
        // Untextured shapes come out the same in any order, so they share a mesh (one lit, one
        // glowing); textured ones may blend with what is behind them, so they keep their order in
        // runs of the same texture.
        var plain = new MeshBuilder();
        var glowing = new MeshBuilder();
        var runs = new List<(Texture2D Texture, bool Emissive, Vector2 Flow, MeshBuilder Builder)>();
        var shadowBuilder = new MeshBuilder();
        var sunBuilder = new MeshBuilder();
        foreach (var (s, e) in seen)
        {
            if (e.Moved || e.Still < SettleFrames || !Bakeable(s)) continue;
            var texture = s.TextureName is null ? null : textureOf(s);
            MeshBuilder into;
            if (texture is { } t)
            {
                if (runs.Count == 0 || runs[^1].Texture.Id != t.Id || runs[^1].Emissive != s.Emissive || runs[^1].Flow != s.TextureFlow) runs.Add((t, s.Emissive, s.TextureFlow, new MeshBuilder()));
                into = runs[^1].Builder;
                if (s.Kind == ShapeKind.Plane && s.TextureTiling != 1f) Raylib.SetTextureWrap(t, TextureWrap.Repeat);
            }
            else
            {
                into = s.Emissive ? glowing : plain;
            }

            var world = e.State.World;
            if (s.Kind == ShapeKind.Mesh) ShapeTriangles.Append(into, s.Mesh!, world, s.Color);
            else ShapeTriangles.Append(into, units.Of(s.Kind), world, s.Color.ToRaylib(), s.Kind == ShapeKind.Plane ? s.TextureTiling : 1f);
            if (s.CastsContactShadow) ContactShadows.Append(shadowBuilder, s, world, ground);
            if (s.CastsAnyShadow) AppendSunShadow(sunBuilder, s, world * flatten);
            e.Baked = true;
            BakedCount++;
        }

        Add(plain, null, false, Vector2.Zero);
        Add(glowing, null, true, Vector2.Zero);
        foreach (var (t, emissive, flow, b) in runs) Add(b, t, emissive, flow);
        shadows = shadowBuilder.Upload();
        sunShadows = sunBuilder.Upload();
    }

    private void AppendSunShadow(MeshBuilder into, Shape3D s, Matrix4x4 flattened)
    {
        var none = new Color(0, 0, 0, 255);
        if (s.Kind == ShapeKind.Mesh) ShapeTriangles.Append(into, s.Mesh!, flattened, Kestravon.Engine.Mathematics.Color.Black);
        else ShapeTriangles.Append(into, units.Of(s.Kind), flattened, none, 1f);
    }

    private void Add(MeshBuilder builder, Texture2D? texture, bool emissive, Vector2 flow)
    {
        if (builder.Upload() is { } mesh) batches.Add(new Batch(mesh, texture, emissive, flow));
    }

    private void Release()
    {
        foreach (var b in batches) Raylib.UnloadMesh(b.Mesh);
        batches.Clear();
        if (shadows is { } m) Raylib.UnloadMesh(m);
        shadows = null;
        if (sunShadows is { } sun) Raylib.UnloadMesh(sun);
        sunShadows = null;
        BakedCount = 0;
        foreach (var e in entries.Values) e.Baked = false;
    }

    public void Dispose()
    {
        Release();
        entries.Clear();
    }

    /// <summary>One baked mesh and how it is drawn.</summary>
    internal readonly record struct Batch(Mesh Mesh, Texture2D? Texture, bool Emissive, Vector2 Flow);

    private sealed class Entry
    {
        public ShapeState State;
        public int Still;
        public bool Moved;
        public bool Baked;
        public int Seen;
    }
}
