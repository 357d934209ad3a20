/*
 * Checks how a picture is trimmed where later opaque pictures cover it, and that the trimmed quad
 * still samples the same texels. The case table feeds UncoveredPart.Of a picture, its covers and
 * the screen size, and expects one rectangle, or null when nothing shows. The cropping test maps
 * the same screen points through a quad before and after Cropped, with Texel as its own model of
 * the sampling.
 */
using Kestravon.Desktop.Rendering;
using Raylib_cs;

namespace Kestravon.Desktop.Tests.Rendering;

public class UncoveredPartTests
{
    private const float W = 1280, H = 720;

    /// <summary>
    /// What is left has to stay one rectangle within the screen, so a cover trims only when it
    /// spans the visible part's full width or height and reaches one of its edges. In the first
    /// case the scenery shows from 0 to 1280 and the backdrop starts at 45.71, which leaves 0 to
    /// 45.71.
    /// </summary>
    public static TheoryData<string, Rectangle, Rectangle[], Rectangle?> Cases() => new()
    {
        // The home page: a 2.5:1 scenery right-aligned under the 12:7 backdrop shows only left of it.
        { "backdrop over scenery", new(-520, 0, 1800, 720), [new(45.71f, 0, 1234.29f, 720)], new(0, 0, 45.71f, 720) },
        { "covered whole", new(100, 100, 200, 50), [new(0, 0, W, H)], null },
        { "off the screen", new(-300, 0, 200, 720), [], null },
        { "nothing over it, cut to the screen", new(-10, 700, 100, 40), [], new(0, 700, 90, 20) },
        { "a band off the right", new(0, 0, 400, 300), [new(300, -5, 200, 400)], new(0, 0, 300, 300) },
        { "a band off the top", new(0, 100, 400, 300), [new(-1, 0, 500, 150)], new(0, 150, 400, 250) },
        { "a band off the bottom", new(0, 100, 400, 300), [new(0, 350, 400, 100)], new(0, 100, 400, 250) },
        { "a hole in the middle leaves it whole", new(0, 0, 400, 300), [new(100, 100, 50, 50)], new(0, 0, 400, 300) },
        { "a bar across leaves it whole", new(0, 0, 400, 300), [new(100, 0, 50, 300)], new(0, 0, 400, 300) },
        { "not quite its full height leaves it whole", new(0, 0, 400, 300), [new(300, 1, 100, 299)], new(0, 0, 400, 300) },
        { "two bands, one each side", new(0, 0, 400, 300), [new(-10, 0, 60, 300), new(350, 0, 60, 300)], new(50, 0, 300, 300) },
        { "bands that meet leave nothing", new(0, 0, 400, 300), [new(0, 0, 200, 300), new(200, 0, 200, 300)], null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Later_opaque_pictures_trim_or_hide_what_they_cover(string why, Rectangle picture, Rectangle[] covers, Rectangle? left)
    {
        var part = UncoveredPart.Of(picture, covers, W, H);
        Assert.True(left.HasValue == part.HasValue, why);
        // The check above has already matched null with null, so part has a value here.
        if (left is { } expected) Assert.Equal(expected, part!.Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cropped_picture_shows_the_same_texel_at_every_pixel_it_still_draws(bool mirrored)
    {
        var quad = new ImageQuad(new Rectangle(-520, 0, 1800, 720), new Rectangle(0, 0, mirrored ? -900 : 900, 360), Color.White, false);
        var cropped = quad.Cropped(new Rectangle(0, 0, 45.71f, 720));

        // Points inside the crop, close to its left and right edges and between them.
        foreach (var (x, y) in new[] { (0.5f, 0.5f), (20f, 300f), (45.2f, 719.5f) })
        {
            var (u, v) = Texel(quad, x, y);
            var (cu, cv) = Texel(cropped, x, y);
            Assert.Equal(u, cu, 2);
            Assert.Equal(v, cv, 2);
        }

        // The sign of the source width carries the mirroring, so it must survive the crop.
        Assert.Equal(mirrored, cropped.Source.Width < 0);
    }

    /// <summary>The texel a screen point samples, as the window library maps a (possibly mirrored) source rectangle.</summary>
    private static (double U, double V) Texel(ImageQuad q, float x, float y)
    {
        var fx = (x - q.Destination.X) / q.Destination.Width;
        var fy = (y - q.Destination.Y) / q.Destination.Height;
        var sw = MathF.Abs(q.Source.Width);
        var sh = MathF.Abs(q.Source.Height);
        // At x = 20 in the uncropped quad, fx is 540 / 1800 = 0.3: texel 270 unmirrored, 630
        // mirrored. A mirrored crop therefore comes from the other end of the source.
        var u = q.Source.Width < 0 ? q.Source.X + ((1 - fx) * sw) : q.Source.X + (fx * sw);
        var v = q.Source.Height < 0 ? q.Source.Y + ((1 - fy) * sh) : q.Source.Y + (fy * sh);
        return (u, v);
    }
}
