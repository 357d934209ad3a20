using System.Numerics;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Physics;
using Kestravon.Engine.Rendering;
using Kestravon.Engine.Scenes;
using Kestravon.Game.Level.FileFormat;

namespace Kestravon.Game.Level.World;

/// <summary>The small pieces every kind of level object is made of: where it stands, what it looks like flat or solid, and what it collides with.</summary>
internal static class WorldShapes
{
    /// <summary>A zone the truck drives into rather than against: the goal, a forbidden zone.</summary>
    public static void Trigger(GameObject o, float width, float length)
    {
        var zone = o.AddComponent<BoxCollider>();
        zone.Size = new Vector3(width, 1f, length);
        zone.IsTrigger = true;
    }

    /// <summary>What the truck hits: a circle for round things, a box for the rest.</summary>
    public static void Footprint(GameObject o, ShapeKind kind, float width, float length)
    {
        if (kind == ShapeKind.Cylinder) o.AddComponent<CircleCollider>().Radius = MathF.Max(width, length) / 2f;
        else o.AddComponent<BoxCollider>().Size = new Vector3(width, 1f, length);
    }

    public static Shape3D Solid(GameObject o, ShapeKind kind, Vector3 size, Color color)
    {
        var s = o.AddComponent<Shape3D>();
        s.Kind = kind;
        s.Size = size;
        s.Offset = new Vector3(0, size.Y / 2f, 0);
        s.Color = color;
        s.CastsContactShadow = true;
        return s;
    }

    /// <summary>Paint on the ground, lifted a hair so the layers of paint never fight.</summary>
    public static Shape3D Flat(GameObject o, float width, float length, Color color, float lift)
    {
        var s = o.AddComponent<Shape3D>();
        s.Kind = ShapeKind.Plane;
        s.Size = new Vector3(width, 0, length);
        s.Offset = new Vector3(0, lift, 0);
        s.Color = color;
        return s;
    }

    public static void Place(GameObject o, LevelObjectEntry spec)
    {
        o.Transform.LocalPosition = new Vector3(spec.X, 0, spec.Z);
        o.Transform.LocalEulerAngles = new Vector3(0, spec.Yaw, 0);
    }
}
