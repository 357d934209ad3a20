using Kestravon.Ads.Inventory;
using Kestravon.Engine;
using Kestravon.Platform;

namespace Kestravon.Ads;

/// <summary>
/// The game's side of the ad service: the setting keys it reads, and the one place that sets the
/// service up with the house-advert manifest shipped in the assets.
/// </summary>
public static class HouseAds
{
    public const string InterstitialUnitKey = "ads.interstitialUnitId";
    public const string BannerUnitKey = "ads.bannerUnitId";
    public const string TestDeviceKey = "ads.testDeviceId";
    public const string ManifestKey = "ads.manifest";
    public const string LoadDelayKey = "ads.loadDelayMs";
    public const string CloseDelayKey = "ads.closeDelaySeconds";
    public const string PromotionAddressKey = "promo.address";
    public const string StoreDetailsKey = "store.detailsAddress";
    public const string StoreSchemeKey = "store.scheme";
    public const string CrossPromotionLinkKey = "promo.tanitimLink";
    public const string StoreLinkKey = "promo.reklamLink";

    /// <summary>The ad service of this game instance, set up from the shipped manifest on first use.</summary>
    public static AdsRuntime Runtime(GameEngine engine)
    {
        if (AdsRuntime.Of(engine) is { } installed) return installed;
        var path = Path.Combine(GameLauncher.AssetsDirectory, engine.Settings.Get(ManifestKey, "ads/house_ads.json"));
        AdManifest manifest;
        try
        {
            manifest = AdManifest.Load(path);
        }
        catch (AdManifestException e)
        {
            // No inventory is not fatal: every advert load then fails with a message, as with no fill.
            engine.Log.Info($"Ads: {e.Message}");
            manifest = AdManifest.Empty;
        }

        return Configure(AdsRuntime.Install(engine, manifest), engine);
    }

    /// <summary>Applies the build's timings to a freshly installed service (tests install their own manifest and call this).</summary>
    public static AdsRuntime Configure(AdsRuntime runtime, GameEngine engine)
    {
        runtime.LoadDelay = TimeSpan.FromMilliseconds(Math.Max(0, engine.Settings.GetInt(LoadDelayKey, 300)));
        runtime.CloseDelaySeconds = Math.Max(0f, engine.Settings.GetFloat(CloseDelayKey, 3f));
        return runtime;
    }
}
