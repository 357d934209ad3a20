using System.Numerics;
using Kestravon.Engine.Rendering;
using Raylib_cs;
using EngineColor = Kestravon.Engine.Mathematics.Color;

namespace Kestravon.Desktop.Rendering;

/// <summary>
/// The still shapes' shadows, baked by patch of ground so a view skips the patches it does not
/// see: a contact shadow with the patch its caster stands in, a sun shadow with the patch it falls
/// in (a tall caster's shadow reaches metres away from its foot, and each mesh's bounds are those
/// of the flattened shadow itself).
/// </summary>
internal sealed class ShadowBake(Func<ShapeKind, Mesh> unitOf)
{
    private readonly PatchGrid<(IndexedMeshBuilder Full, IndexedMeshBuilder Lean)> contact = new(() => (new(), new()));
    private readonly PatchGrid<IndexedMeshBuilder> sun = new(() => new());
    private readonly UnindexedMeshBuilder largeSun = new();
    private readonly Dictionary<ShapeKind, (Vector3[] Positions, int[] Indices)> closedUnits = [];

    /// <summary>Adds the shadows a shape casts: its blob on the ground and (<paramref name="flatten"/> from the sun) its sun shadow.</summary>
    public void Add(Shape3D s, Matrix4x4 world, float ground, Matrix4x4 flatten)
    {
        if (s.CastsContactShadow)
        {
            var (full, lean) = contact.At(world.Translation);
            ContactShadows.Append(full, s, world, ground);
            ContactShadows.Append(lean, s, world, ground, lean: true);
        }

        if (!s.CastsAnyShadow) return;
        var flattened = world * flatten;
        var into = sun.At(flattened.Translation);
        if (s.Kind == ShapeKind.Mesh)
        {
            // A stand-in of boxes is closed; a model is not known to be, so all of it is flattened
            // (its lean stand-in where it has one: the same outline).
            var mesh = s.Mesh!;
            if (mesh.ShadowProxy is { } proxy && proxy.Positions.Length <= ushort.MaxValue) SunSideShadow.Append(into, proxy.Positions, proxy.Indices, world, flatten);
            else if (CasterOf(mesh) is { } caster && caster.Positions.Length > ushort.MaxValue) ShapeTriangles.Append(largeSun, caster, flattened, EngineColor.Black);
            else ShapeTriangles.Append(into, CasterOf(mesh), flattened, EngineColor.Black);
        }
        else if (s.Kind == ShapeKind.Plane)
        {
            ShapeTriangles.Append(into, unitOf(s.Kind), flattened, new Color(0, 0, 0, 255), 1f);
        }
        else
        {
            if (!closedUnits.TryGetValue(s.Kind, out var unit)) closedUnits[s.Kind] = unit = SunSideShadow.Of(unitOf(s.Kind));
            SunSideShadow.Append(into, unit.Positions, unit.Indices, world, flatten);
        }
    }

    /// <summary>What a model's sun shadow is flattened from: its shadow stand-in, else its lean stand-in, else the model.</summary>
    internal static MeshData CasterOf(MeshData mesh) => mesh.ShadowProxy ?? (mesh.Distant is { Positions.Length: > 0, Indices.Length: >= 3 } lean ? lean : mesh);

    /// <summary>The bounds of the full contact-shadow meshes <see cref="Upload"/> would make, in order.</summary>
    public List<MeshBounds> ContactBounds() => [.. contact.OfKind(0).SelectMany(b => b.Full.Bounds())];

    /// <summary>The bounds of the indexed sun-shadow meshes <see cref="Upload"/> would make, in order.</summary>
    public List<MeshBounds> SunBounds() => [.. sun.OfKind(0).SelectMany(b => b.Bounds())];

    /// <summary>
    /// Everything on the GPU (the caller unloads it). Each patch's contact shadows come in full
    /// and lean, as a group of <paramref name="groups"/>.
    /// </summary>
    public (List<BakedMesh> Contact, List<BakedMesh> Sun) Upload(PatchDetail groups)
    {
        var contacts = new List<BakedMesh>();
        foreach (var (full, lean) in contact.OfKind(0))
        {
            var meshes = full.Upload();
            var group = groups.Add(meshes.Aggregate(MeshBounds.Empty, (b, m) => b.Union(m.Bounds)));
            contacts.AddRange(meshes.Select(m => m with { Group = group, Detail = BakeDetail.Full }));
            contacts.AddRange(lean.Upload().Select(m => m with { Group = group, Detail = BakeDetail.Lean }));
        }

        var suns = sun.OfKind(0).SelectMany(b => b.Upload()).ToList();
        if (largeSun.Upload() is { } big) suns.Add(new BakedMesh(big, MeshBounds.Around(big.VerticesAs<Vector3>().ToArray())));
        return (contacts, suns);
    }
}
