using SkiaSharp;

namespace Kestravon.Art.Painting;

/// <summary>
/// One painted texture: its name, its size on a 1280 × 720 screen and the code that paints it.
/// Painters always draw in those base units; the rasteriser scales the canvas to the pixel size.
/// A <paramref name="FixedSize"/> texture (world surfaces) keeps its pixel size at every screen size.
/// A screen picture's side never comes out a power of two (it is made a pixel longer): a software
/// renderer builds its pixel code for each kind of texture it meets, and a power-of-two side is another
/// kind, so the first screens would wait for one more build.
/// </summary>
internal sealed record TexturePlan(string Name, float BaseWidth, float BaseHeight, Action<SKCanvas, float, float> Paint, bool FixedSize = false)
{
    public (int Width, int Height) PixelSize(float scale)
    {
        if (FixedSize)
            return ((int)BaseWidth, (int)BaseHeight);
        return (Side(BaseWidth * scale), Side(BaseHeight * scale));
    }

    private static int Side(float size)
    {
        var side = Math.Max(1, (int)MathF.Round(size));
        return side > 2 && int.IsPow2(side) ? side + 1 : side;
    }
}
