using Kestravon.Ads.Interstitials;
using Kestravon.Ads.Requests;

namespace Kestravon.Game.Advertising.Network;

/// <summary>A house interstitial seen through the game's advert seam. Its overlay is modal, so the engine holds the game while it is up.</summary>
public sealed class HouseInterstitial : IInterstitialAd
{
    public HouseInterstitial(InterstitialAd ad)
    {
        Ad = ad;
        ad.Closed += (_, e) => OnAdClosed?.Invoke(this, e);
    }

    public event EventHandler? OnAdClosed;

    /// <summary>The house advert itself (tests look at its state).</summary>
    public InterstitialAd Ad { get; }

    public void LoadAd(AdRequest request) => Ad.LoadAd(request);

    public bool IsLoaded() => Ad.IsLoaded();

    public void Show() => Ad.Show();
}
