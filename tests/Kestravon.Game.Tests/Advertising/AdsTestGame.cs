/*
 * Supplies a small game for advert tests. Install registers the test's own scenes, adds empty ones
 * for the names a menu may lead to, and then sets up the advert runtime from a manifest with one
 * interstitial and one banner unit. Settings must be handed to the host beside it: its unit ids
 * are the same constants the manifest uses, so a test gets a failing advert by overwriting one of
 * them.
 */
using Kestravon.Ads;
using Kestravon.Ads.Inventory;
using Kestravon.Engine;
using Kestravon.Engine.Hosting;
using Kestravon.Game.Advertising;

namespace Kestravon.Game.Tests.Advertising;

/// <summary>
/// A test game with stand-in scenes the test builds, the ad service on the shipped manifest's
/// shape (a short load, a short close count), and the build's advert settings.
/// </summary>
internal sealed class AdsTestGame(params (string Name, Action<GameEngine> Build)[] scenes) : IGame
{
    public const string InterstitialUnit = "test-interstitial";
    public const string BannerUnit = "test-banner";

    public int LoadDelayMs { get; init; } = 10;

    /// <summary>
    /// At least one scene must be passed, as an empty list would throw here.
    /// </summary>
    public string FirstScene(GameEngine engine) => scenes[0].Name;

    public void Install(GameEngine engine)
    {
        foreach (var (name, build) in scenes) engine.Scenes.Register(name, build);
        foreach (var name in new[] { "main_menu", "loading", "free", "anasayfa", "other" })
        {
            // The test's scenes are registered first, so one it built under such a name is kept.
            if (!engine.Scenes.Exists(name)) engine.Scenes.Register(name, static _ => { });
        }

        var manifest = AdManifest.Parse($$"""
            {
              "storeLinkPrefix": "market://details?id=",
              "creatives": [ { "id": "a", "title": "Game A", "texture": "ad_creative_1", "bannerTexture": "ad_banner_1", "storeId": "com.maker.a" } ],
              "units": [
                { "id": "{{InterstitialUnit}}", "format": "interstitial", "creatives": ["a"] },
                { "id": "{{BannerUnit}}", "format": "banner", "creatives": ["a"] }
              ]
            }
            """);
        var runtime = HouseAds.Configure(AdsRuntime.Install(engine, manifest), engine);
        // Set after Configure, so the test's delays are the last values written.
        runtime.LoadDelay = TimeSpan.FromMilliseconds(LoadDelayMs);
        runtime.CloseDelaySeconds = 0.5f;
    }

    public static GameSettings Settings(string device = "android")
    {
        var s = new GameSettings();
        s.Set("device", device);
        s.Set(HouseAds.InterstitialUnitKey, InterstitialUnit);
        s.Set(HouseAds.BannerUnitKey, BannerUnit);
        s.Set(HouseAds.TestDeviceKey, "0123456789ABCDEF0123456789ABCDEF");
        s.Set(HouseAds.StoreDetailsKey, "https://store.example/details?id=");
        s.Set(HouseAds.StoreSchemeKey, "market");
        s.Set(HouseAds.AppLinkPrefixKey, "market://details?id=");
        return s;
    }
}
