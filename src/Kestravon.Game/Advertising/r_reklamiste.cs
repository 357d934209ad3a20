using Kestravon.Ads;
using Kestravon.Ads.Requests;
using Kestravon.Engine;
using Kestravon.Engine.Scenes;
using Kestravon.Game.Advertising.Network;

namespace Kestravon.Game.Advertising;

/// <summary>The request side of the interstitials: on the attempts that get one, starts loading a fresh advert.</summary>
public sealed class r_reklamiste : Behaviour
{
    private int carp;

    /// <summary>The process-wide advert values of the game instance.</summary>
    public static r_reklamisteValues Values(GameEngine engine) => engine.Shared.Get<r_reklamisteValues>();

    public override void Start()
    {
        carp = AttemptCounter.Read(Engine);
        if (!AttemptCounter.ShowsAdvert(carp)) return;

        // The new advert replaces any earlier one, shown or not; the old one is simply let go.
        var ad = AdNetwork.Of(Engine).CreateInterstitial(Engine.Settings.Get(HouseAds.InterstitialUnitKey));
        Values(Engine).reklamObjesi = ad;
        ad.LoadAd(new AdRequestBuilder().Build());
    }
}
