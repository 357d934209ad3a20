/*
 * Builds a direction sign from its level entry: a grey post on the sign object itself, a blue
 * board on a child, and one footprint round the post.
 */
using System.Numerics;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Rendering;
using Kestravon.Engine.Scenes;
using Kestravon.Game.Level.FileFormat;

namespace Kestravon.Game.Level.World;

/// <summary>A direction sign: a post with an arrow board, which the truck may brush without crashing.</summary>
internal static class DirectionSigns
{
    public static void Add(GameObject world, LevelObjectEntry spec)
    {
        var sign = world.CreateChild(spec.Name);
        WorldShapes.Place(sign, spec);
        var post = sign.AddComponent<Shape3D>();
        post.Kind = ShapeKind.Cylinder;
        post.Size = new Vector3(0.15f, 2f, 0.15f);
        // Lifts the 2-high cylinder by half its height, so it spans 0 to 2 and stands on the
        // ground.
        post.Offset = new Vector3(0, 1f, 0);
        post.Color = Color.FromBytes(200, 200, 200);
        post.CastsSunShadow = true;
        var board = sign.CreateChild("Arrow").AddComponent<Shape3D>();
        board.CastsSunShadow = true;
        board.Size = new Vector3(1.2f, 0.5f, 0.06f);
        board.Offset = new Vector3(0, 2f, 0);
        board.Color = Color.FromBytes(40, 110, 210);
        // Twice the drawn post's 0.15 width; the 1.2-wide board gets no footprint of its own.
        WorldShapes.Footprint(sign, ShapeKind.Cylinder, 0.3f, 0.3f);
    }
}
