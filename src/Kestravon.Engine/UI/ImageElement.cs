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

    /// <summary>
    /// A control or panel that owns the touches landing on it: where it is drawn over another
    /// element, a touch there no longer hits the one beneath (see <see cref="HitTest"/>).
    /// </summary>
    public bool TakesTouches { get; set; }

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

    /// <summary>
    /// True when a screen point in pixels (origin bottom-left) lies on the element and the element
    /// is the one drawn on top there: no touch-taking element drawn after it (elements are drawn
    /// in hierarchy order) that is showing covers the point. So one touch presses one control,
    /// however the controls' places overlap.
    /// </summary>
    public bool HitTest(Vector2 screenPoint) => ScreenRect.Contains(screenPoint) && !CoveredAt(screenPoint);

    private bool CoveredAt(Vector2 screenPoint)
    {
        var seenSelf = false;
        foreach (var o in Engine.Scenes.AllObjects)
        {
            if (!seenSelf && o != GameObject) continue;
            var active = o.ActiveInHierarchy;
            foreach (var c in o.Components)
            {
                if (!seenSelf)
                {
                    seenSelf = c == this;
                    continue;
                }

                if (active && c is ImageElement { Enabled: true, TakesTouches: true } other && other.ScreenRect.Contains(screenPoint)) return true;
            }
        }

        return false;
    }
}
