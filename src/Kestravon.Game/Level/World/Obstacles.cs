using System.Numerics;
using Kestravon.Art;
using Kestravon.Engine.Rendering;
using Kestravon.Engine.Scenes;
using Kestravon.Game.Level.FileFormat;
using Kestravon.Game.Level.Play;

namespace Kestravon.Game.Level.World;

/// <summary>What the truck must not touch: a plain block or wall, or a modelled prop (car, container, cone, fence, lamp), and the kerbs.</summary>
internal static class Obstacles
{
    public static void Add(GameObject world, LevelObjectEntry spec)
    {
        var solid = world.CreateChild(spec.Name);
        WorldShapes.Place(solid, spec);
        if (spec.Look is LevelObjectLook.plain or LevelObjectLook.wall)
        {
            var block = WorldShapes.Solid(solid, spec.Shape, new Vector3(spec.Width, spec.Height, spec.Length), spec.Color);
            if (spec.Look == LevelObjectLook.wall)
            {
                block.TextureName = ArtTextureNames.GroundConcrete;
                block.TextureTiling = MathF.Max(1f, MathF.Round(MathF.Max(spec.Width, spec.Length) / 4f));
            }
        }
        else
        {
            Model(solid, spec);
        }

        WorldShapes.Footprint(solid, spec.Shape, spec.Width, spec.Length);
        solid.AddComponent<CrashName>().what = CrashName.For(spec.Look);
    }

    /// <summary>A modelled prop stretched to the obstacle's footprint and height; a fence runs along the longer side.</summary>
    private static void Model(GameObject solid, LevelObjectEntry spec)
    {
        var alongX = spec.Width >= spec.Length;
        var run = spec.Look == LevelObjectLook.fence ? MathF.Max(spec.Width, spec.Length) : 0f;
        var (mesh, w, l, h) = PropMeshes.For(solid.Engine, spec.Look, spec.Color, run, spec.Height);
        var model = solid.CreateChild("Model");
        var shape = model.AddComponent<Shape3D>();
        shape.Kind = ShapeKind.Mesh;
        shape.Mesh = mesh;
        shape.CastsContactShadow = spec.Look != LevelObjectLook.fence;
        shape.CastsSunShadow = true;
        if (spec.Look == LevelObjectLook.fence)
        {
            // The fence is modelled along x; turn it when the obstacle runs along z.
            if (!alongX) model.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
            return;
        }

        model.Transform.LocalScale = new Vector3(spec.Width / w, spec.Height / h, spec.Length / l);
    }
}
