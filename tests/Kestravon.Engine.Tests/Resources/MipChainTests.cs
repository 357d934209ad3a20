using Kestravon.Engine.Resources;

namespace Kestravon.Engine.Tests.Resources;

public class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1, 4)]
    [InlineData(2, 2, 2, 20)]
    [InlineData(256, 32, 9, 43708)]
    [InlineData(5, 3, 3, 72)] // 5x3, 2x1, 1x1: odd sides round down and stop at one pixel
    [InlineData(1, 4, 3, 28)] // 1x4, 1x2, 1x1: a one-pixel side stays one pixel
    public void The_chain_holds_every_level_down_to_one_pixel_the_way_the_window_library_reads_it(int w, int h, int levels, int bytes)
    {
        Assert.Equal(levels, MipChain.LevelCount(w, h));
        Assert.Equal(bytes, MipChain.Build(new byte[w * h * 4], w, h).Length);
    }

    [Fact]
    public void Each_level_is_the_mean_of_the_pixels_above_it_and_the_picture_itself_is_unchanged()
    {
        // 3x2: the odd last column is dropped from the 1x1 level, whose pixel averages the 2x2 on the left.
        byte[] picture =
        [
            0, 0, 0, 255,   100, 0, 0, 255,   9, 9, 9, 9,
            200, 0, 0, 255, 40, 80, 0, 0,      9, 9, 9, 9,
        ];
        var chain = MipChain.Build(picture, 3, 2);
        Assert.Equal(picture, chain[..24]);
        Assert.Equal(new byte[] { 85, 20, 0, 191 }, chain[24..]);
    }

    [Fact]
    public void Levels_made_ahead_are_handed_over_once_and_match_those_made_at_the_upload()
    {
        var rgba = Enumerable.Range(0, 5 * 3 * 4).Select(i => (byte)(i * 7)).ToArray();
        var data = new TextureData(5, 3, rgba);
        data.PrepareLevels();
        var ahead = data.TakeLevels();
        Assert.Equal(MipChain.Build(rgba, 5, 3), ahead);
        var again = data.TakeLevels();
        Assert.NotSame(ahead, again);
        Assert.Equal(ahead, again);
    }
}
