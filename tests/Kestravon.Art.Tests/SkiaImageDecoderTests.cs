/*
 * Checks how SkiaImageDecoder turns encoded bytes into tightly packed RGBA rows: null for bytes
 * that are no picture, straight alpha for a PNG, and block averages when a side exceeds
 * MaxDecodedSide. The pictures are painted into an SKBitmap and encoded to PNG in memory, so no
 * files are needed. The averaging test decodes the same bytes twice, once with the shared decoder
 * and once with a small budget, and takes the first result as its reference.
 */
using SkiaSharp;

namespace Kestravon.Art.Tests;

public class SkiaImageDecoderTests
{
    private readonly SkiaImageDecoder decoder = new();

    /// <summary>
    /// The fourth entry opens with the PNG signature and then breaks off, so recognising the
    /// leading bytes is not enough to pass it.
    /// </summary>
    public static TheoryData<byte[]> NotPictures() => new()
    {
        Array.Empty<byte>(),
        new byte[] { 0 },
        System.Text.Encoding.UTF8.GetBytes("<html>404 not found</html>"),
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3 },
        Enumerable.Range(0, 5000).Select(i => (byte)(i * 31)).ToArray(),
    };

    [Theory]
    [MemberData(nameof(NotPictures))]
    public void Bytes_that_are_not_a_picture_give_null(byte[] bytes) => Assert.Null(decoder.Decode(bytes));

    [Fact]
    public void A_png_decodes_to_straight_rgba_rows_from_the_top()
    {
        using var bitmap = new SKBitmap(new SKImageInfo(3, 2, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        bitmap.SetPixel(0, 0, new SKColor(255, 0, 0, 255));
        // Half-transparent blue tells straight from premultiplied alpha: premultiplied, its blue
        // would come back as about 128 instead of 255.
        bitmap.SetPixel(2, 1, new SKColor(0, 0, 255, 128));
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);

        var data = decoder.Decode(png.ToArray());

        Assert.NotNull(data);
        Assert.Equal((3, 2), (data.Width, data.Height));
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, data.Rgba[..4]);
        Assert.Equal(new byte[] { 0, 0, 255, 128 }, data.Rgba[^4..]);
    }

    [Fact]
    public void A_truncated_png_never_throws()
    {
        using var bitmap = new SKBitmap(new SKImageInfo(64, 64, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        bitmap.Erase(SKColors.Orange);
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        var bytes = png.ToArray();

        // The cuts run from one byte to just short of the whole file, so the decoder never gets a
        // complete picture here.
        for (var cut = 1; cut < bytes.Length; cut += 7)
        {
            var data = decoder.Decode(bytes.AsSpan(0, cut));
            // Null and a partly decoded picture are both accepted, but a picture must have its
            // full 64 × 64 × 4 bytes.
            if (data is not null)
                Assert.Equal(64 * 64 * 4, data.Rgba.Length);
        }
    }

    [Theory]
    [InlineData(SKColorType.Rgba8888, 67, 45, 4)]
    [InlineData(SKColorType.Gray8, 64, 48, 3)]
    public void A_picture_over_the_budget_comes_out_as_the_block_averages_of_the_whole_one(SKColorType kind, int w, int h, int factor)
    {
        // A noisy picture, so the encoder uses every row filter.
        var random = new Random(7);
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, kind, SKAlphaType.Unpremul));
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++) bitmap.SetPixel(x, y, new SKColor((byte)random.Next(256), (byte)(x * 3), (byte)(y * 5), (byte)(kind == SKColorType.Gray8 ? 255 : 128 + random.Next(128))));
        }

        var png = bitmap.Encode(SKEncodedImageFormat.Png, 100).ToArray();
        var whole = decoder.Decode(png)!;
        // Rounding up makes the wanted factor the smallest that fits: 67 wide at factor 4 gives a
        // budget of 17, while factor 3 would still need 23.
        var shrunk = new SkiaImageDecoder { MaxDecodedSide = (Math.Max(w, h) + factor - 1) / factor }.Decode(png)!;

        int outW = (w + factor - 1) / factor, outH = (h + factor - 1) / factor;
        Assert.Equal((outW, outH), (shrunk.Width, shrunk.Height));
        for (var oy = 0; oy < outH; oy++)
        {
            for (var ox = 0; ox < outW; ox++)
            {
                for (var c = 0; c < 4; c++)
                {
                    long sum = 0, n = 0;
                    // Blocks at the right and bottom are cut off by the picture's edge, so n
                    // counts the pixels really there: at 67 × 45 the corner block has 3, not 16.
                    for (var y = oy * factor; y < Math.Min(h, (oy + 1) * factor); y++)
                    {
                        for (var x = ox * factor; x < Math.Min(w, (ox + 1) * factor); x++, n++) sum += whole.Rgba[(((y * w) + x) * 4) + c];
                    }

                    // Adding n / 2 before dividing rounds to nearest: a sum of 40 over 16 pixels
                    // is 2.5 and gives 3.
                    Assert.Equal((sum + (n / 2)) / n, shrunk.Rgba[(((oy * outW) + ox) * 4) + c]);
                }
            }
        }
    }
}
