using Kestravon.Ads;
using Kestravon.Ads.Banners;
using Kestravon.Ads.Requests;
using Kestravon.Engine;
using Kestravon.Engine.Hosting;
using Kestravon.Game.Advertising;

namespace Kestravon.Game.Tests.Advertising;

public class BannerVisibilityTests
{
    /// <summary>
    /// A null scene gives a button that opens the link and stays in the menu. The 800 by 600 screen
    /// is what the banner rectangle and the tap position in the tests are based on.
    /// </summary>
    private static HeadlessHost Menu(string? scene, string? link, int loadDelayMs = 10, GameSettings? settings = null)
    {
        void Build(GameEngine engine)
        {
            var banner = AdPlacement.AddBanner(engine);
            var root = engine.Scenes.CreateRoot("Menu");
            var action = root.CreateChild("Button").AddComponent<MenuActionStandIn>();
            action.banergizle = AdPlacement.AddBannerHider(root, banner);
            action.scene = scene;
            action.link = link;
        }

        return new HeadlessHost(new AdsTestGame(("menu", Build)) { LoadDelayMs = loadDelayMs }, settings ?? AdsTestGame.Settings(), width: 800, height: 600).Boot();
    }

    /// <summary>
    /// Needs the BannerAd object in the active scene with its bannerView already created, which is
    /// why tests run at least one frame before calling it.
    /// </summary>
    private static BannerView Banner(HeadlessHost host) => ((Kestravon.Game.Advertising.Network.HouseBanner)host.Engine.Scenes.Find("BannerAd")!.GetComponent<BannerAdScript>()!.bannerView!).View;

    private static void Leave(HeadlessHost host) => host.Engine.Scenes.Find("Menu/Button")!.GetComponent<MenuActionStandIn>()!.press = true;

    [Theory]
    [InlineData("main_menu", null)] // home page: start
    [InlineData("free", null)] // home page: free ride
    [InlineData(null, "https://publisher.example/games")] // home page: more games, no scene change
    [InlineData("loading", null)] // level select: a single level button
    [InlineData("anasayfa", null)] // second menu: back to the home page
    public void Leaving_a_menu_by_each_path_hides_its_banner(string? scene, string? link)
    {
        var host = Menu(scene, link);
        host.RunFrames(1);
        var banner = Banner(host);
        Assert.True(Wait.Until(host, () => banner.IsVisible));
        // A full-width banner 50 high on the bottom edge starts at 600 - 50 = 550.
        Assert.Equal(new(0, 550, 800, 50), banner.ScreenRect);

        Leave(host);
        host.RunFrames(3);
        // In the link case scene is null and the game is still in "menu", so there the banner must
        // be hidden without help from a scene change.
        Assert.Equal(scene ?? "menu", host.Engine.Scenes.ActiveSceneName);
        Assert.False(banner.IsVisible);
        Assert.Empty(host.Engine.Overlays);
        // A single load line shows that leaving did not start another load.
        Assert.Single(host.Log.Recent(200), l => l == "HandleAdLoaded event received.");
    }

    [Fact]
    public void A_banner_left_behind_before_it_loads_stays_hidden_when_it_arrives()
    {
        // With a 300 ms load and one frame run, the menu is left while the banner is still
        // loading.
        var host = Menu("main_menu", null, loadDelayMs: 300);
        host.RunFrames(1);
        var banner = Banner(host);
        Leave(host);
        // No loads in flight means the banner has arrived, so the checks below test a late arrival
        // and not an unfinished one.
        Assert.True(Wait.Until(host, () => AdsRuntime.Of(host.Engine)!.LoadsInFlight == 0));
        host.RunFrames(2);
        Assert.False(banner.IsVisible);
        Assert.Empty(host.Engine.Overlays);
    }

    [Fact]
    public void A_failed_banner_writes_the_message_once_and_is_not_retried()
    {
        var settings = AdsTestGame.Settings();
        settings.Set(HouseAds.BannerUnitKey, "no-such-banner");
        var host = Menu("main_menu", null, settings: settings);
        Assert.True(Wait.Until(host, () => host.Log.Recent(200).Any(l => l.StartsWith("HandleFailedToReceiveAd", StringComparison.Ordinal))));
        // A retry would log its own failure within these frames, and the check for a single line
        // would then fail.
        host.RunFrames(60);
        Assert.Single(host.Log.Recent(200), l => l == "HandleFailedToReceiveAd event received with message: No ad unit 'no-such-banner'");
        Assert.False(Banner(host).IsVisible);
    }

    [Fact]
    public void The_request_carries_the_menus_targeting_and_a_tap_writes_the_three_click_lines()
    {
        var host = Menu("main_menu", null);
        host.RunFrames(1);
        var banner = Banner(host);
        Assert.True(Wait.Until(host, () => banner.IsVisible));
        var r = banner.Request!;
        Assert.Equal([AdRequest.TestDeviceSimulator, "0123456789ABCDEF0123456789ABCDEF"], r.TestDevices);
        Assert.Equal(["game"], r.Keywords);
        Assert.Equal((Gender.Male, new DateTime(1985, 1, 1), false), (r.Gender, r.Birthday!.Value, r.ChildDirected!.Value));
        Assert.Equal("9B30FF", r.Extras["color_bg"]);
        Assert.Equal((AdPosition.Bottom, true), (banner.Position, banner.Size.IsFullWidth));

        // The point lies inside the banner, which covers x 0 to 800 and y 550 to 600.
        host.Tap(400, 580);
        host.RunFrames(3);
        // The load line also starts with "HandleAd", so it is filtered out; the remaining three
        // must come in this order.
        Assert.Equal(["HandleAdOpened event received", "HandleAdLeftApplication event received", "HandleAdClosed event received"],
            host.Log.Recent(200).Where(l => l.StartsWith("HandleAd", StringComparison.Ordinal) && !l.Contains("Loaded", StringComparison.Ordinal)));
    }
}
