/*
 * Draws every texture the source names into one PNG grid, eight to a row. Write sizes the canvas
 * from the name count, then fills each cell with a checkerboard, the scaled picture and a label
 * giving name and pixel size, and finally encodes the canvas and writes it to disk.
 */
using Kestravon.Art.Painting;
using SkiaSharp;

namespace Kestravon.Art;

/// <summary>One picture of every painted texture with its name under it, for reviewing the art at a glance.</summary>
public static class ContactSheet
{
    private const int Cell = 240;
    private const int LabelHeight = 28;
    private const int Columns = 8;

    public static void Write(string pngPath, ArtTextureSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        var names = source.TextureNames;
        // Rounds up so a part-filled last row still gets space: 17 names give 24 / 8 = 3 rows.
        var rows = (names.Count + Columns - 1) / Columns;
        var info = new SKImageInfo(Columns * Cell, rows * (Cell + LabelHeight), SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var c = surface.Canvas;
        c.Clear(new SKColor(0x30, 0x33, 0x3C));
        using var font = ArtFont.Create(14);
        using var text = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using var checker = new SKPaint { Color = new SKColor(0x44, 0x48, 0x54) };
        using var sampling = new SKPaint { IsAntialias = true };

        for (var i = 0; i < names.Count; i++)
        {
            var texture = source.Create(names[i])!;
            var x = (i % Columns) * Cell;
            var y = (i / Columns) * (Cell + LabelHeight);
            // The smaller ratio keeps the proportions and at least 8 pixels of margin: 448x224
            // gives min(0.5, 1), so it is drawn 224x112. Small textures are enlarged.
            var fit = Math.Min((Cell - 16f) / texture.Width, (Cell - 16f) / texture.Height);
            var w = texture.Width * fit;
            var h = texture.Height * fit;
            var dest = SKRect.Create(x + ((Cell - w) / 2), y + ((Cell - h) / 2), w, h);

            c.Save();
            // Squares at the right and bottom edges can overrun the picture, so they are clipped
            // until Restore.
            c.ClipRect(dest);
            for (var cy = dest.Top; cy < dest.Bottom; cy += 12)
            {
                // Odd rows start 12 pixels further right, which staggers the squares that show
                // through transparent areas.
                for (var cx = dest.Left + ((int)((cy - dest.Top) / 12) % 2 * 12); cx < dest.Right; cx += 24)
                    c.DrawRect(cx, cy, 12, 12, checker);
            }

            c.Restore();
            using (var image = Rasterizer.ToImage(texture.Data))
                c.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), sampling);
            var label = $"{names[i]} {texture.Width}x{texture.Height}";
            c.DrawText(label, x + (Cell / 2f), y + Cell + 18, SKTextAlign.Center, font, text);
        }

        using var snapshot = surface.Snapshot();
        using var png = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        // Resolving the full path first gives a bare file name a real folder.
        var directory = Path.GetDirectoryName(Path.GetFullPath(pngPath));
        if (!string.IsNullOrEmpty(directory))
            Directory.CreateDirectory(directory);
        Kestravon.Engine.Storage.DurableFile.Write(pngPath, png.AsSpan());
    }
}
