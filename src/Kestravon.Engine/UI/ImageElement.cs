using System.Numerics;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Resources;
using Kestravon.Engine.Scenes;

namespace Kestravon.Engine.UI;

/// <summary>
/// A screen-space textured rectangle. Its pixel rectangle (x right, y up) is an offset from its
/// anchor, a point in fractions of the screen; anchored at the bottom-left it is in plain pixels.
/// </summary>
public sealed class ImageElement : Component
{
    private string? textureName;

    public Rect PixelInset { get; set; }

    public Vector2 Anchor { get; set; }

    public Texture? Texture { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool Enabled { get; set; } = true;

    /// <summary>The name of the texture last set by name; setting it looks the texture up (none when unknown).</summary>
    public string? TextureName
    {
        get => Texture?.Name ?? textureName;
        set
        {
            textureName = value;
            Texture = value is null ? null : Engine.Resources.LoadTexture(value);
        }
    }

    /// <summary>The rectangle in screen pixels, origin bottom-left.</summary>
    public Rect ScreenRect
    {
        get
        {
            var r = PixelInset;
            return r with { X = (Anchor.X * Engine.Screen.Width) + r.X, Y = (Anchor.Y * Engine.Screen.Height) + r.Y };
        }
    }

    /// <summary>True when a screen point in pixels (origin bottom-left) lies on the element.</summary>
    public bool HitTest(Vector2 screenPoint) => ScreenRect.Contains(screenPoint);
}
