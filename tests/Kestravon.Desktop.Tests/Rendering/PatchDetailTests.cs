using System.Numerics;
using Kestravon.Desktop.Rendering;

namespace Kestravon.Desktop.Tests.Rendering;

public class PatchDetailTests
{
    // Three 24 m patches in a row ahead of an eye at the origin: near, in the band round the
    // 720-pixel edge (about 35 m), and far.
    private static PatchDetail Yard()
    {
        var edge = DetailLevel.Edge(720f, 55f);
        var detail = new PatchDetail();
        foreach (var start in new[] { 5f, edge, edge * 2f })
        {
            detail.Add(new MeshBounds(new Vector3(-12f, 0f, start), new Vector3(12f, 3f, start + 24f)));
        }

        return detail;
    }

    private static bool[] Lean(PatchDetail d) => [.. Enumerable.Range(0, d.Count).Select(g => d.Shows(g, BakeDetail.Lean))];

    [Fact]
    public void The_main_view_draws_near_patches_full_and_far_ones_lean_each_exactly_one_way()
    {
        var detail = Yard();

        detail.Choose(Vector3.Zero, 720f, 55f, orthographic: false, inset: false);

        Assert.Equal([false, false, true], Lean(detail));
        for (var g = 0; g < detail.Count; g++) Assert.NotEqual(detail.Shows(g, BakeDetail.Full), detail.Shows(g, BakeDetail.Lean));
        Assert.True(detail.Shows(-1, BakeDetail.Both));
    }

    [Fact]
    public void A_mirror_drawn_between_two_main_frames_takes_every_patch_lean_and_leaves_the_main_views_band_alone()
    {
        var detail = Yard();
        detail.Choose(Vector3.Zero, 720f, 55f, orthographic: false, inset: false);

        detail.Choose(new Vector3(1f, 1f, 0f), 144f, 55f, orthographic: false, inset: true);
        Assert.Equal([true, true, true], Lean(detail));

        // Back in the main view, the patch in the band is still drawn as it was (full).
        detail.Choose(Vector3.Zero, 720f, 55f, orthographic: false, inset: false);
        Assert.Equal([false, false, true], Lean(detail));
    }

    [Theory]
    [InlineData(20f, false)] // close above the yard
    [InlineData(80f, true)] // the whole yard in the picture
    public void A_flat_view_chooses_for_every_patch_at_once(float viewHeight, bool lean)
    {
        var detail = Yard();

        detail.Choose(Vector3.Zero, 720f, viewHeight, orthographic: true, inset: false);

        Assert.All(Lean(detail), l => Assert.Equal(lean, l));
    }
}
