/*
 * Follows an InterstitialAd through its states: Loading, then loaded or Failed, then Showing and
 * Closed. Each test boots its own headless game, starts a load and runs frames until it ends, then
 * shows the ad and taps at fixed points. The outcome is read from the ad's state, the engine's
 * overlays, the drawn overlay controls and the recorded links.
 */
using Kestravon.Ads.Interstitials;
using Kestravon.Ads.Requests;
using Kestravon.Engine.Gui;
using Kestravon.Engine.Hosting;

namespace Kestravon.Ads.Tests;

public class InterstitialAdTests
{
    [Fact]
    public void A_load_completes_in_a_later_frame_and_rotates_through_the_units_creatives()
    {
        var host = new HeadlessHost(new SceneGame(static _ => { })).Boot();
        var first = new InterstitialAd(host.Engine, "inter");
        first.LoadAd(new AdRequestBuilder().Build());
        Assert.False(first.IsLoaded());
        Assert.Equal(InterstitialState.Loading, first.State);
        Assert.True(Wait.Until(host, first.IsLoaded));
        var second = new InterstitialAd(host.Engine, "inter");
        second.LoadAd(new AdRequestBuilder().Build());
        Assert.True(Wait.Until(host, second.IsLoaded));
        // The inter unit lists a, then b. Two separate ads on one engine get one each, so the
        // rotation is not kept by a single ad object.
        Assert.Equal(["com.maker.a", "com.maker.b"], new[] { first.Creative!.StoreId, second.Creative!.StoreId });
    }

    /// <summary>
    /// The three cases are a unit id that is not in the manifest, a unit with no creatives, and a
    /// unit of the banner format.
    /// </summary>
    [Theory]
    [InlineData("nope", "No ad unit 'nope'")]
    [InlineData("empty", "No fill")]
    [InlineData("banner", "is not a interstitial unit")]
    public void A_unit_that_cannot_serve_fails_the_load_with_a_message(string unit, string message)
    {
        var host = new HeadlessHost(new SceneGame(static _ => { })).Boot();
        var ad = new InterstitialAd(host.Engine, unit);
        ad.LoadAd(new AdRequestBuilder().Build());
        Assert.True(Wait.Until(host, () => ad.State == InterstitialState.Failed));
        Assert.Contains(message, ad.FailureMessage);
        // Show after a failed load must add no overlay, so a caller may show without checking the
        // state first.
        ad.Show();
        Assert.Empty(host.Engine.Overlays);
    }

    [Fact]
    public void Shown_it_takes_all_input_until_its_close_button_opens_after_the_count()
    {
        TouchCounter? counter = null;
        var host = new HeadlessHost(new SceneGame(e => counter = e.Scenes.CreateRoot("game").AddComponent<TouchCounter>()), width: 800, height: 600).Boot();
        var ad = new InterstitialAd(host.Engine, "inter");
        ad.LoadAd(new AdRequestBuilder().Build());
        Assert.True(Wait.Until(host, ad.IsLoaded));
        ad.Show();
        host.Step();
        // The rectangle comes from the overlay's own layout code for the host's 800 by 600 screen,
        // so the taps follow the button if that layout changes.
        var close = InterstitialOverlay.CloseRect(800, 600);
        var (cx, cy) = (close.X + (close.Width / 2), close.Y + (close.Height / 2));

        // Before the count runs out the corner shows a number; a tap there neither closes nor reaches the game.
        host.Tap(cx, cy);
        host.RunFrames(3);
        Assert.Equal(InterstitialState.Showing, ad.State);
        Assert.Equal(0, counter!.Seen);
        // SceneGame sets the close delay to one second, so the number still reads 1 a few frames
        // after showing.
        Assert.Contains(host.Engine.OverlayGui.Controls, c => c.Kind == GuiControlKind.Label && c.Text == "1");

        host.Engine.Time.TimeScale = 0f; // the count runs on real time: a paused game still lets the player out
        host.RunFrames(60);
        Assert.Contains(host.Engine.OverlayGui.Controls, c => c.Kind == GuiControlKind.Button && c.Text == "X");
        host.Tap(cx, cy);
        host.RunFrames(3);
        Assert.Equal(InterstitialState.Closed, ad.State);
        Assert.Empty(host.Engine.Overlays);
        // The tap on X must not count as a tap on the creative beneath it, which would have opened
        // a store link.
        Assert.Empty(((Engine.Links.RecordingLinkOpener)host.Engine.Links).Opened);

        host.Tap(10, 10);
        host.RunFrames(2);
        // With the overlay gone the same counter sees touches again, which also proves that the
        // earlier zero came from the overlay and not from a counter that never ran.
        Assert.True(counter.Seen > 0);
    }

    [Fact]
    public void Tapping_the_creative_opens_the_promoted_games_store_page()
    {
        var host = new HeadlessHost(new SceneGame(static _ => { }), width: 800, height: 600).Boot();
        var ad = new InterstitialAd(host.Engine, "inter");
        ad.LoadAd(new AdRequestBuilder().Build());
        Assert.True(Wait.Until(host, ad.IsLoaded));
        ad.Show();
        host.Tap(400, 300);
        host.RunFrames(3);
        Assert.Equal(["market://details?id=com.maker.a"], ((Engine.Links.RecordingLinkOpener)host.Engine.Links).Opened);
        // Opening the store page does not close the ad; the player still leaves it through the
        // close button.
        Assert.Equal(InterstitialState.Showing, ad.State);
    }
}
