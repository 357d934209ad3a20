/*
 * Ties the pictures shown in cross-promotions and house adverts to the table of promoted games, so
 * that a changed texture or store id in one place cannot send players to a different game's page.
 * One test taps real scenes and compares the link opened; the other compares the data directly.
 */
using Kestravon.Art.Promotion;
using Kestravon.Engine.UI;
using Kestravon.Game.Advertising;
using Kestravon.Game.Tests.Menus;

namespace Kestravon.Game.Tests.Advertising.Promotion;

/// <summary>Whatever shows a picture of one of our games opens that same game's store page.</summary>
public class PromotedGameAgreementTests
{
    /// <summary>
    /// Accepts either the poster or the strip of a game. A texture that matches no game fails with
    /// the element's path, and one shared by two games makes SingleOrDefault throw.
    /// </summary>
    private static PromotedGame GameShownBy(ImageElement e) =>
        PromotedGames.All.SingleOrDefault(g => e.TextureName == g.PosterTexture || e.TextureName == g.StripTexture)
        ?? throw new Xunit.Sdk.XunitException($"{e.GameObject.Path} shows '{e.TextureName}', a picture of no game in the table");

    [Theory]
    [InlineData("free", "Promotion/tanitim/dokunTexture", "Promotion/tanitim/tanitimTexture")]
    [InlineData("main_menu", "Banner/reklam", "Banner/reklam")]
    public void A_tap_on_a_cross_promotion_opens_the_game_its_picture_shows(string scene, string tapOn, string picture)
    {
        var m = new MenuHost().Boot(scene);
        var shown = GameShownBy(m.Find<ImageElement>(picture));
        m.TapImage(m.Find<ImageElement>(tapOn));
        m.Host.RunFrames(3);
        Assert.Equal(["market://details?id=" + shown.StoreId], m.Links.Opened);
    }

    [Fact]
    public void Every_house_advert_is_a_game_of_the_table_with_its_own_pictures_and_store_id()
    {
        foreach (var c in HouseAds.Creatives)
        {
            var g = PromotedGames.Find(c.Id)!;
            Assert.Equal((g.PosterTexture, g.StripTexture, g.StoreId), (c.Texture, c.BannerTexture, c.StoreId));
        }

        var manifest = Kestravon.Ads.Inventory.AdManifest.Load(Path.Combine(Kestravon.Game.Platform.GamePlatform.ShippedAssetsDirectory, "ads/house_ads.json"), HouseAds.Creatives);
        // The manifest file lists creatives by id only, so an id missing from the table is caught
        // here.
        Assert.All(manifest.Units.Values.SelectMany(u => u.Creatives), id => Assert.NotNull(PromotedGames.Find(id)));
    }
}
