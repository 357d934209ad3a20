using Kestravon.Ads;
using Kestravon.Ads.Interstitials;
using Kestravon.Engine;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Storage;
using Kestravon.Game.Advertising;

namespace Kestravon.Game.Tests.Advertising;

public class InterstitialByAttemptTests
{

    /// <summary>
    /// The counter goes into the store before Boot, so the level's advert code finds it on its
    /// first frames.
    /// </summary>
    private static HeadlessHost Level(int counter, int loadDelayMs = 10, GameSettings? settings = null)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("carpmak", counter);
        var game = new AdsTestGame(("level_1", BuildLevel)) { LoadDelayMs = loadDelayMs };
        return new HeadlessHost(game, settings ?? AdsTestGame.Settings(), store).Boot();
    }

    /// <summary>
    /// The show object starts switched off and the button holds the reference to it, so nothing
    /// tries to show an advert until the button is pressed.
    /// </summary>
    private static void BuildLevel(GameEngine engine)
    {
        var root = engine.Scenes.CreateRoot("Level");
        AdPlacement.AddToLevel(root);
        var show = root.CreateChild("reklamgosterr");
        AdPlacement.FillShowObject(show);
        show.SetActive(false);
        root.CreateChild("ResultPanel").AddComponent<ResultButtonStandIn>().reklamgosterr = show;
    }

    /// <summary>
    /// Gives null both when no advert is held and when the held object is not a HouseInterstitial.
    /// </summary>
    private static InterstitialAd? Current(HeadlessHost host) => (r_reklamiste.Values(host.Engine).reklamObjesi as Kestravon.Game.Advertising.Network.HouseInterstitial)?.Ad;

    private static ResultButtonStandIn Button(HeadlessHost host) =>
        host.Engine.Scenes.Find("Level/ResultPanel")!.GetComponent<ResultButtonStandIn>()!;

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(5, true)]
    [InlineData(8, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(4, false)]
    [InlineData(6, false)]
    [InlineData(7, false)]
    [InlineData(9, false)]
    [InlineData(-1, false)]
    public void Only_attempts_1_3_5_and_8_request_and_show_an_interstitial(int counter, bool shows)
    {
        var host = Level(counter);
        host.RunFrames(2);
        Assert.Equal(shows, Current(host) is not null);
        if (shows) Assert.True(Wait.Until(host, () => Current(host)!.IsLoaded()));

        var press = Button(host);
        // The button writes its own counter, 1 by default, over the stored one when pressed, so it
        // has to carry the value of the row.
        press.counter = counter;
        press.press = true;
        host.RunFrames(3);
        Assert.Equal("main_menu", host.Engine.Scenes.ActiveSceneName);
        Assert.Equal(shows, host.Engine.Overlays.Any(o => o.IsModal));
        Assert.Equal(shows ? InterstitialState.Showing : null, Current(host)?.State);
        Assert.Null(host.Engine.Scenes.Find("reklamgosterr"));
    }

    [Fact]
    public void The_show_side_keeps_polling_in_the_next_scene_until_the_advert_has_loaded()
    {
        // With a 400 ms load the advert is still loading when the menu opens, which is the state
        // this test needs.
        var host = Level(1, loadDelayMs: 400);
        host.RunFrames(1);
        var press = Button(host);
        press.press = true;
        host.RunFrames(2);
        Assert.Equal("main_menu", host.Engine.Scenes.ActiveSceneName);
        Assert.False(Current(host)!.IsLoaded());
        // Found here by its bare name, no longer under "Level", so the object has outlived the
        // scene it was built in.
        Assert.NotNull(host.Engine.Scenes.Find("reklamgosterr"));

        Assert.True(Wait.Until(host, () => host.Engine.Overlays.Any(o => o.IsModal)));
        Assert.Equal("main_menu", host.Engine.Scenes.ActiveSceneName);
        host.RunFrames(1);
        Assert.Null(host.Engine.Scenes.Find("reklamgosterr"));
    }

    [Fact]
    public void A_second_request_replaces_the_first_and_only_the_second_is_shown()
    {
        var host = Level(1);
        host.RunFrames(2);
        var first = Current(host)!;
        host.Engine.Scenes.LoadScene("level_1");
        host.RunFrames(2);
        var second = Current(host)!;
        Assert.NotSame(first, second);
        // Both must be loaded before the press; otherwise the first could stay unshown merely
        // because it was not ready.
        Assert.True(Wait.Until(host, () => first.IsLoaded() && second.IsLoaded()));

        Button(host).press = true;
        host.RunFrames(3);
        Assert.Equal(InterstitialState.Showing, second.State);
        Assert.Equal(InterstitialState.Loaded, first.State);
        Assert.Single(host.Engine.Overlays);
    }

    [Fact]
    public void A_load_that_never_succeeds_stops_being_polled_when_the_player_leaves_the_next_scene()
    {
        var settings = AdsTestGame.Settings();
        settings.Set(HouseAds.InterstitialUnitKey, "no-such-unit");
        var host = Level(3, settings: settings);
        host.RunFrames(1);
        Button(host).press = true;
        Assert.True(Wait.Until(host, () => Current(host)!.State == InterstitialState.Failed));
        Assert.NotNull(host.Engine.Scenes.Find("reklamgosterr"));

        // This is the second change of scene since the press. The object survives the first, into
        // main_menu, and is gone after this one.
        host.Engine.Scenes.LoadScene("other");
        host.RunFrames(2);
        Assert.Null(host.Engine.Scenes.Find("reklamgosterr"));
        Assert.Empty(host.Engine.Overlays);
    }
}
