using Kestravon.Desktop.Rendering;

namespace Kestravon.Desktop.Tests.Rendering;

public class InsetPictureSizeTests
{
    [Theory]
    [InlineData(243.2f, 122.4f, 243, 122)] // a mirror at 1280×720: drawn at its own size
    [InlineData(364.8f, 183.6f, 286, 144)] // at 1920×1080: capped in height, same shape
    [InlineData(1459f, 734f, 286, 144)] // at 3840×2160
    [InlineData(2f, 1f, 8, 8)] // a tiny window still gets a usable picture
    public void An_inset_picture_keeps_its_shape_and_stays_small(float width, float height, int expectedWidth, int expectedHeight)
    {
        var (w, h) = WorldRenderer.InsetPictureSize(width, height);

        Assert.Equal(expectedWidth, w);
        Assert.Equal(expectedHeight, h);
    }
}
