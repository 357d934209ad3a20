using System.Numerics;
using Kestravon.Engine.Scenes;

namespace Kestravon.Engine.Rendering;

/// <summary>The view the world is drawn from: the object's position, looking at <see cref="Target"/>.</summary>
public sealed class Camera : Component
{
    public Vector3 Target { get; set; }

    public Vector3 Up { get; set; } = Vector3.UnitY;

    /// <summary>Vertical field of view in degrees (or the view height in world units when orthographic).</summary>
    public float FieldOfView { get; set; } = 55f;

    public bool Orthographic { get; set; }

    /// <summary>The nearest distance drawn, in metres. A view from high above raises it: the depth
    /// buffer's steps grow with the distance over this, and paint a hair above the ground would
    /// flicker through it far off.</summary>
    public float NearClip { get; set; } = DefaultNearClip;

    /// <summary>The near distance every view starts with.</summary>
    public const float DefaultNearClip = 0.01f;

    /// <summary>
    /// Null for the main view (the whole screen). Otherwise this camera draws a small picture inside
    /// the screen: the rectangle in screen fractions, origin top-left (x, y, width, height).
    /// </summary>
    public Mathematics.Rect? Viewport { get; set; }

    /// <summary>The inset is shown left-right reversed, as a mirror shows it.</summary>
    public bool Mirrored { get; set; }
}
