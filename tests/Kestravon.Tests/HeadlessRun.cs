using System.Text.Json;

namespace Kestravon.Tests;

/// <summary>A headless run of the game from the command line to its end, read back from the scene dump it writes.</summary>
internal static class HeadlessRun
{
    /// <summary>Runs <c>--headless</c> with these options and a dump of its own (gone again afterwards); the run must exit with 0.</summary>
    public static JsonDocument Dump(params string[] options)
    {
        var dump = Path.Combine(Path.GetTempPath(), $"kestravon-run-{Guid.NewGuid():N}.json");
        try
        {
            Assert.Equal(0, GameLauncher.Run(["--headless", .. options, "--dump", dump], TextWriter.Null));
            return JsonDocument.Parse(File.ReadAllText(dump));
        }
        finally
        {
            File.Delete(dump);
        }
    }

    /// <summary>The store as the run left it.</summary>
    public static JsonElement Store(JsonDocument dump) => dump.RootElement.GetProperty("store");

    /// <summary>The result panel's first line ("Excellent!", or why the attempt ended).</summary>
    public static string Outcome(JsonDocument dump)
    {
        var label = dump.RootElement.GetProperty("objects").EnumerateArray().First(o => o.GetProperty("path").GetString() == "Canvas/GUIResults/ResultLabel");
        return label.GetProperty("text").GetProperty("text").GetString()!;
    }
}
