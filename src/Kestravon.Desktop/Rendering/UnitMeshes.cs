using Kestravon.Engine.Rendering;
using Raylib_cs;

namespace Kestravon.Desktop.Rendering;

/// <summary>The unit box, cylinder, sphere and plane every plain shape is drawn from (kept on the CPU too, for baking).</summary>
internal sealed class UnitMeshes : IDisposable
{
    private readonly Mesh cube = Raylib.GenMeshCube(1, 1, 1);
    private readonly Mesh cylinder = Raylib.GenMeshCylinder(0.5f, 1f, 24);
    private readonly Mesh sphere = Raylib.GenMeshSphere(0.5f, 16, 24);
    private readonly Mesh plane = Raylib.GenMeshPlane(1, 1, 1, 1);

    public Mesh Of(ShapeKind kind) => kind switch
    {
        ShapeKind.Cylinder => cylinder,
        ShapeKind.Sphere => sphere,
        ShapeKind.Plane => plane,
        _ => cube,
    };

    public void Dispose()
    {
        Raylib.UnloadMesh(cube);
        Raylib.UnloadMesh(cylinder);
        Raylib.UnloadMesh(sphere);
        Raylib.UnloadMesh(plane);
    }
}
