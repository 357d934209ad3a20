using Kestravon.Engine.Hosting;

namespace Kestravon.Game.Tests.Advertising;

internal static class Wait
{
    /// <summary>Runs frames until the condition holds; loads and fetches finish on other threads, so this watches the clock too.</summary>
    public static bool Until(HeadlessHost host, Func<bool> condition, double seconds = 10) =>
        host.WaitUntil(condition, TimeSpan.FromSeconds(seconds));
}
