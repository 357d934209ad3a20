/*
 * Checks the pixels ImageComposite.Compose produces from a list of layers, each a picture or, with
 * no picture, a plain fill. Layers are blended in list order over opaque black, and the result is
 * an RGBA byte array that At reads back by pixel. The cases cover placement and mirroring, which
 * pixels an edge takes in, tinting and blending, and filtering when stretched.
 */
using Kestravon.Desktop.Rendering;
using Kestravon.Engine.Resources;
using Raylib_cs;

namespace Kestravon.Desktop.Tests.Rendering;

public class ImageCompositeTests
{
    /// <summary>A 4 × 1 picture: red, green, blue, white; opaque unless told.</summary>
    private static TextureData Strip(byte alpha = 255) =>
        new(4, 1, [255, 0, 0, alpha, 0, 255, 0, alpha, 0, 0, 255, alpha, 255, 255, 255, alpha]);

    private static (byte R, byte G, byte B, byte A) At(byte[] rgba, int width, int x, int y)
    {
        var i = ((y * width) + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_picture_drawn_at_its_size_on_whole_pixels_comes_out_texel_for_texel(bool mirrored)
    {
        // A negative source width mirrors the picture: pixel 2 then shows white, the last texel,
        // and pixel 5 red.
        var layer = new ImageLayer(Strip(), new Rectangle(2, 1, 4, 1), new Rectangle(0, 0, mirrored ? -4 : 4, 1), Color.White);

        var rgba = ImageComposite.Compose([layer], 8, 3);

        var expected = new (byte, byte, byte, byte)[] { (255, 0, 0, 255), (0, 255, 0, 255), (0, 0, 255, 255), (255, 255, 255, 255) };
        for (var i = 0; i < 4; i++)
            Assert.Equal(expected[mirrored ? 3 - i : i], At(rgba, 8, 2 + i, 1));
        // The pixels just left, right and above must stay black, so nothing bleeds over the edges.
        Assert.Equal((0, 0, 0, 255), At(rgba, 8, 1, 1));
        Assert.Equal((0, 0, 0, 255), At(rgba, 8, 6, 1));
        Assert.Equal((0, 0, 0, 255), At(rgba, 8, 3, 0));
    }

    [Fact]
    public void A_pixel_belongs_to_a_picture_when_its_centre_lies_inside_it()
    {
        // The right edge falls at 0.6 + 1.9 = 2.5, exactly on the centre of pixel 2. That pixel is
        // left out, so two pictures that meet there would not both paint it.
        var fill = new ImageLayer(null, new Rectangle(0.6f, 0, 1.9f, 1), default, Color.White);

        var rgba = ImageComposite.Compose([fill], 4, 1);

        // Centres 0.5, 1.5, 2.5, 3.5 against [0.6, 2.5): only pixel 1.
        Assert.Equal([0, 255, 0, 0], Enumerable.Range(0, 4).Select(x => (int)At(rgba, 4, x, 0).R));
    }

    [Fact]
    public void A_see_through_picture_is_tinted_and_blended_over_what_lies_beneath()
    {
        var beneath = new ImageLayer(null, new Rectangle(0, 0, 4, 1), default, new Color(0, 0, 200, 255));
        var over = new ImageLayer(Strip(alpha: 128), new Rectangle(0, 0, 4, 1), new Rectangle(0, 0, 4, 1), new Color(255, 255, 255, 128));

        var rgba = ImageComposite.Compose([beneath, over], 4, 1);

        // Alpha 128/255 × 128/255 ≈ 0.252 of red over the blue.
        var (r, g, b, a) = At(rgba, 4, 0, 0);
        // Red comes to 255 × 0.252 ≈ 64 and blue to 200 × 0.748 ≈ 150; the ranges leave room for
        // rounding.
        Assert.InRange(r, 63, 65);
        Assert.Equal(0, g);
        Assert.InRange(b, 148, 151);
        Assert.Equal(255, a);
    }

    [Fact]
    public void A_stretched_picture_is_filtered_between_neighbouring_texels_and_clamped_at_its_edges()
    {
        // Pixel x samples at (x + 0.5) / 2 - 0.5 texels. Pixel 0 lands at -0.25 and is held at
        // texel 0, pixel 1 at 0.25 mixes red and green three to one, and pixel 7 at 3.25 is held
        // at texel 3.
        var layer = new ImageLayer(Strip(), new Rectangle(0, 0, 8, 1), new Rectangle(0, 0, 4, 1), Color.White);

        var rgba = ImageComposite.Compose([layer], 8, 1);

        Assert.Equal((255, 0, 0, 255), At(rgba, 8, 0, 0)); // before the first texel's centre: the edge is held
        Assert.Equal((191, 64, 0, 255), At(rgba, 8, 1, 0)); // three quarters red, a quarter green
        Assert.Equal((255, 255, 255, 255), At(rgba, 8, 7, 0));
    }
}
