using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Kestravon.Desktop;

namespace Kestravon.Bench;

/// <summary>
/// Start-up: how long the game's window takes from launch to its first frame on screen, against a
/// bare Raylib window that shows one cleared frame, both launched the same way under the current
/// display. Runs each several times, alternating, and prints the medians and their ratio.
/// </summary>
public static partial class FirstFrameBench
{
    private const int Runs = 5;

    public static void Run(TextWriter output)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            output.WriteLine("first frame: no display (run under xvfb-run -a -s \"-screen 0 1280x720x24\")");
            return;
        }

        var game = Path.Combine(AppContext.BaseDirectory, "Kestravon.dll");
        if (!File.Exists(game))
        {
            output.WriteLine($"first frame: the game is not built next to the bench ({game})");
            return;
        }

        var dataDir = Directory.CreateTempSubdirectory("kestravon-bench-");
        try
        {
            var bare = new List<double>();
            var window = new List<double>();
            // One unmeasured launch of each warms the disk cache, so neither side pays for it alone.
            Launch(game, ["--bare-window-probe"]);
            Launch(game, ["--frames", "1", "--data-dir", dataDir.FullName]);
            for (var i = 0; i < Runs; i++)
            {
                if (Launch(game, ["--bare-window-probe"]) is { } b) bare.Add(b);
                if (Launch(game, ["--frames", "1", "--data-dir", dataDir.FullName]) is { } w) window.Add(w);
            }

            if (bare.Count == 0 || window.Count == 0)
            {
                output.WriteLine("first frame: a window could not be opened");
                return;
            }

            var mb = Median(bare);
            var mw = Median(window);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first frame, bare Raylib window: {mb,8:F1} ms (median of {bare.Count})"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first frame, game window:        {mw,8:F1} ms (median of {window.Count})"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first frame ratio game/bare:      {mw / mb,8:F2} (goal <= 1.5)"));
        }
        finally
        {
            dataDir.Delete(true);
        }
    }

    /// <summary>Starts the game's assembly with the options and returns the first-frame time it reports, or null.</summary>
    private static double? Launch(string gameDll, string[] args)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(gameDll);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment[LaunchClock.TimestampVariable] = Stopwatch.GetTimestamp().ToString(CultureInfo.InvariantCulture);
        using var p = Process.Start(start);
        if (p is null) return null;
        var stderr = p.StandardError.ReadToEndAsync();
        var stdout = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(60_000))
        {
            p.Kill(entireProcessTree: true);
            return null;
        }

        var m = FirstFrame().Match(stdout + "\n" + stderr.GetAwaiter().GetResult());
        return m.Success ? double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : null;
    }

    /// <summary>The dotnet host that runs this bench (so both sides start the same runtime).</summary>
    private static string DotnetHost()
    {
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host)) return host;
        var self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        var n = values.Count;
        return n % 2 == 1 ? values[n / 2] : (values[(n / 2) - 1] + values[n / 2]) / 2;
    }

    [GeneratedRegex(@"first-frame-ms: ([0-9]+(?:\.[0-9]+)?)")]
    private static partial Regex FirstFrame();
}
