using Kestravon.Ads.Banners;

namespace Kestravon.Game.Advertising.Network;

/// <summary>Where the game's adverts come from: the one thing an advert network's adapter has to provide.</summary>
public interface IAdNetwork
{
    IInterstitialAd CreateInterstitial(string adUnitId);

    IBannerAd CreateBanner(string adUnitId, AdSize size, AdPosition position);
}
