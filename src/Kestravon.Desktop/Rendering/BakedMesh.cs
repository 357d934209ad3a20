using Raylib_cs;

namespace Kestravon.Desktop.Rendering;

/// <summary>
/// A mesh of the bake on the GPU with the bounds of its vertices in the world; one of a patch
/// baked both in full and lean carries the patch's group and which of the two it is.
/// </summary>
internal readonly record struct BakedMesh(Mesh Mesh, MeshBounds Bounds, int Group = -1, BakeDetail Detail = BakeDetail.Both);
