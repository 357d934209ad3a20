using System.Numerics;
using Kestravon.Art;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Rendering;
using Kestravon.Engine.Scenes;
using Kestravon.Game.Level.FileFormat;

namespace Kestravon.Game.Level.World;

/// <summary>The goal (a whole bay, or a glowing strip) and the bays painted on the ground beside it.</summary>
internal static class ParkingBays
{
    /// <summary>How wide the painted lines are; the park goal counts a rig on a line as over it.</summary>
    internal const float LineWidth = 0.18f;

    /// <summary>The goal drawn as a glowing strip: the end of a painted bay, or the spot under a free trailer's kingpin.</summary>
    public static void AddGoalStrip(GameObject world, LevelObjectEntry spec)
    {
        var goal = world.CreateChild(spec.Name);
        WorldShapes.Place(goal, spec);
        var glow = WorldShapes.Flat(goal, spec.Width, spec.Length, Color.FromBytes(120, 255, 150, 230), 0.03f);
        glow.TextureName = ArtTextureNames.GoalZone;
        glow.Emissive = true;
        WorldShapes.Trigger(goal, spec.Width, spec.Length);
    }

    /// <summary>The goal: a painted parking bay with white lines, the zone itself named "WinPoint".</summary>
    public static void AddGoalBay(GameObject world, LevelObjectEntry spec)
    {
        var bay = world.CreateChild(spec.Name);
        WorldShapes.Place(bay, spec);
        var paint = WorldShapes.Flat(bay, spec.Width, spec.Length, Color.FromBytes(60, 150, 90, 230), 0.02f);
        paint.TextureName = ArtTextureNames.ParkingBay;
        WorldShapes.Trigger(bay, spec.Width, spec.Length);
        Lines(bay.CreateChild("BayLines"), spec);
    }

    /// <summary>A parking bay painted on the ground: the bay picture and its white lines, no zone of its own.</summary>
    public static void AddPainted(GameObject world, LevelObjectEntry spec)
    {
        var bay = world.CreateChild("Bay");
        WorldShapes.Place(bay, spec);
        var paint = WorldShapes.Flat(bay, spec.Width, spec.Length, Color.FromBytes(60, 150, 90, 200), 0.018f);
        paint.TextureName = ArtTextureNames.ParkingBay;
        Lines(bay, spec);
    }

    /// <summary>Both sides and the far end; the open end is where the truck drives in.</summary>
    private static void Lines(GameObject parent, LevelObjectEntry spec)
    {
        Line(parent, new Vector3(-spec.Width / 2f, 0, 0), LineWidth, spec.Length);
        Line(parent, new Vector3(spec.Width / 2f, 0, 0), LineWidth, spec.Length);
        Line(parent, new Vector3(0, 0, spec.Length / 2f), spec.Width + LineWidth, LineWidth);
    }

    private static void Line(GameObject parent, Vector3 at, float width, float length)
    {
        var o = parent.CreateChild("Line");
        o.Transform.LocalPosition = at;
        var s = o.AddComponent<Shape3D>();
        s.Size = new Vector3(width, 0.03f, length);
        s.Color = Color.FromBytes(245, 245, 240);
    }
}
