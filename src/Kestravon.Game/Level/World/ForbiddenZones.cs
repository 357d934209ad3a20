using System.Numerics;
using Kestravon.Art;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Rendering;
using Kestravon.Engine.Scenes;
using Kestravon.Game.Level.FileFormat;
using Kestravon.Game.Level.Play;

namespace Kestravon.Game.Level.World;

/// <summary>A zone that ends the run when the truck drives in: painted red, water or a dark drop, always with its edge marked.</summary>
internal static class ForbiddenZones
{
    public static void Add(GameObject world, LevelObjectEntry spec)
    {
        var zone = world.CreateChild(spec.Name);
        WorldShapes.Place(zone, spec);
        var floor = WorldShapes.Flat(zone, spec.Width, spec.Length, spec.Zone switch
        {
            ZoneLook.water => Color.FromBytes(120, 170, 210),
            ZoneLook.drop => Color.FromBytes(20, 20, 24),
            _ => Color.FromBytes(150, 30, 30, 200),
        }, 0.015f);
        if (spec.Zone == ZoneLook.water)
        {
            floor.TextureName = ArtTextureNames.GroundWater;
            floor.TextureTiling = MathF.Max(1f, MathF.Round(MathF.Max(spec.Width, spec.Length) / 8f));
            floor.TextureFlow = GroundDressing.WaterFlow;
        }

        // A forbidden zone always shows its edge, so where it starts is never a guess.
        EdgeStripes(zone, spec.Width, spec.Length);
        WorldShapes.Trigger(zone, spec.Width, spec.Length);
        zone.AddComponent<CrashName>().what = CrashName.For(spec.Zone);
    }

    /// <summary>Red and white edge markings round a forbidden zone.</summary>
    private static void EdgeStripes(GameObject zone, float width, float length)
    {
        var edge = zone.CreateChild("Edge");
        const float w = 0.25f;
        var red = Color.FromBytes(215, 40, 35);
        foreach (var (at, sx, sz) in new[]
        {
            (new Vector3(0, 0, length / 2f), width, w), (new Vector3(0, 0, -length / 2f), width, w),
            (new Vector3(width / 2f, 0, 0), w, length), (new Vector3(-width / 2f, 0, 0), w, length),
        })
        {
            var o = edge.CreateChild("Stripe");
            o.Transform.LocalPosition = at + new Vector3(0, 0.02f, 0);
            var s = o.AddComponent<Shape3D>();
            s.Size = new Vector3(sx, 0.03f, sz);
            s.Color = red;
        }
    }
}
