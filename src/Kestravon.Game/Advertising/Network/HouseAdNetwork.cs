using Kestravon.Ads;
using Kestravon.Ads.Banners;
using Kestravon.Engine;

namespace Kestravon.Game.Advertising.Network;

/// <summary>The house adverts behind the game's advert seam; the ad service is set up on first use.</summary>
public sealed class HouseAdNetwork(GameEngine engine) : IAdNetwork
{
    public IInterstitialAd CreateInterstitial(string adUnitId)
    {
        HouseAds.Runtime(engine);
        return new HouseInterstitial(new Kestravon.Ads.Interstitials.InterstitialAd(engine, adUnitId));
    }

    public IBannerAd CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        HouseAds.Runtime(engine);
        return new HouseBanner(new BannerView(engine, adUnitId, size, position));
    }
}
