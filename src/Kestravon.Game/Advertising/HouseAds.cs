using System.Globalization;
using Kestravon.Ads;
using Kestravon.Ads.Inventory;
using Kestravon.Art.Promotion;
using Kestravon.Engine;
using Kestravon.Engine.Hosting;
using Kestravon.Game.Advertising.Promotion;
using Kestravon.Game.Platform;

namespace Kestravon.Game.Advertising;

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

    /// <summary>The store app's details link, to which a promoted game's escaped store id is appended.</summary>
    public const string AppLinkPrefixKey = "store.appLinkPrefix";

    // The settings behind the keys: what a run without the settings file reads, and what --set takes.
    // An empty id or address leaves that advert or promotion without a place to come from.
    public static readonly TextSetting InterstitialUnit = new(InterstitialUnitKey, "");
    public static readonly TextSetting BannerUnit = new(BannerUnitKey, "");
    public static readonly TextSetting TestDevice = new(TestDeviceKey, "");

    /// <summary>The house-advert manifest, a path under the game's shipped files.</summary>
    public static readonly TextSetting Manifest = new(ManifestKey, "ads/house_ads.json");

    /// <summary>How long an advert takes to "load", as a network's would (up to a minute).</summary>
    public static readonly WholeNumberSetting LoadDelayMs = new(LoadDelayKey, 300, 0, 60_000);

    /// <summary>How long an interstitial shows before it may be closed.</summary>
    public static readonly NumberSetting CloseDelaySeconds = new(CloseDelayKey, 3f, 0f, 60f);

    public static readonly TextSetting PromotionAddress = new(PromotionAddressKey, "");
    public static readonly TextSetting StoreDetails = new(StoreDetailsKey, "");
    public static readonly TextSetting StoreScheme = new(StoreSchemeKey, "");
    public static readonly TextSetting AppLinkPrefix = new(AppLinkPrefixKey, "market://details?id=");

    /// <summary>The house adverts: one creative per promoted game, its pictures and store id from the one table.</summary>
    public static IEnumerable<AdCreative> Creatives =>
        PromotedGames.All.Select(g => new AdCreative(g.Id, TitleCase(g.Title), g.PosterTexture, g.StripTexture, g.StoreId));

    /// <summary>The store link of a promoted game.</summary>
    public static string StoreLink(GameEngine engine, PromotedGame game) =>
        engine.Settings.Get(AppLinkPrefix) + Uri.EscapeDataString(game.StoreId);

    /// <summary>The ad service of this game instance, set up from the shipped manifest on first use.</summary>
    public static AdsRuntime Runtime(GameEngine engine)
    {
        if (AdsRuntime.Of(engine) is { } installed) return installed;
        var path = GamePlatform.Asset(engine, engine.Settings.Get(Manifest));
        AdManifest manifest;
        try
        {
            manifest = AdManifest.Load(path, Creatives);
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
        runtime.LoadDelay = TimeSpan.FromMilliseconds(engine.Settings.Get(LoadDelayMs));
        runtime.CloseDelaySeconds = engine.Settings.Get(CloseDelaySeconds);
        return runtime;
    }

    private static string TitleCase(string title) => CultureInfo.InvariantCulture.TextInfo.ToTitleCase(title.ToLowerInvariant());
}
