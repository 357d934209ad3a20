using System.Collections;
using System.Collections.Concurrent;
using Kestravon.Ads.Inventory;
using Kestravon.Engine;

namespace Kestravon.Ads;

/// <summary>
/// The ad service of one game instance. Loads run on worker threads, like a network ad service;
/// their results are queued and handed back on the main thread at the routine step of a frame, so
/// the game only ever sees ad state change between its own callbacks.
/// </summary>
public sealed class AdsRuntime
{
    private readonly ConcurrentQueue<Action> mainThread = new();
    private readonly Dictionary<string, int> rotation = new(StringComparer.Ordinal);
    private readonly Lock rotationLock = new();
    private int loadsInFlight;

    private AdsRuntime(GameEngine engine, AdManifest manifest)
    {
        Engine = engine;
        Manifest = manifest;
        engine.Routines.Start(null, Pump());
    }

    public GameEngine Engine { get; }

    public AdManifest Manifest { get; }

    /// <summary>How long a load takes on its worker thread (a stand-in for the network round trip).</summary>
    public TimeSpan LoadDelay { get; set; } = TimeSpan.FromMilliseconds(300);

    /// <summary>Seconds of real time before an interstitial's close button can be pressed.</summary>
    public float CloseDelaySeconds { get; set; } = 3f;

    /// <summary>Loads started and not yet handed back to the main thread.</summary>
    public int LoadsInFlight => Volatile.Read(ref loadsInFlight) + mainThread.Count;

    /// <summary>Sets up the ad service of a game instance with its inventory; a second call replaces the first.</summary>
    public static AdsRuntime Install(GameEngine engine, AdManifest manifest)
    {
        var runtime = new AdsRuntime(engine, manifest);
        engine.Shared.Get<AdsRuntimeSlot>().Runtime = runtime;
        return runtime;
    }

    /// <summary>The installed ad service, or null before <see cref="Install"/>.</summary>
    public static AdsRuntime? Of(GameEngine engine) => engine.Shared.Get<AdsRuntimeSlot>().Runtime;

    internal static AdsRuntime Require(GameEngine engine) =>
        Of(engine) ?? throw new InvalidOperationException("The ad service is not installed for this game instance.");

    /// <summary>Finds a creative for the unit off the frame loop, then calls <paramref name="done"/> on the main thread.</summary>
    internal void BeginLoad(string adUnitId, AdFormat format, Action<AdLoadOutcome> done)
    {
        Interlocked.Increment(ref loadsInFlight);
        var delay = LoadDelay;
        _ = Task.Run(async () =>
        {
            AdLoadOutcome outcome;
            try
            {
                if (delay > TimeSpan.Zero) await Task.Delay(delay).ConfigureAwait(false);
                outcome = Resolve(adUnitId, format);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                outcome = new AdLoadOutcome(null, $"Internal error: {e.Message}");
            }

            mainThread.Enqueue(() => done(outcome));
            Interlocked.Decrement(ref loadsInFlight);
        });
    }

    private AdLoadOutcome Resolve(string adUnitId, AdFormat format)
    {
        if (!Manifest.Units.TryGetValue(adUnitId, out var unit)) return new(null, $"No ad unit '{adUnitId}'");
        if (unit.Format != format) return new(null, $"Ad unit '{adUnitId}' is not a {format.ToString().ToLowerInvariant()} unit");
        if (unit.Creatives.Count == 0) return new(null, $"No fill: ad unit '{adUnitId}' has no creative");
        int next;
        lock (rotationLock)
        {
            rotation.TryGetValue(adUnitId, out next);
            rotation[adUnitId] = next + 1;
        }

        return new(Manifest.Creatives[unit.Creatives[next % unit.Creatives.Count]], null);
    }

    /// <summary>The engine routine that hands finished loads back, once a frame, for the life of the game instance.</summary>
    private IEnumerator Pump()
    {
        while (true)
        {
            while (mainThread.TryDequeue(out var handBack))
            {
                try
                {
                    handBack();
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    // A game's event handler that throws must not stop every later advert.
                    Engine.Log.Info($"Ads: an event handler failed: {e.GetType().Name}: {e.Message}");
                }
            }

            yield return null;
        }
    }

    /// <summary>Opens an advert's store link; the platform may refuse, which the game never sees.</summary>
    internal bool OpenLink(string url)
    {
        try
        {
            Engine.Links.Open(url);
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Engine.Log.Info($"Ads: could not open the advert's link: {e.Message}");
            return false;
        }
    }
}
