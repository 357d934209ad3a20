using Kestravon.Engine.Hosting;

namespace Kestravon.Ads.Tests;

internal static class Wait
{
    /// <summary>Runs frames until the condition holds; loads finish on worker threads, so this waits on the clock too.</summary>
    public static bool Until(HeadlessHost host, Func<bool> condition, double seconds = 5) =>
        host.WaitUntil(condition, TimeSpan.FromSeconds(seconds));
}
