/*
 * Checks that overlapping images share out touches: the one drawn later blocks the one below only
 * while it is enabled, active, takes touches and covers the point.
 */
using System.Numerics;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Tests.Support;
using Kestravon.Engine.UI;

namespace Kestravon.Engine.Tests.Scenes;

public class ImageHitTests
{
    [Theory]
    [InlineData("solid", false)]
    [InlineData("not solid", true)] // a picture that takes no touches lets them through
    [InlineData("disabled", true)]
    [InlineData("inactive", true)]
    [InlineData("elsewhere", true)]
    public void A_touch_hits_an_element_unless_a_solid_one_drawn_after_it_covers_the_point(string top, bool bottomHit)
    {
        ImageElement? bottom = null, upper = null;
        var host = TestGame.Host(e =>
        {
            bottom = e.Scenes.CreateRoot("Bottom").AddComponent<ImageElement>();
            bottom.PixelInset = new Rect(0, 0, 100, 100);
            bottom.TakesTouches = true;
            var o = e.Scenes.CreateRoot("Top");
            upper = o.AddComponent<ImageElement>();
            // Spans 50 to 150 on both axes, so (60, 60) lies in both pictures and (10, 10) only in
            // the bottom one.
            upper.PixelInset = top == "elsewhere" ? new Rect(200, 200, 50, 50) : new Rect(50, 50, 100, 100);
            upper.TakesTouches = top != "not solid";
            upper.Enabled = top != "disabled";
            if (top == "inactive") o.SetActive(false);
        });
        host.Step();

        Assert.Equal(bottomHit, bottom!.HitTest(new Vector2(60, 60)));
        Assert.True(bottom.HitTest(new Vector2(10, 10)));
        // Holds for the disabled, inactive and not solid cases too: those states stop an element
        // from blocking others, not from being hit itself.
        Assert.Equal(top != "elsewhere", upper!.HitTest(new Vector2(60, 60))); // nothing covers the top one
    }
}
