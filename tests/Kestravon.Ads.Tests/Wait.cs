using Kestravon.Engine.Hosting;

namespace Kestravon.Ads.Tests;

internal static class Wait
{
    /// <summary>Runs frames until the condition holds; loads finish on worker threads, so this waits on the clock too.</summary>
    public static bool Until(HeadlessHost host, Func<bool> condition, double seconds = 5)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            host.Step();
            if (condition()) return true;
            Thread.Sleep(1);
        }

        return false;
    }
}
