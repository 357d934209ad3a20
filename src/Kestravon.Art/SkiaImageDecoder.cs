using System.Runtime.InteropServices;
using Kestravon.Engine.Resources;
using SkiaSharp;

namespace Kestravon.Art;

/// <summary>
/// Decodes PNG and JPEG bytes (downloaded promotion pictures, the texture cache) into straight RGBA.
/// Bytes that are not a picture, or a picture too large to be a sane texture, give null; it never throws.
/// With a pixel budget, a larger picture is shrunk while it decodes: the size is chosen from the
/// header alone, and a PNG's rows are read one at a time and averaged into the smaller picture (JPEG
/// and WebP shrink in their own decoders), so a small file that unpacks to gigabytes never takes
/// more memory than the picture it becomes.
/// </summary>
public sealed class SkiaImageDecoder : IImageDecoder
{
    /// <summary>Largest side accepted at all, so a hostile download cannot make us allocate gigabytes.</summary>
    public const int MaxSide = 8192;

    /// <summary>Largest side of the decoded picture; a larger one is shrunk by a whole factor to fit.</summary>
    public int MaxDecodedSide { get; init; } = MaxSide;

    /// <summary>Most pixels of the decoded picture.</summary>
    public long MaxDecodedPixels { get; init; } = (long)MaxSide * MaxSide;

    public TextureData? Decode(ReadOnlySpan<byte> encoded)
    {
        if (encoded.IsEmpty)
            return null;
        try
        {
            using var data = SKData.CreateCopy(encoded);
            using var codec = SKCodec.Create(data);
            if (codec is null)
                return null;
            var size = codec.Info;
            if (size.Width <= 0 || size.Height <= 0 || size.Width > MaxSide || size.Height > MaxSide)
                return null;
            var factor = ShrinkFactor(size.Width, size.Height);
            return factor == 1 ? DecodeWhole(codec, size.Width, size.Height) : DecodeShrunk(codec, encoded, size.Width, size.Height, factor);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return null;
        }
    }

    /// <summary>The smallest whole factor that brings the picture inside the budget.</summary>
    public int ShrinkFactor(int width, int height)
    {
        var side = Math.Max(1, MaxDecodedSide);
        var pixels = Math.Max(1, MaxDecodedPixels);
        var k = 1;
        while (Shrunk(width, k) > side || Shrunk(height, k) > side || ((long)Shrunk(width, k) * Shrunk(height, k)) > pixels)
            k++;
        return k;
    }

    private static int Shrunk(int length, int factor) => (length + factor - 1) / factor;

    private static TextureData? DecodeWhole(SKCodec codec, int width, int height)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[info.BytesSize];
        var pin = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            var result = codec.GetPixels(info, pin.AddrOfPinnedObject());
            return result is SKCodecResult.Success or SKCodecResult.IncompleteInput ? new TextureData(width, height, pixels) : null;
        }
        finally
        {
            pin.Free();
        }
    }

    private bool Fits(SKSizeI size) =>
        size.Width <= MaxDecodedSide && size.Height <= MaxDecodedSide && (long)size.Width * size.Height <= MaxDecodedPixels;

    /// <summary>
    /// A picture over the budget: JPEG and WebP decoders shrink by themselves; a PNG is read a row at a
    /// time and each factor × factor block averaged into one pixel. Anything else that large is refused.
    /// </summary>
    private TextureData? DecodeShrunk(SKCodec codec, ReadOnlySpan<byte> encoded, int width, int height, int factor)
    {
        if (codec.EncodedFormat == SKEncodedImageFormat.Png)
        {
            using var rows = PngRows.Open(encoded);
            return rows is null ? null : Average(rows, factor);
        }

        for (var k = factor; k <= factor * 8; k++)
        {
            var scaled = codec.GetScaledDimensions(1f / k);
            if (scaled.Width < width && Fits(scaled)) return DecodeWhole(codec, scaled.Width, scaled.Height);
        }

        return null;
    }

    private static TextureData Average(PngRows rows, int factor)
    {
        int width = rows.Width, height = rows.Height;
        int outW = Shrunk(width, factor), outH = Shrunk(height, factor);
        var output = new byte[outW * outH * 4];
        var row = new byte[width * 4];
        var sums = new long[outW * 4];
        var counts = new int[outW];
        for (var y = 0; y < height; y++)
        {
            rows.ReadRow(row);
            for (int i = 0, x = 0; i < outW; i++)
            {
                long r = 0, g = 0, b = 0, a = 0;
                var end = Math.Min(width, x + factor);
                counts[i] += end - x;
                for (var s = x * 4; x < end; x++, s += 4)
                {
                    r += row[s];
                    g += row[s + 1];
                    b += row[s + 2];
                    a += row[s + 3];
                }

                sums[i * 4] += r;
                sums[(i * 4) + 1] += g;
                sums[(i * 4) + 2] += b;
                sums[(i * 4) + 3] += a;
            }

            if ((y + 1) % factor != 0 && y != height - 1) continue;
            var line = y / factor * outW * 4;
            for (var i = 0; i < outW; i++)
            {
                for (var c = 0; c < 4; c++) output[line + (i * 4) + c] = (byte)((sums[(i * 4) + c] + (counts[i] / 2)) / counts[i]);
            }

            Array.Clear(sums);
            Array.Clear(counts);
        }

        return new TextureData(outW, outH, output);
    }
}
