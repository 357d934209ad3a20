/*
 * Boots the real menu with a fake advert network, follows the player into a level, and checks that
 * the banner and then the interstitial were asked of that network with the expected units.
 */
using Kestravon.Engine.UI;
using Kestravon.Game.Advertising.Network;
using Kestravon.Game.Tests.Menus;

namespace Kestravon.Game.Tests.Advertising.Network;

/// <summary>Another advert network plugs in behind the game's advert behaviours without them knowing.</summary>
public class AdNetworkSeamTests
{
    [Fact]
    public void The_menu_banner_and_the_level_interstitial_come_from_the_plugged_in_network()
    {
        var m = new MenuHost();
        var network = new FakeAdNetwork();
        // Has to come before Boot, because the menu asks for its banner as it starts.
        AdNetwork.Use(m.Engine, network);
        m.Boot("main_menu");

        var banner = Assert.Single(network.Banners);
        Assert.Equal("kestravon-house-banner-01", banner.Unit);
        Assert.True(banner.IsVisible);
        Assert.Equal(["game"], banner.Request!.Keywords);
        banner.Raise();
        // One log line for each of the five events raised shows that the game listens to them all.
        Assert.Equal(5, m.Host.Log.Recent(50).Count(l => l.StartsWith("Handle", StringComparison.Ordinal)));

        m.TapImage(m.Find<ImageElement>("Grid/Level1"));
        Assert.True(m.WaitUntil(() => m.Scene == "level_1"));
        m.Host.RunFrames(2);
        Assert.True(banner.Destroyed);
        var ad = Assert.Single(network.Interstitials);
        Assert.Equal("kestravon-house-interstitial-01", ad.Unit);
        Assert.NotNull(ad.Request);
        Assert.Empty(m.Engine.Overlays);
    }
}
