using System.Numerics;
using Kestravon.Art;
using Kestravon.Art.Models;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Rendering;
using Kestravon.Engine.Scenes;
using Kestravon.Game.Level.FileFormat;

namespace Kestravon.Game.Level.World;

/// <summary>
/// The lit lamps of a dusk or night level: each lamp's lens glows and throws a soft pool of warm
/// light on the ground beneath its head, and the truck's headlights light the road ahead of it.
/// The pools are see-through pictures laid over the ground, so they cost a few flat draws.
/// </summary>
public static class NightLights
{
    private const float PoolSize = 11f;

    public static void AddLampPools(GameObject world, IEnumerable<LevelObjectEntry> objects, LightingLook look)
    {
        if (!look.LampsLit) return;
        foreach (var spec in objects)
        {
            if (spec.Kind is not (LevelObjectKind.obstacle or LevelObjectKind.arabaengel) || spec.Look != LevelObjectLook.lamp) continue;
            var lamp = world.CreateChild(spec.Name + " Light");
            lamp.Transform.LocalPosition = new Vector3(spec.X, 0, spec.Z);
            lamp.Transform.LocalEulerAngles = new Vector3(0, spec.Yaw, 0);
            // The lamp model is stretched to the obstacle's footprint and height; so is its head.
            var head = PropModels.LampHead * new Vector3(spec.Width / 0.4f, spec.Height / 6f, spec.Length / 0.4f);

            var lens = lamp.CreateChild("Lens").AddComponent<Shape3D>();
            lens.Offset = head - new Vector3(0, 0.08f, 0);
            lens.Size = new Vector3(0.3f, 0.03f, 0.5f);
            lens.Color = look.LampGlow;
            lens.Emissive = true;

            Pool(lamp.CreateChild("Pool"), new Vector3(head.X, 0.05f, head.Z), new Vector2(PoolSize, PoolSize), look.LampGlow.WithAlpha(0.5f));
        }
    }

    /// <summary>Two beams of light on the road ahead of the truck, moving with it, and its tail lamps lit.</summary>
    public static void AddHeadlightBeam(GameObject truck, Kestravon.Vehicle.VehicleController vehicle, LightingLook look)
    {
        ArgumentNullException.ThrowIfNull(vehicle);
        vehicle.TailLampsLit = look.LampsLit;
        if (!look.LampsLit) return;
        Pool(truck.CreateChild("HeadlightBeam"), new Vector3(0, 0.055f, (vehicle.TruckSettings.Length / 2) + 5.5f), new Vector2(6.5f, 11f), new Color(1f, 0.96f, 0.84f, 0.42f));
    }

    private static void Pool(GameObject o, Vector3 at, Vector2 size, Color color)
    {
        o.Transform.LocalPosition = at;
        var pool = o.AddComponent<Shape3D>();
        pool.Kind = ShapeKind.Plane;
        pool.Size = new Vector3(size.X, 0, size.Y);
        pool.TextureName = ArtTextureNames.LightPool;
        pool.Color = color;
        pool.Emissive = true;
    }
}
