namespace Kestravon.Game.Tests.Robustness;

public class MonkeyTests
{
    /// <summary>A few thousand frames of random taps, drags, keys and size changes over every scene; the long run is the monkey tool's.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_random_player_breaks_nothing(int seed)
    {
        var report = new Kestravon.Monkey.Monkey(seed).Run(8000, jumpEvery: 300);
        Assert.True(report.ScenesVisited >= 10, $"only {report.ScenesVisited} scenes were visited");
    }
}
