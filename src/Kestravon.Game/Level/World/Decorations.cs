using System.Numerics;
using Kestravon.Engine.Rendering;
using Kestravon.Engine.Scenes;
using Kestravon.Game.Level.FileFormat;

namespace Kestravon.Game.Level.World;

/// <summary>A shape for the look of the place, lifted off the ground and turning about its axis; nothing collides with it.</summary>
internal static class Decorations
{
    public static void Add(GameObject world, LevelObjectEntry spec)
    {
        var deco = world.CreateChild(spec.Name);
        WorldShapes.Place(deco, spec);
        deco.Transform.Position += new Vector3(0, spec.Y, 0);
        var shape = deco.AddComponent<Shape3D>();
        shape.Kind = spec.Shape;
        shape.Size = new Vector3(spec.Width, spec.Height, spec.Length);
        shape.Color = spec.Color;
        var spin = deco.AddComponent<PassiveRotation>();
        spin.axis = spec.Axis;
        spin.rotationSpeed = spec.RotationSpeed;
    }
}
