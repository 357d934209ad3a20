using Kestravon.Engine.Resources;
using SkiaSharp;

namespace Kestravon.Art.Painting;

/// <summary>Paints a <see cref="TexturePlan"/> into straight-alpha RGBA pixels, rows from the top.</summary>
internal static class Rasterizer
{
    public static TextureData Paint(TexturePlan plan, int width, int height)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException($"No surface for {plan.Name} at {width}x{height}.");
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(width / plan.BaseWidth, height / plan.BaseHeight);
        plan.Paint(canvas, plan.BaseWidth, plan.BaseHeight);
        canvas.Flush();

        using var image = surface.Snapshot();
        return ToTextureData(image);
    }

    /// <summary>Reads an image out as straight (unpremultiplied) RGBA, the form every texture is handed over in.</summary>
    public static TextureData ToTextureData(SKImage image)
    {
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var pixmap = bitmap.PeekPixels())
        {
            if (!image.ReadPixels(pixmap, 0, 0))
                throw new InvalidOperationException("Could not read painted pixels.");
        }

        var rgba = bitmap.Bytes;
        return new TextureData(image.Width, image.Height, rgba);
    }

    /// <summary>Wraps straight RGBA pixels as an image (for encoding and the contact sheet).</summary>
    public static SKImage ToImage(TextureData data)
    {
        var info = new SKImageInfo(data.Width, data.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        return SKImage.FromPixelCopy(info, data.Rgba, info.RowBytes);
    }
}
