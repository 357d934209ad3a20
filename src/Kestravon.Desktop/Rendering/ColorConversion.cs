using EngineColor = Kestravon.Engine.Mathematics.Color;
using RaylibColor = Raylib_cs.Color;

namespace Kestravon.Desktop.Rendering;

/// <summary>Engine colours (0–1 floats) to Raylib's bytes.</summary>
internal static class ColorConversion
{
    public static RaylibColor ToRaylib(this EngineColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>Multiplies two colours channel by channel (a tint over a colour).</summary>
    public static EngineColor Times(this EngineColor a, EngineColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
