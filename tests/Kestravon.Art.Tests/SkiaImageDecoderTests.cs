using SkiaSharp;

namespace Kestravon.Art.Tests;

public class SkiaImageDecoderTests
{
    private readonly SkiaImageDecoder decoder = new();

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

        for (var cut = 1; cut < bytes.Length; cut += 7)
        {
            var data = decoder.Decode(bytes.AsSpan(0, cut));
            if (data is not null)
                Assert.Equal(64 * 64 * 4, data.Rgba.Length);
        }
    }
}
