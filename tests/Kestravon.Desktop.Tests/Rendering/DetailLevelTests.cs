using Kestravon.Desktop.Rendering;

namespace Kestravon.Desktop.Tests.Rendering;

public class DetailLevelTests
{
    // At 720 pixels high and 55° the edge lies near 35 m; the band keeps what a piece had from about 29 m to 40 m.
    [Theory]
    [InlineData(20f, 720f, 55f, false, false)] // near: full
    [InlineData(45f, 720f, 55f, false, true)] // far: lean
    [InlineData(36f, 720f, 55f, false, false)] // in the band coming out: stays full
    [InlineData(36f, 720f, 55f, true, true)] // in the band coming in: stays lean
    [InlineData(28f, 720f, 55f, true, false)] // past the band coming in: full again
    [InlineData(45f, 1080f, 55f, false, false)] // a taller picture keeps the detail further out
    [InlineData(9f, 144f, 55f, false, true)] // a mirror's small picture drops it close by
    [InlineData(45f, 720f, 30f, false, false)] // a narrow (zoomed) view keeps it further out
    [InlineData(0f, 720f, 55f, true, false)] // at the eye: always full
    public void Far_or_small_on_screen_is_drawn_lean(float distance, float pictureHeight, float fieldOfView, bool wasLean, bool lean) =>
        Assert.Equal(lean, DetailLevel.Lean(distance, pictureHeight, fieldOfView, wasLean));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_view_swaying_a_couple_of_metres_across_the_edge_keeps_what_it_had(bool cameFromFar)
    {
        var edge = DetailLevel.Edge(720f, 55f);
        var lean = cameFromFar;
        var switches = 0;
        for (var i = 0; i < 200; i++)
        {
            var now = DetailLevel.Lean(edge + (MathF.Sin(i * 0.3f) * 2f), 720f, 55f, lean);
            if (now != lean) switches++;
            lean = now;
        }

        Assert.Equal(0, switches);
    }

    [Theory]
    [InlineData(720f, 20f, false)] // a close top-down view: a decimetre is several pixels
    [InlineData(720f, 60f, true)] // a whole yard from above: under two pixels
    public void A_flat_view_chooses_by_its_scale_alone(float pictureHeight, float viewHeight, bool lean) =>
        Assert.Equal(lean, DetailLevel.LeanFlat(pictureHeight, viewHeight));
}
