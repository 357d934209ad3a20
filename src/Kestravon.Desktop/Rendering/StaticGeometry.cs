using System.Numerics;
using Kestravon.Engine.Rendering;
using Kestravon.Engine.Scenes;
using Raylib_cs;

namespace Kestravon.Desktop.Rendering;

/// <summary>
/// The world's still geometry — ground, walls, obstacles, lines and their contact and sun shadows —
/// baked into a few indexed meshes, so a level of a thousand obstacles is a handful of draw calls. Which
/// shapes hold still is <see cref="StillShapes"/>' call; the bake is rebuilt when that changes or
/// the sun moves. Untextured shapes and both kinds of shadow are baked by patch of ground
/// (<see cref="PatchSize"/> metres square), each mesh knowing its bounds, so a view that sees a
/// corner of a large yard (a mirror) skips the rest; a sun shadow's patch is where the shadow
/// falls, not where its caster stands. A patch holding models with a lean stand-in is baked twice,
/// in full and lean, and each view draws the one its distance calls for (<see cref="DetailLevel"/>;
/// a mirror always the lean one); so is every patch's contact shadows (a far blob has fewer
/// segments to its rim).
/// </summary>
internal sealed class StaticGeometry(UnitMeshes units, Func<Shape3D, Texture2D?> textureOf, Func<Texture2D, bool> textureIsOpaque) : IDisposable
{
    private readonly StillShapes shapes = new();
    private readonly List<Batch> batches = [];
    private readonly PatchDetail detail = new();
    private readonly List<BakedMesh> shadows = [];
    private readonly List<BakedMesh> sunShadows = [];
    private Matrix4x4 flatten;

    /// <summary>The side of a patch of ground whose untextured shapes share a mesh, metres.</summary>
    internal const float PatchSize = 24f;

    /// <summary>Shapes visible this frame that are not baked, with their world matrices and state, in hierarchy order.</summary>
    public List<(Shape3D Shape, Matrix4x4 World, StillShapes.Entry Entry)> Loose { get; } = [];

    /// <summary>How many shapes the bake holds (for the benchmark).</summary>
    public int BakedCount { get; private set; }

    /// <summary>How many times the bake was rebuilt (for the benchmark).</summary>
    public int Rebuilds { get; private set; }

    /// <summary>Every baked mesh, in drawing order; a view draws those <see cref="Shows"/> lets through.</summary>
    public IReadOnlyList<Batch> Batches => batches;

    /// <summary>
    /// How many of <see cref="Batches"/>, from the first, are solid (drawn without blending): those
    /// may be drawn in any order under the depth test; from the first one that blends on, the
    /// order is the picture's.
    /// </summary>
    public int SolidLead { get; private set; }

    /// <summary>The still shapes' contact shadows, by patch.</summary>
    public IReadOnlyList<BakedMesh> Shadows => shadows;

    /// <summary>The still casters flattened along the sun onto the ground, by the patch the shadow falls in.</summary>
    public IReadOnlyList<BakedMesh> SunShadows => sunShadows;

    /// <summary>Walks the scene's visible shapes; rebuilds the bake when it no longer matches them (or the sun has moved).</summary>
    public void Update(IReadOnlyList<GameObject> objects, float ground, Matrix4x4 sun)
    {
        Loose.Clear();
        var rebuild = sun != flatten && BakedCount > 0;
        flatten = sun;
        if (shapes.Update(objects) || rebuild) Rebuild(ground);
        foreach (var (s, e) in shapes.Seen)
        {
            if (!e.Baked) Loose.Add((s, e.World, e));
        }
    }

    /// <summary>
    /// Picks full or lean for each twice-baked patch for the view about to be drawn: an inset
    /// (mirror) takes the lean bake everywhere; the main view by each patch's distance from the eye
    /// (its nearest point), against the picture's height and opening.
    /// </summary>
    public void ChooseDetail(Vector3 eye, float pictureHeight, float fieldOfView, bool orthographic, bool inset) =>
        detail.Choose(eye, pictureHeight, fieldOfView, orthographic, inset);

    /// <summary>Whether the view <see cref="ChooseDetail"/> was last told of draws this batch.</summary>
    public bool Shows(in Batch b) => detail.Shows(b.Group, b.Detail);

    /// <summary>Whether the view <see cref="ChooseDetail"/> was last told of draws this shadow mesh.</summary>
    public bool Shows(in BakedMesh m) => detail.Shows(m.Group, m.Detail);

