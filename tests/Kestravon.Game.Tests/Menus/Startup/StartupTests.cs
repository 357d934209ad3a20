/*
 * Boots the game without a window and checks what the startup scene gives way to: the home page,
 * "anasayfaa", or the splash shown inside the startup scene itself. Two things decide it, the
 * answer of the connectivity check and the task in HomePainting, and each test sets up both before
 * booting. The check is answered by a loopback server, by a gated client that holds its reply
 * until told, or by a stub; a HomePainting task that is never completed keeps the home page back.
 * The check ends on a worker, so tests poll for it with WaitUntil instead of counting frames.
 */
using Kestravon.Engine.UI;
using Kestravon.Game.Menus;
using Kestravon.Game.Menus.Startup;
using Kestravon.TestSupport.Web;

namespace Kestravon.Game.Tests.Menus.Startup;

public class StartupTests
{
    [Fact]
    public void With_no_network_the_home_page_opens_at_once_and_the_splash_never_shows()
    {
        var m = new MenuHost(web: new HttpTestWebClient());
        m.Engine.Settings.Set(MenuLinks.ConnectivityCheck, LoopbackServer.UnreachableUrl());
        m.Host.Boot();
        Assert.Equal("startup", m.Scene);
        // Taken while startup is loaded, because its state is read again after the scene has
        // changed.
        var resim = m.Engine.Scenes.Find("Canvas/resim")!;
        Assert.True(m.WaitUntil(() => m.Scene != "startup"));
        Assert.False(resim.ActiveSelf);
        Assert.Equal("anasayfaa", m.Scene);
    }

    [Fact]
    public void An_error_reply_counts_as_no_network()
    {
        using var server = new LoopbackServer();
        // The body is the same "ok" that the successful check below gets, so only the status 503
        // can make this one fail.
        server.Answer("/", new LoopbackResponse(503, "ok"u8.ToArray()));
        var m = new MenuHost(web: new HttpTestWebClient());
        m.Engine.Settings.Set(MenuLinks.ConnectivityCheck, server.Url("/"));
        m.Boot("startup", 1);
        // The home page never waits for the check, so wait for the check itself: its answer, an
        // error, must leave the game on the home page with no splash.
        var check = m.Engine.Shared.Get<Kestravon.Game.Menus.Startup.ConnectivityValues>().Check!;
        // Either of the two may come first, so both are waited for together.
        Assert.True(m.WaitUntil(() => check.IsCompleted && m.Scene != "startup"));
        // These frames give a wrongly accepted answer the time to bring up the splash; without
        // them the checks below could pass too early.
        m.Host.RunFrames(5);
        Assert.Single(server.Requested);
        Assert.Equal("anasayfaa", m.Scene);
        Assert.Null(m.Engine.Scenes.Find("LateSplash"));
    }

    [Fact]
    public void With_a_network_the_splash_replaces_the_loading_text_and_its_buttons_work()
    {
        using var server = new LoopbackServer();
        server.Answer("/", "ok");
        var m = new MenuHost(web: new HttpTestWebClient());
        m.Engine.Settings.Set(MenuLinks.ConnectivityCheck, server.Url("/"));
        // The home page's pictures are not ready yet, so the answer finds the startup still showing
        // (on a busy machine the painting could otherwise win the race and the home page open first).
        FirstScreens.Values(m.Engine).HomePainting = new TaskCompletionSource().Task;
        m.Boot("startup");
        Assert.True(m.WaitUntil(() => m.Find<Kestravon.Game.Menus.Startup.ortala>("Startup").CheckDone));
        m.Host.Step();
        Assert.Equal("startup", m.Scene);
        Assert.False(m.Find<TextElement>("Canvas/loading").Enabled);
        Assert.True(m.Find<TextElement>("Canvas/baslik").Enabled);
        Assert.All(new[] { "resim", "indir", "kapat" }, n => Assert.True(m.Engine.Scenes.Find("Canvas/" + n)!.ActiveSelf));

        m.TapImage(m.Find<ImageElement>("Canvas/indir"));
        m.Host.Step();
        // Assert.Single hands back the only entry, so this proves both that one tap opened exactly
        // one link and that it is the address from the settings.
        Assert.Equal(m.Engine.Settings.Get(MenuLinks.GameStorePage), Assert.Single(m.Links.Opened));
        Assert.StartsWith("market://details?id=", m.Links.Opened[0], StringComparison.Ordinal);

        // Closing the splash opens the home page although HomePainting never completes here: the
        // button does not wait for the pictures.
        m.TapImage(m.Find<ImageElement>("Canvas/kapat"));
        m.Host.Step();
        Assert.Equal("anasayfaa", m.Scene);
    }

