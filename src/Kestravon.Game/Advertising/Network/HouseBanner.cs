/*
 * Wraps a BannerView as an IBannerAd: calls go straight to the view, which holds all the banner's
 * state, and the view's events are raised again from the wrapper.
 */
using Kestravon.Ads.Banners;
using Kestravon.Ads.Requests;

namespace Kestravon.Game.Advertising.Network;

/// <summary>A house banner seen through the game's advert seam.</summary>
public sealed class HouseBanner : IBannerAd
{
    public HouseBanner(BannerView view)
    {
        View = view;
        // Each relay passes this wrapper as sender in place of the view. The event is read when it
        // fires, so handlers added after construction are still reached, and with none the relay
        // does nothing.
        view.OnAdLoaded += (_, e) => OnAdLoaded?.Invoke(this, e);
        view.OnAdFailedToLoad += (_, e) => OnAdFailedToLoad?.Invoke(this, e);
        view.OnAdOpening += (_, e) => OnAdOpening?.Invoke(this, e);
        view.OnAdClosed += (_, e) => OnAdClosed?.Invoke(this, e);
        view.OnAdLeavingApplication += (_, e) => OnAdLeavingApplication?.Invoke(this, e);
    }

    public event EventHandler? OnAdLoaded;

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    public event EventHandler? OnAdOpening;

    public event EventHandler? OnAdClosed;

    public event EventHandler? OnAdLeavingApplication;

    /// <summary>The house banner itself (tests look at its rectangle and request).</summary>
    public BannerView View { get; }

    public bool IsVisible => View.IsVisible;

    public void LoadAd(AdRequest request) => View.LoadAd(request);

    public void Show() => View.Show();

    public void Hide() => View.Hide();

    /// <summary>
    /// BannerAdScript calls this before requesting a replacement and when its menu object is
    /// destroyed.
    /// </summary>
    public void Destroy() => View.Destroy();
}
