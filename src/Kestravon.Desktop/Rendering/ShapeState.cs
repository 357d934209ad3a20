using System.Numerics;
using Kestravon.Engine.Rendering;
using EngineColor = Kestravon.Engine.Mathematics.Color;

namespace Kestravon.Desktop.Rendering;

/// <summary>Everything about a shape that shows in the picture; a shape whose state holds still can be baked.</summary>
internal readonly record struct ShapeState(Matrix4x4 World, EngineColor Color, ShapeKind Kind, string? Texture, float Tiling, bool Emissive, bool Shadow, bool SunShadow, System.Numerics.Vector2 Flow, MeshData? Mesh)
{
    public static ShapeState Of(Shape3D s, Matrix4x4 world) =>
        new(world, s.Color, s.Kind, s.TextureName, s.TextureTiling, s.Emissive, s.CastsContactShadow, s.CastsAnyShadow, s.TextureFlow, s.Mesh);
}
