/*
 * Checks ImageQuad.Plan, which turns an image element, the size of its texture if there is one and
 * the screen height into a destination, source and tint, or into null when nothing would show.
 * Elements are added to the object of a headless game, so no window is needed.
 */
using Kestravon.Desktop.Rendering;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.UI;

namespace Kestravon.Desktop.Tests.Rendering;

public class ImageQuadTests
{
    [Fact]
    public void An_element_without_a_texture_is_a_rectangle_filled_with_its_colour()
    {
        var flash = OneObjectGame.Object().AddComponent<ImageElement>();
        flash.PixelInset = new Rect(0, 0, 1280, 720);
        flash.Color = new Color(1f, 0f, 0f, 0.5f);

        var quad = ImageQuad.Plan(flash, null, 720);

        Assert.NotNull(quad);
        Assert.True(quad.Value.Filled);
        Assert.Equal(new Raylib_cs.Rectangle(0, 0, 1280, 720), quad.Value.Destination);
        Assert.Equal(255, quad.Value.Tint.R);
        Assert.Equal(0, quad.Value.Tint.G);
        // Half of 255 is 127.5, so either rounding is accepted.
        Assert.InRange(quad.Value.Tint.A, 126, 128);
    }

    [Fact]
    public void A_clear_element_and_one_whose_texture_is_missing_show_nothing()
    {
        var o = OneObjectGame.Object();
        var clear = o.AddComponent<ImageElement>();
        clear.PixelInset = new Rect(0, 0, 100, 100);
        clear.Color = Color.Clear;
        var missing = o.AddComponent<ImageElement>();
        missing.PixelInset = new Rect(0, 0, 100, 100);
        // The name is what sets this element apart from a plain fill: with a name but no texture
        // size it is skipped, not filled with its colour.
        missing.TextureName = "NoSuchTexture";

        Assert.Null(ImageQuad.Plan(clear, null, 720));
        Assert.Null(ImageQuad.Plan(missing, null, 720));
    }

    [Fact]
    public void A_texture_is_stretched_into_the_rectangle_and_a_negative_width_mirrors_it()
    {
        var o = OneObjectGame.Object();
        var image = o.AddComponent<ImageElement>();
        // The painter throws, so the plan has to be made from the size alone, without painting the
        // texture.
        image.Texture = new Kestravon.Engine.Resources.Texture("t", 4, 2, () => throw new InvalidOperationException("not painted"));
        image.PixelInset = new Rect(300, 100, -200, 50);

        var quad = ImageQuad.Plan(image, (4, 2), 720)!.Value;

        Assert.False(quad.Filled);
        // The inset runs from x 300 back 200 pixels, so its left edge is 100. Its y counts from
        // the bottom, which puts the top at 720 - 100 - 50 = 570.
        Assert.Equal(new Raylib_cs.Rectangle(100, 570, 200, 50), quad.Destination);
        Assert.Equal(new Raylib_cs.Rectangle(0, 0, -4, 2), quad.Source);
    }
}
