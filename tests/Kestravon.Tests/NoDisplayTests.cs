/*
 * Starts the built game as a child process whose environment offers no usable display, then checks
 * its exit code and both output streams. A separate process is needed because the display
 * variables must change for the game alone. Files the game writes go under a scratch folder that
 * is removed after each case.
 */
using System.Diagnostics;

namespace Kestravon.Tests;

/// <summary>The game started for real, as a player would, on a machine with no display to open a window on.</summary>
public sealed class NoDisplayTests : IDisposable
{
    private readonly string scratch = Directory.CreateTempSubdirectory("kestravon-nodisplay-").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":987", "the display ':987' cannot be reached")]
    public async Task Without_a_display_the_start_says_so_in_one_line_and_exits_with_2(string? display, string why)
    {
        // These systems do not find their display through DISPLAY, so the test returns early and
        // counts as passed there.
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return;
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { typeof(GameLauncher).Assembly.Location, "--frames", "1", "--data-dir", Path.Combine(scratch, "data") }) start.ArgumentList.Add(a);
        start.Environment.Remove("DISPLAY");
        // The child inherits this process's variables; with either one left in place, it could
        // find a real display and open a window.
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is not null) start.Environment["DISPLAY"] = display;

        using var child = Process.Start(start)!;
        // Both reads start before the wait: a child that fills an unread pipe would block and
        // never exit.
        var errors = child.StandardError.ReadToEndAsync();
        var output = child.StandardOutput.ReadToEndAsync();
        using (var patience = new CancellationTokenSource(TimeSpan.FromMinutes(1))) await child.WaitForExitAsync(patience.Token);

        Assert.Equal(2, child.ExitCode);
        // The whole list is compared, so a second line, such as a stack trace, fails the test.
        Assert.Equal([$"Kestravon: no display could be opened ({why}); --headless runs without one"], (await errors).Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Empty(await output);
    }
}
