using System.Text.Json;

namespace Kestravon.Game.Tests.Level.Play;

public class NewcomerDriveTests
{
    /// <summary>The fixtures folder of the test tree, found from the test binaries upwards.</summary>
    private static string Fixture(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "tests", "fixtures", name);
            if (File.Exists(candidate)) return candidate;
        }

        throw new FileNotFoundException("no fixture " + name);
    }

    [Theory]
    [InlineData("newcomer_level_1.replay", "level1star", "level2")]
    [InlineData("newcomer_level_2.replay", "level2star", "level3")]
    public void A_newcomer_driving_with_keys_alone_and_no_gear_key_wins_with_three_stars(string script, string starKey, string nextKey)
    {
        var path = Fixture(script);
        Assert.DoesNotContain(File.ReadAllLines(path), l => l.Contains("key down Q", StringComparison.Ordinal) || l.Contains("key down E", StringComparison.Ordinal));
        var dump = Path.Combine(Path.GetTempPath(), $"kestravon-newcomer-{Guid.NewGuid():N}.json");
        try
        {
            Assert.Equal(0, GameLauncher.Run(["--headless", "--replay", path, "--dump", dump], TextWriter.Null));
            using var json = JsonDocument.Parse(File.ReadAllText(dump));
            var store = json.RootElement.GetProperty("store");
            Assert.Equal("3", store.GetProperty(starKey).GetString());
            Assert.Equal("unlocked", store.GetProperty(nextKey).GetString());
        }
        finally
        {
            File.Delete(dump);
        }
    }
}
