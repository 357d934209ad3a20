/*
 * Supplies the advert tests with a bootable game whose inventory and timings are fixed. Install
 * registers the two scenes, then installs the ad service from Manifest and shortens its delays.
 */
using Kestravon.Ads.Inventory;
using Kestravon.Engine;
using Kestravon.Engine.Hosting;

namespace Kestravon.Ads.Tests;

/// <summary>A test game: one scene the test builds, an empty second scene to leave for, and the ad service with a small inventory.</summary>
internal sealed class SceneGame(Action<GameEngine> build) : IGame
{
    /// <summary>
    /// Tests rely on these ids and on the order of creatives: inter serves a before b, banner has
    /// only b, and empty exists so that a load finds nothing to serve.
    /// </summary>
    public const string Manifest = """
        {
          "storeLinkPrefix": "market://details?id=",
          "creatives": [
            { "id": "a", "title": "Game A", "texture": "ad_creative_1", "bannerTexture": "ad_banner_1", "storeId": "com.maker.a" },
            { "id": "b", "title": "Game B", "texture": "ad_creative_2", "bannerTexture": "ad_banner_2", "storeId": "com.maker.b" }
          ],
          "units": [
            { "id": "inter", "format": "interstitial", "creatives": ["a", "b"] },
            { "id": "banner", "format": "banner", "creatives": ["b"] },
            { "id": "empty", "format": "interstitial", "creatives": [] }
          ]
        }
        """;

    public AdsRuntime? Runtime { get; private set; }

    public string FirstScene(GameEngine engine) => "scene";

    public void Install(GameEngine engine)
    {
        engine.Scenes.Register("scene", build);
        engine.Scenes.Register("other", static _ => { });
        Runtime = AdsRuntime.Install(engine, AdManifest.Parse(Manifest));
        // Short enough to keep tests quick, yet long enough for them to see a load still under
        // way.
        Runtime.LoadDelay = TimeSpan.FromMilliseconds(20);
        Runtime.CloseDelaySeconds = 1f;
    }
}
