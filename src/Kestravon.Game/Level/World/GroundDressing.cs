using System.Numerics;
using Kestravon.Art;
using Kestravon.Art.Models;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Rendering;
using Kestravon.Engine.Scenes;
using Kestravon.Game.Level.FileFormat;

namespace Kestravon.Game.Level.World;

/// <summary>
/// The ground of a level: the lot in its paving, grass all round it in broad uneven patches (no
/// visible tile), kerbs along a paved lot's edges and a painted edge line on asphalt, and a painted
/// edge line along the foot of every wall, fence and kerb that lines a road, so the road reads in
/// depth from the cab (a flat, unmarked lot gives the eye nothing to judge distance by); water
/// slides slowly. All of it holds still, so it is baked with the rest of the still world.
/// </summary>
public static class GroundDressing
{
    /// <summary>How fast water's texture drifts, in repeats a second.</summary>
    public static readonly Vector2 WaterFlow = new(0.015f, 0.035f);

    /// <summary>How far a road's edge line runs from the foot of the wall, fence or kerb beside it, and how wide it is.</summary>
    public const float RoadLineOffset = 0.4f;

    public const float RoadLineWidth = 0.14f;

    private static readonly Color LinePaint = Color.FromBytes(236, 236, 228);

    public static void Build(SceneManager scenes, LevelFile level)
    {
        // Grass all round the lot, a little below it so the paving always wins.
        var grassObject = scenes.CreateRoot("Grass");
        grassObject.Transform.Position = new Vector3(0, -0.02f, 0);
        var grass = grassObject.AddComponent<Shape3D>();
        grass.Kind = ShapeKind.Mesh;
        grass.Mesh = GroundModels.Field(400f, 400f, 6.5f, 0.2f, 41, cell: 16f);
        grass.TextureName = ArtTextureNames.GroundGrass;

        var ground = scenes.CreateRoot("Ground").AddComponent<Shape3D>();
        ground.Kind = ShapeKind.Plane;
        ground.Size = new Vector3(level.GroundWidth, 0, level.GroundLength);
        ground.Color = level.GroundColor;
        ground.TextureName = level.GroundLook switch
        {
            GroundLook.concrete => ArtTextureNames.GroundConcrete,
            GroundLook.grass => ArtTextureNames.GroundGrass,
            GroundLook.water => ArtTextureNames.GroundWater,
            _ => ArtTextureNames.GroundAsphalt,
        };
        ground.TextureTiling = MathF.Max(1f, MathF.Round(MathF.Max(level.GroundWidth, level.GroundLength) / 8f));
        if (level.GroundLook == GroundLook.water) ground.TextureFlow = WaterFlow;

        // A grass lot is the field itself: a plane of grass on it would show its repeat again.
        if (level.GroundLook == GroundLook.grass) ground.Visible = false;
        if (level.GroundLook != GroundLook.water) RoadEdges(ground.GameObject, level);
        if (level.GroundLook is not (GroundLook.asphalt or GroundLook.concrete)) return;

        var edge = ground.GameObject.CreateChild("Kerbs").AddComponent<Shape3D>();
        edge.Kind = ShapeKind.Mesh;
        edge.Mesh = GroundModels.Kerbs(level.GroundWidth, level.GroundLength);
        if (level.GroundLook != GroundLook.asphalt) return;

        // A painted line just inside the edge, on all four sides.
        const float inset = 0.5f, line = 0.14f;
        var lines = ground.GameObject.CreateChild("EdgeLines");
        var hw = (level.GroundWidth / 2) - inset;
        var hl = (level.GroundLength / 2) - inset;
        foreach (var (at, size) in new[]
        {
            (new Vector3(-hw, 0.012f, 0), new Vector3(line, 0.01f, 2 * hl)), (new Vector3(hw, 0.012f, 0), new Vector3(line, 0.01f, 2 * hl)),
            (new Vector3(0, 0.012f, -hl), new Vector3(2 * hw, 0.01f, line)), (new Vector3(0, 0.012f, hl), new Vector3(2 * hw, 0.01f, line)),
        })
        {
            var o = lines.CreateChild("Line");
            o.Transform.LocalPosition = at;
            var s = o.AddComponent<Shape3D>();
            s.Size = size;
            s.Color = LinePaint;
        }
    }

    /// <summary>
    /// A line on the ground along each long side of every wall, fence and kerb (anything at least
    /// three times as long as it is wide), where it lies on the lot, on water no line is painted.
    /// </summary>
    private static void RoadEdges(GameObject ground, LevelFile level)
    {
        GameObject? lines = null;
        float halfW = level.GroundWidth / 2, halfL = level.GroundLength / 2;
        foreach (var spec in level.Objects)
        {
            bool lining = spec.Kind == LevelObjectKind.arabaengel || (spec.Kind == LevelObjectKind.obstacle && spec.Look is LevelObjectLook.wall or LevelObjectLook.fence);
            float run = MathF.Max(spec.Width, spec.Length), across = MathF.Min(spec.Width, spec.Length);
            if (!lining || run < 3f * across) continue;
            var yaw = spec.Yaw * MathF.PI / 180f;
            var along = spec.Length >= spec.Width ? new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw)) : new Vector3(MathF.Cos(yaw), 0, -MathF.Sin(yaw));
            var side = new Vector3(along.Z, 0, -along.X);
            foreach (var sign in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var at = new Vector3(spec.X, 0.013f, spec.Z) + (side * sign * ((across / 2) + RoadLineOffset + (RoadLineWidth / 2)));
                if (MathF.Abs(at.X) > halfW - 0.2f || MathF.Abs(at.Z) > halfL - 0.2f) continue;
                lines ??= ground.CreateChild("RoadLines");
                var o = lines.CreateChild("Line");
                o.Transform.LocalPosition = at;
                o.Transform.LocalEulerAngles = new Vector3(0, MathF.Atan2(along.X, along.Z) * 180f / MathF.PI, 0);
                var s = o.AddComponent<Shape3D>();
                s.Size = new Vector3(RoadLineWidth, 0.01f, run);
                s.Color = LinePaint;
            }
        }
    }
}
