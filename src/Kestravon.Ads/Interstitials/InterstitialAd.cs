using Kestravon.Ads.Inventory;
using Kestravon.Ads.Requests;
using Kestravon.Engine;

namespace Kestravon.Ads.Interstitials;

/// <summary>
/// A full-screen advert for one ad unit: load it with a request (it completes later, off the frame
/// loop), ask whether it is loaded, then show it as a modal overlay with a delayed close button.
/// </summary>
public sealed class InterstitialAd
{
    private readonly AdsRuntime runtime;

    public InterstitialAd(GameEngine engine, string adUnitId)
    {
        runtime = AdsRuntime.Require(engine);
        AdUnitId = adUnitId;
    }

    /// <summary>Raised on the main thread when the player closes the shown advert.</summary>
    public event EventHandler? Closed;

    public string AdUnitId { get; }

    public InterstitialState State { get; private set; } = InterstitialState.Created;

    /// <summary>The request of the load, once one was started.</summary>
    public AdRequest? Request { get; private set; }

    public AdCreative? Creative { get; private set; }

    /// <summary>Why the load failed, or null.</summary>
    public string? FailureMessage { get; private set; }

    /// <summary>Starts loading; a second call while one is running or after it finished does nothing.</summary>
    public void LoadAd(AdRequest request)
    {
        if (State != InterstitialState.Created) return;
        Request = request;
        State = InterstitialState.Loading;
        runtime.BeginLoad(AdUnitId, AdFormat.Interstitial, outcome =>
        {
            Creative = outcome.Creative;
            FailureMessage = outcome.Error;
            State = outcome.Creative is null ? InterstitialState.Failed : InterstitialState.Loaded;
        });
    }

    public bool IsLoaded() => State == InterstitialState.Loaded;

    /// <summary>Shows the loaded advert over everything; does nothing unless it is loaded.</summary>
    public void Show()
    {
        if (State != InterstitialState.Loaded || Creative is null) return;
        State = InterstitialState.Showing;
        runtime.Engine.AddOverlay(new InterstitialOverlay(runtime, Creative, () =>
        {
            State = InterstitialState.Closed;
            Closed?.Invoke(this, EventArgs.Empty);
        }));
    }
}
