using System.Runtime.CompilerServices;

namespace Kestravon.Engine.Resources;

/// <summary>
/// An RGBA8 picture followed by all its smaller levels, each half the one before (rounded down,
/// at least one pixel) down to 1 × 1, laid out one after the other as the window library uploads
/// them. Each level's pixel is the mean of the 2 × 2 pixels above it (clamped at an edge).
/// Made on the CPU because asking a software renderer for them costs a shader compile for each
/// kind of texture (100-170 ms apiece on the first menu pictures).
/// </summary>
public static class MipChain
{
    /// <summary>How many levels a picture of this size has, itself included.</summary>
    public static int LevelCount(int width, int height)
    {
        var count = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            count++;
        }

        return count;
    }

    /// <summary>The picture and its smaller levels in one buffer.</summary>
    public static byte[] Build(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var total = 0L;
        for (int w = width, h = height, i = 0; i < LevelCount(width, height); i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += (long)w * h * 4;

        var buffer = new byte[total];
        rgba[..(width * height * 4)].CopyTo(buffer);
        var source = 0;
        var target = width * height * 4;
        var (sw, sh) = (width, height);
        while (sw > 1 || sh > 1)
        {
            var (dw, dh) = (Math.Max(1, sw / 2), Math.Max(1, sh / 2));
            Halve(buffer.AsSpan(source, sw * sh * 4), sw, sh, buffer.AsSpan(target, dw * dh * 4), dw, dh);
            source = target;
            target += dw * dh * 4;
            (sw, sh) = (dw, dh);
        }

        return buffer;
    }

    // Compiled optimised at once: this loop runs over megapixels the first time a menu shows, long
    // before the quick first-pass code would have been replaced.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Halve(ReadOnlySpan<byte> src, int sw, int sh, Span<byte> dst, int dw, int dh)
    {
        for (var y = 0; y < dh; y++)
        {
            var row0 = Math.Min(2 * y, sh - 1) * sw * 4;
            var row1 = Math.Min((2 * y) + 1, sh - 1) * sw * 4;
            var o = y * dw * 4;
            for (var x = 0; x < dw; x++)
            {
                var c0 = Math.Min(2 * x, sw - 1) * 4;
                var c1 = Math.Min((2 * x) + 1, sw - 1) * 4;
                for (var k = 0; k < 4; k++)
                {
                    var sum = src[row0 + c0 + k] + src[row0 + c1 + k] + src[row1 + c0 + k] + src[row1 + c1 + k];
                    dst[o + k] = (byte)((sum + 2) >> 2);
                }

                o += 4;
            }
        }
    }
}
