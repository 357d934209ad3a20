namespace Kestravon.Bench;

/// <summary>What the window sections share.</summary>
internal static class WindowBench
{
    /// <summary>Whether a window can be opened here; says how to get one when not.</summary>
    public static bool HasDisplay(BenchReport report)
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return true;
        report.Text("no display: run under xvfb-run -a -s \"-screen 0 1920x1080x24\"");
        return false;
    }
}
