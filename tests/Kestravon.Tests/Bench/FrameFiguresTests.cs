using Kestravon.Bench;

namespace Kestravon.Tests.Bench;

public class FrameFiguresTests
{
    public static TheoryData<double[], double, double, double, double> Runs => new()
    {
        // Even frames: every figure says the same.
        { [10, 10, 10, 10], 10, 10, 10, 100 },
        // 99 quick frames and one stall: the p50 is a 100 fps run, the player got half that.
        { [.. Enumerable.Repeat(10.0, 99), 1000], 10, 10, 19.9, 1000 / 19.9 },
        // Two stalls in a hundred: the p99 sees them, the p50 does not.
        { [.. Enumerable.Repeat(8.0, 98), 50, 60], 8, 50, 8.94, 1000 / 8.94 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Frames_delivered_come_from_the_mean_not_the_p50(double[] ms, double p50, double p99, double mean, double fps)
    {
        var f = FrameFigures.Of(ms);

        Assert.Equal(p50, f.P50, 6);
        Assert.Equal(p99, f.P99, 6);
        Assert.Equal(mean, f.Mean, 6);
        Assert.Equal(fps, f.DeliveredFps, 6);
        Assert.Equal(ms.Length, f.Count);
    }

    [Fact]
    public void No_frames_give_no_figures_rather_than_zero()
    {
        var f = FrameFigures.Of([]);

        Assert.True(double.IsNaN(f.P50) && double.IsNaN(f.Mean) && double.IsNaN(f.DeliveredFps));
    }
}
