using System.Numerics;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Scenes;

namespace Kestravon.Engine.Rendering;

/// <summary>
/// Something drawn in the 3D world at its object's transform: a box, cylinder (along y), sphere,
/// ground plane (x/z) or a mesh; coloured or textured by name.
/// </summary>
public sealed class Shape3D : Component
{
    public ShapeKind Kind { get; set; } = ShapeKind.Box;

    /// <summary>Full extents in world units (for a cylinder: diameter, height, diameter).</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Offset from the object's origin, in its own space.</summary>
    public Vector3 Offset { get; set; }

    public Color Color { get; set; } = Color.White;

    public string? TextureName { get; set; }

    /// <summary>How many times the texture repeats across a plane.</summary>
    public float TextureTiling { get; set; } = 1f;

    public MeshData? Mesh { get; set; }

    /// <summary>Lights up on its own (lamps, brake lights): drawn without shading.</summary>
    public bool Emissive { get; set; }

    public bool Visible { get; set; } = true;

    /// <summary>Draws a soft dark blob on the ground under it (and casts a sun shadow).</summary>
    public bool CastsContactShadow { get; set; }

    /// <summary>Casts a shadow of its own outline onto the ground along the sun (thin things: fences, wheels, posts).</summary>
    public bool CastsSunShadow { get; set; }

    /// <summary>Whether the sun's shadow of this shape falls on the ground.</summary>
    public bool CastsAnyShadow => CastsContactShadow || CastsSunShadow;

    /// <summary>How fast the texture slides across the shape, in texture repeats a second (water).</summary>
    public Vector2 TextureFlow { get; set; }
}
