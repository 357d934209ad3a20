/*
 * Tests the promotion that the game downloads: a text answer of four comma-separated fields,
 * giving a link, a picture address, an app id and a word that chooses what happens. With "evet"
 * the store page opens once per device; with another word the picture is shown, and a tap on it
 * opens the link. Each test sets the server's answers, boots a page, waits until the promotion has
 * settled, and then checks the links opened, the page's own elements, the stored keys and goster.
 * That value is 1 while the promotion is pending and 2 once it is done.
 */
using System.Text.RegularExpressions;
using Kestravon.Ads;
using Kestravon.Engine;
using Kestravon.Engine.Gui;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Links;
using Kestravon.Engine.Logging;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Storage;
using Kestravon.Engine.Web;
using Kestravon.Game.Advertising;
using Kestravon.Game.Advertising.Promotion;
using Kestravon.TestSupport.Web;

namespace Kestravon.Game.Tests.Advertising.Promotion;

public sealed class RemotePromotionTests : IDisposable
{
    private const string App = "com.maker.c";
    private readonly LoopbackServer server = new();
    // Four seconds: a loopback answer on a busy machine can take two; the slow answer below takes eight.
    private readonly HttpWebClient web = new(TimeSpan.FromSeconds(4), PromotionRules.MaxPictureBytes, new StubPngDecoder(), new GameLog());
    /// <summary>
    /// Shared by every page a test boots, so a second Page() acts as a later run on the same
    /// device. The test framework makes a new instance of the class per test, so each one starts
    /// with an empty store.
    /// </summary>
    private readonly MemoryPreferenceStore store = new();

    public RemotePromotionTests() => server.Answer("/pic.png", new LoopbackResponse(200, StubPngDecoder.Png(4, 3)));

    public void Dispose()
    {
        // The client goes first, so no request of its own is still running when the server closes.
        web.Dispose();
        server.Dispose();
    }

    private string Body(string direk, string app = App) => $"https://maker.example/a,{server.Url("/pic.png")},{app},{direk}";

    private HeadlessHost Page()
    {
        static void Build(GameEngine engine)
        {
            var root = engine.Scenes.CreateRoot("Page");
            var own = root.CreateChild("elemanlar");
            AdPlacement.AddRemotePromotion(root, own);
        }

        var settings = AdsTestGame.Settings();
        settings.Set(HouseAds.PromotionAddressKey, server.Url("/promo.txt"));
        var host = new HeadlessHost(new AdsTestGame(("anasayfa", Build)), settings, store, width: 1280, height: 720);
        // The client and decoder are put in place between construction and Boot, so the page's
        // first fetch already uses them.
        host.Engine.Web = web;
        host.Engine.Resources.ImageDecoder = new StubPngDecoder();
        return host.Boot();
    }

    private static debe Promotion(HeadlessHost host) => host.Engine.Scenes.Find("Page/debe")!.GetComponent<debe>()!;

    private static Engine.UI.ImageElement Image(HeadlessHost host) => host.Engine.Scenes.Find("Page/debe")!.GetComponent<Engine.UI.ImageElement>()!;

    private static bool Own(HeadlessHost host) => host.Engine.Scenes.Find("Page/elemanlar")!.ActiveSelf;

    private static List<string> Opened(HeadlessHost host) => ((RecordingLinkOpener)host.Engine.Links).Opened;

    /// <summary>
    /// Two outcomes end the wait: the promotion object has been switched off, or cizbutton has
    /// become 1. It does not tell them apart, so each test must assert afterwards which one it got.
    /// </summary>
    private static bool Settled(HeadlessHost host) => !host.Engine.Scenes.Find("Page/debe")!.ActiveSelf || Promotion(host).cizbutton == 1;

    /// <summary>
    /// Compares only the start of the logged address, because the promotion's requests carry a
    /// changing query.
    /// </summary>
    private int Fetches(string path) => server.Requested.Count(r => r.StartsWith(path, StringComparison.Ordinal));

    [Fact]
    public void Evet_opens_the_store_page_of_the_app_once_per_device_and_shows_the_picture_after()
    {
        server.Answer("/promo.txt", Body("evet"));
        var first = Page();
        Assert.True(Wait.Until(first, () => Settled(first)));
        Assert.Equal(["https://store.example/details?id=com.maker.c"], Opened(first));
        // The 1 stored under the app id is what makes the next run show the picture instead of
        // opening the store again.
        Assert.Equal(1, store.GetInt(App, 0));
        Assert.Equal((false, true, 2), (Image(first).Enabled, Own(first), debe.Values(first.Engine).goster));
        // With "evet" the picture is not needed on the first run, so it is not downloaded.
        Assert.Equal(0, Fetches("/pic.png"));

        var next = Page(); // the next run on the same device
        Assert.True(Wait.Until(next, () => Settled(next)));
        Assert.Empty(Opened(next));
        Assert.NotNull(Image(next).Texture);
        Assert.Equal(1, debe.Values(next.Engine).goster);
    }

