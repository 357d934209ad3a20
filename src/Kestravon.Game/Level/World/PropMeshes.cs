using Kestravon.Art.Models;
using Kestravon.Engine;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Rendering;
using Kestravon.Game.Level.FileFormat;

namespace Kestravon.Game.Level.World;

/// <summary>
/// The modelled props of the levels, built once per game instance (per paint where they are painted)
/// and shared by every scene that shows them.
/// </summary>
public sealed class PropMeshes
{
    private readonly Dictionary<(LevelObjectLook, Color, int), MeshData> meshes = [];

    /// <summary>From this height up, a car-look obstacle is a van.</summary>
    public const float VanHeight = 1.9f;

    /// <summary>The mesh of a look, and the footprint (x, z) and height it was modelled at.</summary>
    public static (MeshData Mesh, float Width, float Length, float Height) For(GameEngine engine, LevelObjectLook look, Color paint, float length, float height = 0f)
    {
        var cache = engine.Shared.Get<PropMeshes>().meshes;
        var fenceMetres = look == LevelObjectLook.fence ? Math.Max(1, (int)MathF.Round(length)) : 0;
        // A car look as tall as a van is drawn as a van.
        var van = look == LevelObjectLook.car && height >= VanHeight;
        var key = (look, look is LevelObjectLook.car or LevelObjectLook.container ? paint : default, van ? -1 : fenceMetres);
        if (!cache.TryGetValue(key, out var mesh))
        {
            mesh = look switch
            {
                LevelObjectLook.car when van => VanModel.Build(paint),
                LevelObjectLook.car => CarModel.Build(paint),
                LevelObjectLook.container => PropModels.Container(paint),
                LevelObjectLook.cone => PropModels.Cone(),
                LevelObjectLook.fence => PropModels.Fence(fenceMetres),
                LevelObjectLook.lamp => PropModels.Lamp(),
                _ => throw new ArgumentOutOfRangeException(nameof(look), look, "no model for this look"),
            };
            cache[key] = mesh;
        }

        return look switch
        {
            LevelObjectLook.car when van => (mesh, VanModel.Width, VanModel.Length, VanModel.Height),
            LevelObjectLook.car => (mesh, CarModel.Width, CarModel.Length, 1.5f),
            LevelObjectLook.container => (mesh, 2.44f, 6.06f, 2.6f),
            LevelObjectLook.cone => (mesh, 0.5f, 0.5f, 0.75f),
            LevelObjectLook.lamp => (mesh, 0.4f, 0.4f, 6f),
            _ => (mesh, fenceMetres, 0.1f, 1.8f),
        };
    }
}
