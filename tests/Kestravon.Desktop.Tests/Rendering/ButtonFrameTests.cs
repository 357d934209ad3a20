/*
 * Checks that the frame ButtonFrame draws behind a button takes its opacity from the button's
 * backdrop colour. Each test builds a control with Button, gathers its layers through Layers and
 * looks at their alphas alone.
 */
using System.Numerics;
using Kestravon.Desktop.Rendering;
using Kestravon.Engine.Gui;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.UI;
using Color = Kestravon.Engine.Mathematics.Color;
using Rectangle = Raylib_cs.Rectangle;

namespace Kestravon.Desktop.Tests.Rendering;

public class ButtonFrameTests
{
    private static GuiControl Button(Color backdrop, bool hover = false, bool held = false) =>
        new(GuiControlKind.TextureButton, new Rect(0, 0, 100, 100), "", 20, null, Color.White, backdrop, Color.White,
            TextAlignment.Center, Matrix3x2.Identity, hover, held, false, -1, null);

    private static (Rectangle Rect, Color Color)[] Layers(GuiControl c)
    {
        var into = new (Rectangle, Color)[ButtonFrame.MaxLayers];
        // ButtonFrame.Layers fills the array it is given and returns how many entries it used; the
        // rest stay at their defaults and must be cut off.
        return into[..ButtonFrame.Layers(c, new Rectangle(0, 0, 100, 100), into)];
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_clear_backdrop_draws_nothing_of_the_frame_in_any_state(bool hover, bool held) =>
        Assert.DoesNotContain(Layers(Button(Color.Clear, hover, held)), l => l.Color.A > 0f);

    [Fact]
    public void Every_layer_of_the_frame_fades_with_the_backdrop()
    {
        var opaque = Layers(Button(Color.White));
        var half = Layers(Button(Color.White.WithAlpha(0.5f)));
        Assert.Equal(3, opaque.Length);
        // Halving a float is exact, so the alphas are compared without a tolerance, layer by layer
        // in drawing order.
        Assert.Equal(opaque.Select(l => l.Color.A * 0.5f), half.Select(l => l.Color.A));
    }
}
