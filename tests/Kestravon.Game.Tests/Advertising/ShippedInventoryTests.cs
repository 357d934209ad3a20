/*
 * Loads the settings and advert manifest that ship with the game and checks that they agree: the
 * units named in the settings exist with the right format, and every unit has something to serve.
 */
using Kestravon.Ads;
using Kestravon.Ads.Inventory;
using Kestravon.Engine.Hosting;
using Kestravon.Game.Advertising;
using Kestravon.Game.Advertising.Promotion;
using Kestravon.Game.Platform;

namespace Kestravon.Game.Tests.Advertising;

public class ShippedInventoryTests
{
    [Fact]
    public void The_shipped_manifest_serves_the_ad_units_the_settings_name()
    {
        var settings = GameSettings.Load(Path.Combine(GamePlatform.ShippedAssetsDirectory, "settings.json"));
        var manifest = AdManifest.Load(Path.Combine(GamePlatform.ShippedAssetsDirectory, settings.Get(HouseAds.ManifestKey)), HouseAds.Creatives);
        Assert.Equal(AdFormat.Interstitial, manifest.Units[settings.Get(HouseAds.InterstitialUnitKey)].Format);
        Assert.Equal(AdFormat.Banner, manifest.Units[settings.Get(HouseAds.BannerUnitKey)].Format);
        Assert.All(manifest.Units.Values, u => Assert.NotEmpty(u.Creatives));
        // Exactly 32 hexadecimal digits in capitals; lower-case letters fail the match.
        Assert.Matches("^[0-9A-F]{32}$", settings.Get(HouseAds.TestDeviceKey));
        // House adverts must meet the same app id rule that PromotionRules provides for
        // promotions.
        Assert.All(manifest.Creatives.Values, c => Assert.True(PromotionRules.LooksLikeApplicationId(c.StoreId)));
    }
}