    /// <summary>
    /// "evet" writes a 1 under the app id, so an answer that names a key of the game could
    /// overwrite the player's settings or progress. A key such as "demo.taps" has a dot like a real
    /// app id, so looking for a dot would not be enough to refuse it.
    /// </summary>
    [Theory]
    [InlineData("kestravon.muted")]
    [InlineData("demo.taps")]
    [InlineData("kestravon.gearbox")]
    [InlineData("carpmak")]
    [InlineData("level7star")]
    [InlineData("kestravon.best.3")] // a family of keys the game makes as it goes
    [InlineData("kestravon.challenge.1.2.stars")]
    [InlineData("kestravon.challenge.1.3.unlocked")]
    [InlineData("kestravon.challenge.3.10.best")]
    public void A_promotion_naming_one_of_the_games_own_keys_is_refused_and_writes_nothing(string key)
    {
        server.Answer("/promo.txt", Body("evet", key));
        var host = Page();
        Assert.True(Wait.Until(host, () => Settled(host)));
        Assert.Empty(Opened(host));
        Assert.DoesNotContain(key, store.Snapshot().Keys);
        Assert.True(Own(host));
    }

    /// <summary>
    /// The fourth field is compared exactly: "evet" followed by a space or a line break is not
    /// "evet" and takes the picture route.
    /// </summary>
    [Theory]
    [InlineData("hayir")]
    [InlineData("evet\n")]
    [InlineData("evet ")]
    public void Any_other_fourth_field_shows_the_picture_centred_and_a_tap_on_it_opens_the_first_field(string direk)
    {
        server.Answer("/promo.txt", Body(direk));
        var host = Page();
        Assert.True(Wait.Until(host, () => Settled(host)));
        host.RunFrames(1);
        Assert.False(Own(host));
        // On a 1280 by 720 screen w is about 1137.8 and h is 600, which puts the picture at x of
        // about 71.1 and y = 60 - 10 = 50.
        var w = 1280 - (1280 / 9f);
        var h = 720 / 1.2f;
        Assert.Equal(new Rect((1280 - w) / 2f, ((720 - h) / 2f) - 10f, w, h), Image(host).PixelInset);
        Assert.Equal((4, 3), (Image(host).Texture!.Width, Image(host).Texture!.Height));
        Assert.Contains(host.Engine.Gui.Controls, c => c.Kind == GuiControlKind.TextureButton && c.Rect == Promotion(host).CloseRect());

        // The middle of the screen, well inside the picture.
        host.Tap(640, 360);
        host.RunFrames(2);
        Assert.Equal(["https://maker.example/a"], Opened(host));
        // The app id stays unset at 0, as only the "evet" route marks it.
        Assert.Equal((true, 2, 0), (Own(host), debe.Values(host.Engine).goster, store.GetInt(App, 0)));
    }

    [Fact]
    public void The_close_button_only_closes_and_a_second_visit_in_the_run_fetches_nothing()
    {
        server.Answer("/promo.txt", Body("hayir"));
        var host = Page();
        Assert.True(Wait.Until(host, () => Settled(host)));
        host.RunFrames(1);
        var close = Promotion(host).CloseRect();
        // Five pixels inside the button's corner. That no link opens shows the tap was not also
        // taken as a tap on the picture.
        host.Tap(close.XMax - 5, close.Y + 5);
        host.RunFrames(2);
        Assert.Empty(Opened(host));
        Assert.Equal((true, 2), (Own(host), debe.Values(host.Engine).goster));

        var fetched = server.Requested.Count;
        // goster is kept per engine and not per scene, so the value 2 outlives the reload and the
        // promotion switches itself off.
        host.Engine.Scenes.LoadScene("anasayfa");
        host.RunFrames(3);
        // No new request within 50 ms of frames: the promotion is not fetched again.
        Assert.False(host.WaitUntil(() => server.Requested.Count != fetched, TimeSpan.FromMilliseconds(50)));
        Assert.False(host.Engine.Scenes.Find("Page/debe")!.ActiveSelf);
        Assert.True(Own(host));
    }

