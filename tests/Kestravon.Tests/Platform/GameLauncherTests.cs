/*
 * Calls the launcher inside the test process and judges it by its return code, its text output and
 * the dump it writes. Refused command lines and scripts must give 2, completed runs 0. Files go to
 * the temp folder under fresh names and are deleted even when a check fails.
 */
using System.Text.Json;
using Kestravon.Platform;

namespace Kestravon.Tests.Platform;

public class GameLauncherTests
{
    /// <summary>
    /// The last case is well formed and fails only on the scene name; --headless keeps it from
    /// needing a window.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "zero")]
    [InlineData("--input", "no-such-script.txt")]
    [InlineData("--headless", "--scene", "no_such_scene")]
    public void A_bad_command_line_exits_with_code_2(params string[] args)
    {
        Assert.Equal(2, GameLauncher.Run(args, TextWriter.Null));
    }

    [Fact]
    public void A_malformed_input_script_exits_with_code_2()
    {
        var script = Path.GetTempFileName();
        // The first line is valid and the second is not, so the script is refused for a fault
        // further down.
        File.WriteAllLines(script, ["1 tap 10 10", "2 wiggle"]);
        try
        {
            Assert.Equal(2, GameLauncher.Run(["--headless", "--input", script], TextWriter.Null));
        }
        finally
        {
            File.Delete(script);
        }
    }

    [Fact]
    public void A_headless_run_writes_the_scene_dump()
    {
        var dump = Path.Combine(Path.GetTempPath(), $"kestravon-dump-{Guid.NewGuid():N}.json");
        var data = Path.Combine(Path.GetTempPath(), $"kestravon-data-{Guid.NewGuid():N}");
        try
        {
            Assert.Equal(0, GameLauncher.Run(["--headless", "--frames", "30", "--data-dir", data, "--dump", dump], TextWriter.Null));
            using var doc = JsonDocument.Parse(File.ReadAllText(dump));
            var root = doc.RootElement;
            // The dump's frame number must equal the --frames value, so the run neither stops
            // early nor goes over.
            Assert.Equal(30, root.GetProperty("frame").GetInt32());
            Assert.False(string.IsNullOrEmpty(root.GetProperty("scene").GetString()));
            Assert.True(root.GetProperty("objects").GetArrayLength() > 0);
            // Only presence is checked, so an empty log or store passes; the key doubles as the
            // failure message.
            foreach (var key in new[] { "gui", "globals", "store", "log", "screen", "timeScale" }) Assert.True(root.TryGetProperty(key, out _), key);
        }
        finally
        {
            File.Delete(dump);
            // Unlike File.Delete, this throws on a missing path, hence the check.
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    [Fact]
    public void Help_and_version_exit_0()
    {
        var text = new StringWriter();
        Assert.Equal(0, GameLauncher.Run(["--help"], text));
        // Checked before --version writes to the same writer, so the text can only come from the
        // help.
        Assert.Contains("--headless", text.ToString(), StringComparison.Ordinal);
        Assert.Equal(0, GameLauncher.Run(["--version"], text));
    }
}