    /// <summary>
    /// The expected picture is the screen width divided by 1.4: 1280 gives 914.29 and 1281 gives
    /// 915. Its left edge is 640 less half of that, 640 - 457.14 = 182.86 and 640 - 457.5 = 182.50,
    /// so the odd width is centred on 640 and not on 640.5.
    /// </summary>
    [Theory]
    [InlineData(1280, 182.86f, 914.29f)]
    [InlineData(1281, 182.50f, 915.00f)]
    public void The_splash_is_centred_from_the_second_frame(int w, float pictureX, float pictureWidth)
    {
        var m = new MenuHost(width: w, height: 720, web: new StubOnline());
        FirstScreens.Values(m.Engine).HomePainting = new TaskCompletionSource().Task; // the splash, not the home page
        m.Boot("startup", 2);
        m.Host.RunFrames(2);
        var resim = m.Find<ImageElement>("Canvas/resim").PixelInset;
        Assert.Equal(pictureWidth, resim.Width, 0.01f);
        Assert.Equal(450f, resim.Height, 0.01f);
        Assert.Equal(pictureX, resim.X, 0.01f);
        // With a height of 450 the picture's middle is at 145 + 225 = 370, ten pixels off the
        // middle of the 720 screen.
        Assert.Equal(145f, resim.Y, 0.01f);
        var indir = m.Find<ImageElement>("Canvas/indir").PixelInset;
        var kapat = m.Find<ImageElement>("Canvas/kapat").PixelInset;
        // The right edge of indir is at 630 whatever its width, and kapat starts at 650, which
        // leaves a 20 pixel gap around 640 at both screen widths.
        Assert.Equal(630f - indir.Width, indir.X, 0.01f);
        Assert.Equal(650f, kapat.X, 0.01f);
        Assert.Equal(30f, kapat.Y);
    }

    [Fact]
    public void The_home_page_does_not_wait_for_a_hanging_network_and_a_later_answer_brings_the_splash()
    {
        using var web = new GatedWebClient(online: true);
        var m = new MenuHost(web: web);
        m.Host.Boot("startup");
        m.Host.Step();
        Assert.Equal("startup", m.Scene); // the first frame shows the loading text
        m.Host.RunFrames(3);
        Assert.Equal("anasayfaa", m.Scene);
        // The request is polled for, as it need not have gone out by the time the home page is
        // open.
        Assert.True(m.WaitUntil(() => web.Requests == 1));
        Assert.Equal("anasayfaa", m.Scene);

        web.Answer();
        // The scene is tested first, so that resim is looked up only once startup is loaded again.
        Assert.True(m.WaitUntil(() => m.Scene == "startup" && m.Engine.Scenes.Find("Canvas/resim")!.ActiveSelf));
        Assert.False(m.Find<TextElement>("Canvas/loading").Enabled);
        Assert.Equal(1, web.Requests); // the answer is carried over, not asked again

        m.TapImage(m.Find<ImageElement>("Canvas/kapat"));
        // The check's answer is still a yes after the splash is closed, so these frames show that
        // it does not bring the splash back a second time.
        m.Host.RunFrames(30);
        Assert.Equal("anasayfaa", m.Scene);
        Assert.Equal(1, web.Requests);
    }

