/*
 * Holds the named colours and paint lists that the prop and trailer models hand to MeshBuilder,
 * which stores one per vertex. Shade derives related tones from them by scaling red, green and
 * blue, capping each at 1, so a seam or rib follows its base colour when that changes. Build may
 * then darken the stored colour by height, down to 0.7 of it at the ground, so low parts look
 * darker than the values here.
 */
using Kestravon.Engine.Mathematics;

namespace Kestravon.Art.Models;

/// <summary>The world's colours, matched to the painted art's palette.</summary>
public static class ModelColors
{
    public static readonly Color TruckRed = Color.FromBytes(0xD9, 0x2B, 0x36);
    public static readonly Color TruckBlue = Color.FromBytes(0x1F, 0x6F, 0xD1);
    /// <summary>
    /// The trailer derives its seams (0.82), roof skin (0.93) and every other side panel (0.97)
    /// from this, so changing it moves them all together.
    /// </summary>
    public static readonly Color TrailerWhite = Color.FromBytes(0xEE, 0xF1, 0xF6);
    public static readonly Color Stripe = Color.FromBytes(0x2F, 0x8C, 0xF0);
    public static readonly Color Chrome = Color.FromBytes(0xC8, 0xCE, 0xDA);
    public static readonly Color Steel = Color.FromBytes(0x5A, 0x62, 0x72);
    public static readonly Color Dark = Color.FromBytes(0x22, 0x24, 0x2A);
    public static readonly Color Tyre = Color.FromBytes(0x1C, 0x1E, 0x24);
    public static readonly Color Glass = Color.FromBytes(0x2A, 0x4E, 0x78);
    public static readonly Color HeadLight = Color.FromBytes(0xFF, 0xF6, 0xD8);
    /// <summary>
    /// Also paints the red stripes of the barrier arm and the trailer's rear strip; the trailer's
    /// tail lamps use it at 0.6.
    /// </summary>
    public static readonly Color TailLight = Color.FromBytes(0xE8, 0x1E, 0x2A);
    /// <summary>
    /// The last of CarPaints repeats these bytes rather than referring to this field, so a change
    /// here leaves that paint as it was.
    /// </summary>
    public static readonly Color Amber = Color.FromBytes(0xFF, 0xB3, 0x1F);
    public static readonly Color ConeOrange = Color.FromBytes(0xFF, 0x6A, 0x10);
    public static readonly Color White = Color.FromBytes(0xF6, 0xF6, 0xF6);
    public static readonly Color BarrierYellow = Color.FromBytes(0xFF, 0xC8, 0x1E);
    public static readonly Color Plastic = Color.FromBytes(0x2E, 0x31, 0x38);
    public static readonly Color Aluminium = Color.FromBytes(0xA8, 0xAE, 0xB8);
    public static readonly Color Mirror = Color.FromBytes(0x8E, 0xB4, 0xD8);
    public static readonly Color Reflector = Color.FromBytes(0xFF, 0xD2, 0x4A);
    public static readonly Color Plate = Color.FromBytes(0xF2, 0xE8, 0x6A);

    /// <summary>A colour darker (k below 1) or lighter, alpha kept.</summary>
    public static Color Shade(Color c, float k) => new(MathF.Min(1f, c.R * k), MathF.Min(1f, c.G * k), MathF.Min(1f, c.B * k), c.A);

    /// <summary>Parked-car paints, picked by index.</summary>
    public static readonly IReadOnlyList<Color> CarPaints =
    [
        Color.FromBytes(0xE0, 0x3C, 0x3C), Color.FromBytes(0x2F, 0x8C, 0xF0), Color.FromBytes(0xF0, 0xF0, 0xF2),
        Color.FromBytes(0x30, 0x33, 0x3A), Color.FromBytes(0x2E, 0xC2, 0x5B), Color.FromBytes(0xFF, 0xB3, 0x1F),
    ];

    /// <summary>Shipping-container paints, picked by index.</summary>
    public static readonly IReadOnlyList<Color> ContainerPaints =
    [
        Color.FromBytes(0xC0, 0x34, 0x2C), Color.FromBytes(0x1F, 0x5F, 0xB0), Color.FromBytes(0x2A, 0x8A, 0x4A),
        Color.FromBytes(0xE0, 0x8A, 0x1C), Color.FromBytes(0x6A, 0x4C, 0xB8), Color.FromBytes(0x17, 0x98, 0x90),
    ];
}