    private void Rebuild(float ground)
    {
        Release();
        Rebuilds++;
        // Untextured shapes come out the same in any order, so they share a mesh per patch (lit,
        // glowing, see-through); textured ones may blend with what is behind them, so they keep
        // their order in runs of the same texture, and are baked once.
        var patches = new PatchGrid<List<(Shape3D Shape, Matrix4x4 World)>>(() => []);
        var large = new UnindexedMeshBuilder();
        var runs = new List<(Texture2D Texture, bool Emissive, Vector2 Flow, IndexedMeshBuilder Builder)>();
        var shadowBake = new ShadowBake(units.Of);
        foreach (var (s, e) in shapes.Seen)
        {
            if (!StillShapes.Settled(s, e)) continue;
            var texture = s.TextureName is null ? null : textureOf(s);
            var world = e.World;
            if (s.Kind == ShapeKind.Mesh && s.Mesh!.Positions.Length > ushort.MaxValue)
            {
                // A model too big for 16-bit indices is baked as plain triangles, blending on.
                ShapeTriangles.Append(large, s.Mesh, world, s.Color);
            }
            else if (texture is { } t)
            {
                if (runs.Count == 0 || runs[^1].Texture.Id != t.Id || runs[^1].Emissive != s.Emissive || runs[^1].Flow != s.TextureFlow) runs.Add((t, s.Emissive, s.TextureFlow, new IndexedMeshBuilder()));
                if ((s.Kind == ShapeKind.Plane && s.TextureTiling != 1f) || s.Mesh?.TexCoords is not null) Raylib.SetTextureWrap(t, TextureWrap.Repeat);
                Append(runs[^1].Builder, s, world, lean: false);
            }
            else
            {
                // A model with see-through parts keeps blending on.
                var kind = s.Kind == ShapeKind.Mesh && Array.Exists(s.Mesh!.Colors, c => c.A < 0.999f) ? 2 : s.Emissive ? 1 : 0;
                patches.At(world.Translation, kind).Add((s, world));
            }

            shadowBake.Add(s, world, ground, flatten);
            e.Baked = true;
            BakedCount++;
        }

        // Lit and glowing models, then the textured runs (the ground) in the scene's order, then
        // what blends: see-through models over the ground they stand on.
        foreach (var kind in new[] { 0, 1 })
        {
            foreach (var patch in patches.OfKind(kind)) AddPatch(patch, kind == 1, opaque: true);
        }

        // The solid lead is drawn last-first (see SolidLead), its triangles too.
        var leading = true;
        foreach (var (t, emissive, flow, b) in runs)
        {
            var opaque = textureIsOpaque(t);
            leading &= opaque;
            Add(b.Upload(lastFirst: leading), t, emissive, flow, opaque, -1, BakeDetail.Both);
        }

        SolidLead = 0;
        while (SolidLead < batches.Count && batches[SolidLead].Opaque) SolidLead++;
        foreach (var patch in patches.OfKind(2)) AddPatch(patch, emissive: false, opaque: false);
        if (large.Upload() is { } big) batches.Add(new Batch(big, null, false, Vector2.Zero, false, Bounds(big), -1, BakeDetail.Both));
        var (contact, sun) = shadowBake.Upload(detail);
        shadows.AddRange(contact);
        sunShadows.AddRange(sun);
    }

    /// <summary>One patch's shapes: baked once when none of them has a lean stand-in, else in full and lean.</summary>
    private void AddPatch(List<(Shape3D Shape, Matrix4x4 World)> patch, bool emissive, bool opaque)
    {
        var full = new IndexedMeshBuilder();
        foreach (var (s, world) in patch) Append(full, s, world, lean: false);
        if (!patch.Exists(p => HasLean(p.Shape)))
        {
            Add(full.Upload(lastFirst: opaque), null, emissive, Vector2.Zero, opaque, -1, BakeDetail.Both);
            return;
        }

        var lean = new IndexedMeshBuilder();
        foreach (var (s, world) in patch) Append(lean, s, world, lean: true);
        var meshes = full.Upload(lastFirst: opaque);
        var group = detail.Add(meshes.Aggregate(MeshBounds.Empty, (b, m) => b.Union(m.Bounds)));
        Add(meshes, null, emissive, Vector2.Zero, opaque, group, BakeDetail.Full);
        Add(lean.Upload(lastFirst: opaque), null, emissive, Vector2.Zero, opaque, group, BakeDetail.Lean);
    }

    /// <summary>Whether a shape has a lean stand-in the indexed bake can take.</summary>
    private static bool HasLean(Shape3D s) => s.Kind == ShapeKind.Mesh && s.Mesh!.Distant is { Positions.Length: > 0 and <= ushort.MaxValue, Indices.Length: >= 3 };

    private void Append(IndexedMeshBuilder into, Shape3D s, Matrix4x4 world, bool lean)
    {
        if (s.Kind == ShapeKind.Mesh) ShapeTriangles.Append(into, lean && HasLean(s) ? s.Mesh!.Distant! : s.Mesh!, world, s.Color);
        else ShapeTriangles.Append(into, units.Of(s.Kind), world, s.Color.ToRaylib(), s.Kind == ShapeKind.Plane ? s.TextureTiling : 1f);
    }

    private void Add(List<BakedMesh> meshes, Texture2D? texture, bool emissive, Vector2 flow, bool opaque, int group, BakeDetail detail)
    {
        foreach (var m in meshes) batches.Add(new Batch(m.Mesh, texture, emissive, flow, opaque, m.Bounds, group, detail));
    }

    private static MeshBounds Bounds(Mesh mesh) => MeshBounds.Around(mesh.VerticesAs<Vector3>().ToArray());

    private void Release()
    {
        foreach (var b in batches) Raylib.UnloadMesh(b.Mesh);
        batches.Clear();
        SolidLead = 0;
        detail.Clear();
        foreach (var m in shadows) Raylib.UnloadMesh(m.Mesh);
        shadows.Clear();
        foreach (var m in sunShadows) Raylib.UnloadMesh(m.Mesh);
        sunShadows.Clear();
        BakedCount = 0;
        shapes.ClearBaked();
    }

    public void Dispose()
    {
        Release();
        shapes.Clear();
    }

    /// <summary>One baked mesh and how it is drawn; an opaque one (every shape and texture pixel solid) needs no blending. A twice-baked patch's meshes share a group.</summary>
    internal readonly record struct Batch(Mesh Mesh, Texture2D? Texture, bool Emissive, Vector2 Flow, bool Opaque, MeshBounds Bounds, int Group, BakeDetail Detail);
}
