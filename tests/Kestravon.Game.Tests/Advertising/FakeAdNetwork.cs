/*
 * Stands in for an advert network in tests: each create call builds a fake advert, appends it to a
 * public list and returns that same object. A test can therefore reach the instance the game
 * holds, read what was asked of it and drive it by hand. Nothing loads by itself, since LoadAd
 * just stores the request, and the size and position of a banner are dropped.
 */
using Kestravon.Ads.Banners;
using Kestravon.Ads.Requests;
using Kestravon.Game.Advertising.Network;

namespace Kestravon.Game.Tests.Advertising;

/// <summary>An advert network that serves nothing real and remembers every advert asked of it.</summary>
internal sealed class FakeAdNetwork : IAdNetwork
{
    public List<FakeBanner> Banners { get; } = [];

    public List<FakeInterstitial> Interstitials { get; } = [];

    public IInterstitialAd CreateInterstitial(string adUnitId)
    {
        var ad = new FakeInterstitial(adUnitId);
        Interstitials.Add(ad);
        return ad;
    }

    public IBannerAd CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        var banner = new FakeBanner(adUnitId);
        Banners.Add(banner);
        return banner;
    }

    internal sealed class FakeInterstitial(string unit) : IInterstitialAd
    {
        public event EventHandler? OnAdClosed;

        public string Unit { get; } = unit;

        public AdRequest? Request { get; private set; }

        public bool Loaded { get; set; }

        public int Shows { get; private set; }

        public void LoadAd(AdRequest request) => Request = request;

        public bool IsLoaded() => Loaded;

        /// <summary>
        /// Loaded stays false until a test sets it, so a Show before that leaves Shows at 0.
        /// </summary>
        public void Show()
        {
            if (Loaded) Shows++;
        }

        public void Close() => OnAdClosed?.Invoke(this, EventArgs.Empty);
    }

    internal sealed class FakeBanner(string unit) : IBannerAd
    {
        public event EventHandler? OnAdLoaded;

        public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

        public event EventHandler? OnAdOpening;

        public event EventHandler? OnAdClosed;

        public event EventHandler? OnAdLeavingApplication;

        public string Unit { get; } = unit;

        public AdRequest? Request { get; private set; }

        public bool Shown { get; private set; }

        public bool Destroyed { get; private set; }

        /// <summary>
        /// Destroy does not reset Shown, so a banner that was shown and then destroyed has Shown
        /// true but IsVisible false.
        /// </summary>
        public bool IsVisible => Shown && !Destroyed;

        public void LoadAd(AdRequest request) => Request = request;

        public void Show() => Shown = true;

        public void Hide() => Shown = false;

        public void Destroy() => Destroyed = true;

        /// <summary>
        /// Raises the five events in turn on the calling thread, so a listener attached to all of
        /// them has been called five times when this returns.
        /// </summary>
        public void Raise()
        {
            OnAdLoaded?.Invoke(this, EventArgs.Empty);
            OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs("none"));
            OnAdOpening?.Invoke(this, EventArgs.Empty);
            OnAdClosed?.Invoke(this, EventArgs.Empty);
            OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);
        }
    }
}
