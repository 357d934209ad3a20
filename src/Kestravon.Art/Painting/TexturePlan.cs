using SkiaSharp;

namespace Kestravon.Art.Painting;

/// <summary>
/// One painted texture: its name, its size on a 1280 × 720 screen and the code that paints it.
/// Painters always draw in those base units; the rasteriser scales the canvas to the pixel size.
/// A <paramref name="FixedSize"/> texture (world surfaces) keeps its pixel size at every screen size.
/// </summary>
internal sealed record TexturePlan(string Name, float BaseWidth, float BaseHeight, Action<SKCanvas, float, float> Paint, bool FixedSize = false)
{
    public (int Width, int Height) PixelSize(float scale)
    {
        if (FixedSize)
            return ((int)BaseWidth, (int)BaseHeight);
        return (Math.Max(1, (int)MathF.Round(BaseWidth * scale)), Math.Max(1, (int)MathF.Round(BaseHeight * scale)));
    }
}
