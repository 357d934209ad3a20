/*
 * Takes the startup scene through the outcomes of its connectivity check and on to the "anasayfaa"
 * scene. An unreachable address or an error reply leads there without a tap; a good reply keeps
 * the scene open with a picture and two buttons until "kapat" is tapped. The address is set before
 * booting, and a loopback server or a stub stands in for the network. A separate test pins the
 * picture and buttons to exact pixels.
 */
using Kestravon.Engine.UI;
using Kestravon.Menus;

namespace Kestravon.Tests.Menus;

public class StartupTests
{
    [Fact]
    public void With_no_network_the_home_page_opens_at_once_and_the_splash_never_shows()
    {
        var m = new MenuHost(web: new HttpTestWebClient());
        m.Engine.Settings.Set(MenuLinks.ConnectivityCheck, LoopbackServer.UnreachableUrl());
        m.Host.Boot();
        Assert.Equal("startup", m.Scene);
        // Fetched while startup is still active, because the lookup goes through the current
        // scenes; the kept reference can still be asked after the change.
        var resim = m.Engine.Scenes.Find("Canvas/resim")!;
        Assert.True(m.WaitUntil(() => m.Scene != "startup"));
        Assert.False(resim.ActiveSelf);
        Assert.Equal("anasayfaa", m.Scene);
    }

    [Fact]
    public void An_error_reply_counts_as_no_network()
    {
        using var server = new LoopbackServer(503);
        var m = new MenuHost(web: new HttpTestWebClient());
        m.Engine.Settings.Set(MenuLinks.ConnectivityCheck, server.Url);
        m.Boot("startup", 1);
        Assert.True(m.WaitUntil(() => m.Scene != "startup"));
        // Exactly one request: the 503 is taken as the answer and not tried again.
        Assert.Equal(1, server.Requests);
        Assert.Equal("anasayfaa", m.Scene);
    }

    [Fact]
    public void With_a_network_the_splash_replaces_the_loading_text_and_its_buttons_work()
    {
        using var server = new LoopbackServer();
        var m = new MenuHost(web: new HttpTestWebClient());
        m.Engine.Settings.Set(MenuLinks.ConnectivityCheck, server.Url);
        m.Boot("startup");
        Assert.True(m.WaitUntil(() => m.Find<Kestravon.Menus.Startup.ortala>("Startup").CheckDone));
        // One more frame after CheckDone, so the scene can act on the result before its elements
        // are read.
        m.Host.Step();
        Assert.Equal("startup", m.Scene);
        Assert.False(m.Find<TextElement>("Canvas/loading").Enabled);
        Assert.True(m.Find<TextElement>("Canvas/baslik").Enabled);
        Assert.All(new[] { "resim", "indir", "kapat" }, n => Assert.True(m.Engine.Scenes.Find("Canvas/" + n)!.ActiveSelf));

        m.TapImage(m.Find<ImageElement>("Canvas/indir"));
        m.Host.Step();
        // Single also proves that one tap opens one link, not several.
        Assert.Equal(m.Engine.Settings.Get(MenuLinks.GameStorePage), Assert.Single(m.Links.Opened));
        Assert.StartsWith("market://details?id=", m.Links.Opened[0], StringComparison.Ordinal);

        m.TapImage(m.Find<ImageElement>("Canvas/kapat"));
        m.Host.Step();
        Assert.Equal("anasayfaa", m.Scene);
    }

    /// <summary>
    /// The widths fit 5/7 of the window: 1280 gives 914.29 and 1281 gives 915. The left edge fits a
    /// half width cut to a whole number: 1281 / 2 is 640, and 640 - 457.5 = 182.5, where exact
    /// halving would give 183.
    /// </summary>
    [Theory]
    [InlineData(1280, 182.86f, 914.29f)]
    [InlineData(1281, 182.50f, 915.00f)]
    public void The_splash_is_centred_from_the_second_frame(int w, float pictureX, float pictureWidth)
    {
        var m = new MenuHost(width: w, height: 720, web: new StubOnline()).Boot("startup", 2);
        var resim = m.Find<ImageElement>("Canvas/resim").PixelInset;
        Assert.Equal(pictureWidth, resim.Width, 0.01f);
        Assert.Equal(450f, resim.Height, 0.01f);
        Assert.Equal(pictureX, resim.X, 0.01f);
        Assert.Equal(145f, resim.Y, 0.01f);
        var indir = m.Find<ImageElement>("Canvas/indir").PixelInset;
        var kapat = m.Find<ImageElement>("Canvas/kapat").PixelInset;
        // The buttons sit 10 pixels either side of 640, the middle at both widths: one ends at
        // 630, the other starts at 650.
        Assert.Equal(630f - indir.Width, indir.X, 0.01f);
        Assert.Equal(650f, kapat.X, 0.01f);
        Assert.Equal(30f, kapat.Y);
    }

    [Fact]
    public void The_first_scene_of_the_build_is_the_startup_scene() =>
        Assert.Equal("startup", MenuHost.ShippedSettings("android").Get("firstScene"));

    /// <summary>
    /// Answers at once with an empty stream, which is enough to count as online, so the layout test
    /// needs no server. Get throws, so a check made through it could not pass unnoticed.
    /// </summary>
    private sealed class StubOnline : Engine.Web.IWebClient
    {
        public Engine.Web.WebRequest Get(string url, long? maxBytes = null) => throw new NotSupportedException();

        public Stream OpenRead(string url) => new MemoryStream();
    }
}
