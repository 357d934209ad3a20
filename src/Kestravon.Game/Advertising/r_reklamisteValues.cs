using Kestravon.Ads;
using Kestravon.Game.Advertising.Network;

namespace Kestravon.Game.Advertising;

/// <summary>The advert values that outlive scene changes, owned by <see cref="r_reklamiste"/>.</summary>
public sealed class r_reklamisteValues
{
    /// <summary>The interstitial of the latest request; null until the first request of the run.</summary>
    public IInterstitialAd? reklamObjesi;
}
