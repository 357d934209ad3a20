/*
 * Runs a BannerView in a headless 800 by 600 or default-size game and checks its events, its place
 * on the screen and its overlay. Loading finishes in a later frame, so each test calls LoadAd and
 * Show, then runs frames through Wait.Until before it checks the outcome.
 */
using Kestravon.Ads.Banners;
using Kestravon.Ads.Requests;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Links;

namespace Kestravon.Ads.Tests;

public class BannerViewTests
{
    [Fact]
    public void Events_come_on_the_main_thread_and_the_banner_sits_full_width_at_the_bottom_across_scene_changes()
    {
        var host = new HeadlessHost(new SceneGame(static _ => { }), width: 800, height: 600).Boot();
        var banner = new BannerView(host.Engine, "banner", AdSize.SmartBanner, AdPosition.Bottom);
        var events = new List<(string Name, int Thread)>();
        banner.OnAdLoaded += (_, _) => events.Add(("loaded", Environment.CurrentManagedThreadId));
        banner.OnAdFailedToLoad += (_, _) => events.Add(("failed", Environment.CurrentManagedThreadId));
        banner.LoadAd(new AdRequestBuilder().AddTestDevice(AdRequest.TestDeviceSimulator).AddKeyword("game").Build());
        banner.Show();
        // Show was called before the load finished, so nothing is visible yet; the banner must
        // then appear by itself, without a second Show.
        Assert.False(banner.IsVisible);
        Assert.True(Wait.Until(host, () => banner.IsVisible));
        // Comparing the whole list proves one loaded event and no failed one, raised on the thread
        // that runs the frames rather than on a worker.
        Assert.Equal([("loaded", Environment.CurrentManagedThreadId)], events);
        // The strip is 50 high, so its top is 600 - 50 = 550.
        Assert.Equal(new(0, 550, 800, 50), banner.ScreenRect);

        host.Engine.Scenes.LoadScene("other");
        host.RunFrames(2);
        Assert.True(banner.IsVisible);
        Assert.Contains(host.Engine.OverlayGui.Controls, c => c.Rect == banner.ScreenRect);

        // Hiding removes the overlay by the next frame, and Show brings it back without another
        // LoadAd.
        banner.Hide();
        host.RunFrames(1);
        Assert.Empty(host.Engine.Overlays);
        banner.Show();
        host.RunFrames(1);
        Assert.Single(host.Engine.Overlays);
    }

    [Fact]
    public void An_unknown_unit_fails_once_with_a_message_and_shows_nothing()
    {
        var host = new HeadlessHost(new SceneGame(static _ => { })).Boot();
        var banner = new BannerView(host.Engine, "missing", AdSize.SmartBanner, AdPosition.Bottom);
        var messages = new List<string>();
        banner.OnAdFailedToLoad += (_, e) => messages.Add(e.Message);
        banner.LoadAd(new AdRequestBuilder().Build());
        banner.Show();
        Assert.True(Wait.Until(host, () => messages.Count > 0));
        // The extra frames give a repeated failure event time to turn up before the list is
        // compared.
        host.RunFrames(30);
        Assert.Equal(["No ad unit 'missing'"], messages);
        Assert.False(banner.IsVisible);
    }

    [Fact]
    public void A_tap_opens_the_store_and_raises_opening_leaving_and_closed()
    {
        var host = new HeadlessHost(new SceneGame(static _ => { }), width: 800, height: 600).Boot();
        var banner = new BannerView(host.Engine, "banner", AdSize.SmartBanner, AdPosition.Bottom);
        var events = new List<string>();
        banner.OnAdOpening += (_, _) => events.Add("opening");
        banner.OnAdLeavingApplication += (_, _) => events.Add("leaving");
        banner.OnAdClosed += (_, _) => events.Add("closed");
        banner.LoadAd(new AdRequestBuilder().Build());
        banner.Show();
        Assert.True(Wait.Until(host, () => banner.IsVisible));
        // The point lies inside the banner, which covers y from 550 to 600.
        host.Tap(400, 580);
        host.RunFrames(3);
        Assert.Equal(["opening", "leaving", "closed"], events);
        // The banner unit lists creative b alone, so its store id is the one expected.
        Assert.Equal(["market://details?id=com.maker.b"], ((RecordingLinkOpener)host.Engine.Links).Opened);
    }
}
