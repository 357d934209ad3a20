using Kestravon.TestSupport;

namespace Kestravon.Tests;

public class NewcomerDriveTests
{
    [Theory]
    [InlineData("newcomer_level_1.replay", "level1star", "level2")]
    [InlineData("newcomer_level_2.replay", "level2star", "level3")]
    [InlineData("newcomer_level_7.replay", "level7star", "level8")] // the first tight turn
    [InlineData("newcomer_level_11.replay", "level11star", "level12")] // the trailer round a bend
    [InlineData("newcomer_challenge_1_1.replay", "kestravon.challenge.1.1.stars", "kestravon.challenge.1.2.unlocked")] // the first challenge: a long reverse
    [InlineData("newcomer_challenge_2_1.replay", "kestravon.challenge.2.1.stars", "kestravon.challenge.2.2.unlocked")] // the first park: parallel, stopped inside the lines
    [InlineData("newcomer_challenge_3_1.replay", "kestravon.challenge.3.1.stars", "kestravon.challenge.3.2.unlocked")] // the box lorry down the market street
    public void A_newcomer_driving_with_keys_alone_and_no_gear_key_wins_with_three_stars(string script, string starKey, string nextKey)
    {
        var path = TestFixtures.Path(script);
        var lines = File.ReadAllLines(path);
        Assert.DoesNotContain(lines, l => l.Contains("key down Q", StringComparison.Ordinal) || l.Contains("key down E", StringComparison.Ordinal));
        // On a newcomer's settings: the automatic box and every aid, the fly-over among them.
        Assert.Contains("drive gearbox automatic", lines);
        Assert.Contains("drive flyOver on", lines);

        using var dump = HeadlessRun.Dump("--replay", path);

        var store = HeadlessRun.Store(dump);
        Assert.Equal("3", store.GetProperty(starKey).GetString());
        Assert.Equal("unlocked", store.GetProperty(nextKey).GetString());
    }
}