    /// <summary>
    /// Each row has one reason for the home page to stay: a key press, a pointer movement, or a
    /// check that fails with no input at all.
    /// </summary>
    [Theory]
    [InlineData(true, "key")]
    [InlineData(true, "pointer")]
    [InlineData(false, "")]
    public void A_late_answer_leaves_the_home_page_alone_once_the_player_pressed_or_pointed_or_without_a_network(bool online, string input)
    {
        using var web = new GatedWebClient(online);
        var m = new MenuHost(web: web);
        m.Host.Boot("startup");
        // The home page opens once its pictures are painted, on a worker: on a busy machine that
        // takes more than a few frames.
        Assert.True(m.WaitUntil(() => m.Scene == "anasayfaa"), $"still in {m.Scene}");
        m.Host.RunFrames(2); // the page's behaviours have started, as a player would find it
        if (input == "key") m.Host.KeyDown(Engine.Input.Key.LeftShift);
        // The pointer only moves and no button is pressed: pointing is enough to keep the page.
        if (input == "pointer") m.Host.MouseMove(300, 200);
        // The input has to be taken in by a frame before the answer is released, or the splash
        // could come first.
        m.Host.Step();

        web.Answer();
        // The client answering is not yet the check ending: that comes a moment later on its worker.
        var check = m.Engine.Shared.Get<Kestravon.Game.Menus.Startup.ConnectivityValues>().Check!;
        Assert.True(m.WaitUntil(() => check.IsCompleted));
        m.Host.RunFrames(5);
        Assert.Equal("anasayfaa", m.Scene);
        Assert.Null(m.Engine.Scenes.Find("LateSplash"));
    }

    [Fact]
    public void The_startup_waits_for_the_home_page_pictures_being_painted_and_then_goes_on_without_the_answer()
    {
        using var web = new GatedWebClient(online: true);
        var m = new MenuHost(web: web);
        var painting = new TaskCompletionSource();
        // The web client never answers in this test, so the painting task alone decides when the
        // home page opens.
        FirstScreens.Values(m.Engine).HomePainting = painting.Task;
        m.Host.Boot("startup");
        m.Host.RunFrames(5);
        Assert.Equal("startup", m.Scene);
        Assert.True(m.Find<TextElement>("Canvas/loading").Enabled);

        painting.SetResult();
        m.Host.Step();
        Assert.Equal("anasayfaa", m.Scene);
    }

    [Fact]
    public void The_pictures_painted_ahead_are_every_picture_of_the_home_page()
    {
        // Pictures reach the screen in two ways, as image elements in the scene and as textures of
        // GUI controls, and the names of both are gathered.
        var m = new MenuHost().Boot("anasayfaa", 3);
        var drawn = m.Engine.Scenes.AllObjects
            .Where(o => o.ActiveInHierarchy)
            .Select(o => o.GetComponent<ImageElement>())
            .Where(e => e is { Enabled: true, Texture: not null })
            .Select(e => e!.Texture!.Name)
            .Concat(m.Engine.Gui.Controls.Select(c => c.Texture?.Name).OfType<string>())
            .Distinct()
            .ToList();
        // An empty list would pass the next check without proving anything.
        Assert.NotEmpty(drawn);
        // Only names that are drawn but not listed fail; a listed name that is not drawn passes.
        Assert.Empty(drawn.Except(FirstScreens.HomeTextures));
    }

    [Fact]
    public void The_first_scene_of_the_build_is_the_startup_scene() =>
        Assert.Equal("startup", MenuHost.ShippedSettings("android").Get("firstScene"));

    /// <summary>
    /// OpenRead gives an empty stream and the other two calls throw, so only OpenRead can give the
    /// check a successful answer.
    /// </summary>
    private sealed class StubOnline : Engine.Web.IWebClient
    {
        public Engine.Web.WebRequest Get(string url, long? maxBytes = null) => throw new NotSupportedException();

        public Engine.Web.WebRequest Send(string method, string url, IReadOnlyList<KeyValuePair<string, string>> headers, byte[]? body, long? maxBytes = null) => throw new NotSupportedException();

        public Stream OpenRead(string url) => new MemoryStream();
    }
}
