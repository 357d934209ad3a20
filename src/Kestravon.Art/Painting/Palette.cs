using SkiaSharp;

namespace Kestravon.Art.Painting;

/// <summary>
/// The game's colours. Every picture takes its colours from here so the screens read as one game:
/// deep night-blue panels, warm amber highlights, and one clear colour per kind of action.
/// </summary>
internal static class Palette
{
    public static readonly SKColor Night = new(0x14, 0x1B, 0x34);
    public static readonly SKColor NightLight = new(0x24, 0x31, 0x5C);
    public static readonly SKColor Ink = new(0x0B, 0x10, 0x22);
    public static readonly SKColor Panel = new(0x1E, 0x2A, 0x52);
    public static readonly SKColor PanelEdge = new(0x8F, 0xB8, 0xFF);

    public static readonly SKColor Amber = new(0xFF, 0xB3, 0x1F);
    public static readonly SKColor AmberDeep = new(0xF2, 0x7A, 0x0C);
    public static readonly SKColor Gold = new(0xFF, 0xD2, 0x3F);
    public static readonly SKColor GoldDeep = new(0xE0, 0x8E, 0x00);

    /// <summary>Go, play, next, gas: forward actions.</summary>
    public static readonly SKColor Go = new(0x2E, 0xC2, 0x5B);

    /// <summary>Stop, brake, exit, close: actions that end something.</summary>
    public static readonly SKColor Stop = new(0xEE, 0x3E, 0x4A);

    /// <summary>Menus, navigation and neutral tools.</summary>
    public static readonly SKColor Sky = new(0x2F, 0x8C, 0xF0);

    /// <summary>Retry and optional extras.</summary>
    public static readonly SKColor Orange = new(0xFF, 0x8A, 0x1E);

    public static readonly SKColor Violet = new(0x8C, 0x5C, 0xF2);
    public static readonly SKColor Teal = new(0x17, 0xB8, 0xB0);
    public static readonly SKColor Locked = new(0x6B, 0x74, 0x8C);

    public static readonly SKColor White = SKColors.White;
    public static readonly SKColor Shadow = new(0x00, 0x00, 0x00, 0x60);

    public static readonly SKColor Metal = new(0x3A, 0x40, 0x4C);
    public static readonly SKColor MetalLight = new(0x9A, 0xA3, 0xB5);
    public static readonly SKColor Rubber = new(0x1C, 0x1E, 0x24);

    public static readonly SKColor TruckRed = new(0xD9, 0x2B, 0x36);
    public static readonly SKColor TruckBlue = new(0x1F, 0x6F, 0xD1);

    public static SKColor Lighten(SKColor c, float amount) => Mix(c, SKColors.White, amount);

    public static SKColor Darken(SKColor c, float amount) => Mix(c, SKColors.Black, amount);

    public static SKColor WithAlpha(SKColor c, byte alpha) => c.WithAlpha(alpha);

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        static byte Lerp(byte x, byte y, float t) => (byte)Math.Clamp(MathF.Round(x + ((y - x) * t)), 0, 255);
        return new SKColor(Lerp(a.Red, b.Red, t), Lerp(a.Green, b.Green, t), Lerp(a.Blue, b.Blue, t), a.Alpha);
    }
}
