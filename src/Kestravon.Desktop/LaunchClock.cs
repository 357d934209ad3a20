using System.Diagnostics;
using System.Globalization;

namespace Kestravon.Desktop;

/// <summary>
/// How long ago this process was launched. A launcher that measures start-up (the first-frame
/// benchmark) puts its own monotonic timestamp in an environment variable just before starting
/// the process; otherwise the process's start time is used.
/// </summary>
public static class LaunchClock
{
    /// <summary>The environment variable holding the launcher's <see cref="Stopwatch.GetTimestamp"/>.</summary>
    public const string TimestampVariable = "KESTRAVON_LAUNCH_TIMESTAMP";

    public static double MillisecondsSinceLaunch()
    {
        var now = Stopwatch.GetTimestamp();
        if (Environment.GetEnvironmentVariable(TimestampVariable) is { } text
            && long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var launched)
            && launched > 0 && launched <= now)
        {
            return (now - launched) * 1000.0 / Stopwatch.Frequency;
        }

        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }
}
