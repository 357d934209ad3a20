using Kestravon.Engine.Hosting;
using Kestravon.TestSupport.Pictures;

namespace Kestravon.Game.Tests.Advertising.Promotion;

/// <summary>A promotion picture costs what it shows, not what its file unpacks to.</summary>
public class PromotionPictureBudgetTests
{
    [Theory]
    [InlineData(8192, 8192, 2048, 2048)] // a 200 KB file that unpacks to 256 MB
    [InlineData(8192, 1024, 2048, 256)]
    [InlineData(3000, 2000, 1500, 1000)] // inside 2048 a side, but over 4 Mpx
    [InlineData(1280, 720, 1280, 720)] // a picture of a sensible size is left as it is
    public void A_downloaded_picture_is_decoded_inside_2048_px_a_side_and_4_megapixels(int w, int h, int decodedW, int decodedH)
    {
        var decoder = new HeadlessHost(new KestravonGame()).Engine.Resources.ImageDecoder!;
        var png = OneColourPng.Make(w, h, 200, 40, 10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var picture = decoder.Decode(png)!;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((decodedW, decodedH), (picture.Width, picture.Height));
        Assert.Equal(new byte[] { 200, 40, 10, 255 }, picture.Rgba[..4]);
        Assert.Equal(new byte[] { 200, 40, 10, 255 }, picture.Rgba[^4..]);
        Assert.True(allocated < (decodedW * decodedH * 4) + (4 << 20), $"decoding took {allocated >> 20} MB for a {decodedW}×{decodedH} picture");
    }
}
