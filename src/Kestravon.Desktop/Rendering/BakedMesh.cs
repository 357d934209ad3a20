using Raylib_cs;

namespace Kestravon.Desktop.Rendering;

/// <summary>A mesh of the bake on the GPU with the bounds of its vertices in the world.</summary>
internal readonly record struct BakedMesh(Mesh Mesh, MeshBounds Bounds);