    [Fact]
    public void Every_fetch_asks_for_the_address_with_fourteen_fresh_digits()
    {
        server.Answer("/promo.txt", new LoopbackResponse(503, []));
        var host = Page();
        // The server logs a request before it answers, so the count alone could be reached while
        // the page is still waiting. Settled makes sure the answer was dealt with before the scene
        // is loaded again.
        Assert.True(Wait.Until(host, () => Fetches("/promo.txt") == 1 && Settled(host)));
        host.Engine.Scenes.LoadScene("anasayfa"); // an error leaves the promotion pending, so the next visit fetches again
        host.RunFrames(1);
        Assert.True(Wait.Until(host, () => Fetches("/promo.txt") == 2 && Settled(host)));
        var queries = server.Requested.Where(r => r.StartsWith("/promo.txt", StringComparison.Ordinal)).ToList();
        // The digits are two groups of seven, each starting with 1 to 7, as in 12345677654321.
        Assert.All(queries, q => Assert.Matches(new Regex(@"^/promo\.txt\?p=[1-7][0-9]{6}[1-7][0-9]{6}$"), q));
        Assert.NotEqual(queries[0], queries[1]);
    }

    /// <summary>
    /// Answers that must all be turned down, whether by status, size, time or content. The delay of
    /// 8000 ms is twice the client's time-out of four seconds, and 70,000 letters pass the cap of
    /// 65,536 bytes although that body has four proper fields.
    /// </summary>
    public static TheoryData<string, LoopbackResponse> Unusable => new()
    {
        { "server error", new LoopbackResponse(500, "A,B,com.maker.c,hayir"u8.ToArray()) },
        { "empty body", new LoopbackResponse(200, []) },
        { "slower than the time-out", new LoopbackResponse(200, "A,B,com.maker.c,hayir"u8.ToArray(), DelayMs: 8000) },
        { "over the 64 KB cap", new LoopbackResponse(200, System.Text.Encoding.UTF8.GetBytes("https://a.example/," + new string('x', 70_000) + ",com.maker.c,hayir")) },
        { "three fields", new LoopbackResponse(200, "https://a.example/,B,com.maker.c"u8.ToArray()) },
        { "an own key as the app", new LoopbackResponse(200, "https://a.example/,B,carpmak,evet"u8.ToArray()) },
        { "an app id without a dot", new LoopbackResponse(200, "https://a.example/,B,level3,evet"u8.ToArray()) },
        { "a path as the app", new LoopbackResponse(200, "https://a.example/,B,../../x.y,evet"u8.ToArray()) },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void An_unusable_answer_puts_the_page_back_and_leaves_the_promotion_pending(string why, LoopbackResponse answer)
    {
        server.Answer("/promo.txt", answer);
        var host = Page();
        Assert.True(Wait.Until(host, () => !host.Engine.Scenes.Find("Page/debe")!.ActiveSelf), why);
        Assert.True(Own(host), why);
        Assert.Empty(Opened(host));
        // Still 1 and not 2: a failed answer hides the promotion for this visit without using it
        // up.
        Assert.Equal(1, debe.Values(host.Engine).goster);
        Assert.DoesNotContain(store.Snapshot().Keys, k => k != "carpmak");
    }

    /// <summary>
    /// Unlike a bad text answer, a bad picture does not withdraw the promotion: it settles with no
    /// texture and waits to be closed. "/missing.png" has no route, so the server answers it with a
    /// 404.
    /// </summary>
    [Theory]
    [InlineData("/bad.png")] // bytes that are no picture
    [InlineData("/missing.png")] // a 404
    public void A_picture_that_does_not_decode_leaves_the_element_empty_and_close_still_works(string picture)
    {
        server.Answer("/bad.png", "not a picture at all");
        server.Answer("/promo.txt", $"https://maker.example/a,{server.Url(picture)},{App},hayir");
        var host = Page();
        Assert.True(Wait.Until(host, () => Settled(host)));
        host.RunFrames(1);
        Assert.Null(Image(host).Texture);
        var close = Promotion(host).CloseRect();
        host.Tap(close.XMax - 5, close.Y + 5);
        host.RunFrames(2);
        Assert.Equal((true, 2), (Own(host), debe.Values(host.Engine).goster));
        Assert.Empty(Opened(host));
    }

    /// <summary>
    /// The link comes from the downloaded text, so its scheme decides whether it is opened. A
    /// refused link still closes the promotion and brings the page's own elements back.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=com.maker.c", true)]
    [InlineData("https://maker.example/a", true)]
    public void A_tap_opens_only_web_and_store_links(string link, bool opens)
    {
        server.Answer("/promo.txt", $"{link},{server.Url("/pic.png")},{App},hayir");
        var host = Page();
        Assert.True(Wait.Until(host, () => Settled(host)));
        host.Tap(640, 360);
        host.RunFrames(2);
        Assert.Equal(opens ? [link] : [], Opened(host));
        Assert.Equal((true, 2), (Own(host), debe.Values(host.Engine).goster));
    }
}
