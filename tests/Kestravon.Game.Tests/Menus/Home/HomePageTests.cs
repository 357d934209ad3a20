/*
 * Checks the two home pages, anasayfa with its GUI buttons and anasayfaa with its picture buttons,
 * for layout, animation, touch and mouse input, links and the scenes they lead to. Tests boot a
 * page through MenuHost, find a control from the last GUI pass or an element by its path, press
 * it, and run frames before checking the outcome. Tests of failing links replace the engine's link
 * opener before Boot with one of the throwing openers at the end of the class, and notices are
 * counted on the overlay GUI.
 */
using Kestravon.Engine.Input;
using Kestravon.Engine.Links;
using Kestravon.Engine.UI;
using Kestravon.Game.Menus.Home;
using Kestravon.Game.Notices;

namespace Kestravon.Game.Tests.Menus.Home;

public class HomePageTests
{
    /// <summary>
    /// Font and x follow the screen width (1280 / 32 = 40, 1280 / 1.55 = 825.81), while the button
    /// width and the rows follow its height (720 / 1.9 = 378.95, 720 / 5 = 144). The button height
    /// is a whole-number division by 8: 1085 / 8 gives 135, not 135.625, which is why a height not
    /// divisible by 8 is among the cases.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 40, 825.81f, 378.95f, 90f, new[] { 144f, 276.92f, 406.78f, 533.33f })]
    [InlineData(1920, 1085, 60, 1238.71f, 571.05f, 135f, new[] { 217f, 417.31f, 613.0f, 803.70f })]
    public void The_gui_home_page_lays_out_its_column(int w, int h, int font, float x, float width, float height, float[] ys)
    {
        var m = new MenuHost(width: w, height: h).Boot("anasayfa");
        string[] labels = ["PLAY", "MOLDARIS", "MORE", "EXIT"];
        for (var i = 0; i < 4; i++)
        {
            var b = m.GuiButton(labels[i]);
            Assert.Equal(font, b.FontSize);
            Assert.Equal(x, b.Rect.X, 0.01f);
            Assert.Equal(width, b.Rect.Width, 0.01f);
            Assert.Equal(height, b.Rect.Height, 0.01f);
            Assert.Equal(ys[i], b.Rect.Y, 0.01f);
        }
    }

    [Fact]
    public void The_icon_pulses_in_a_72_frame_cycle()
    {
        // Boot runs no frames here, because its usual two would already move the pulse on and
        // shift the samples. The single step below gives the first growth.
        var m = new MenuHost().Boot("anasayfa", 0);
        m.Host.Step();
        var icon = m.Find<anasayfaasil>("Page/buyuk");
        var sides = new List<float>();
        for (var f = 0; f < 150; f++)
        {
            sides.Add(icon.genislik);
            m.Host.Step();
        }

        var start = 1280 / 6.5f;
        Assert.Equal(start + 0.4f, sides[0], 0.001f); // the first frame already grew once
        Assert.Equal(start + 14f, sides.Max(), 0.01f);
        Assert.Equal(start, sides.Min(), 0.01f);
        // The side grows by 0.4 a frame for 35 frames (35 x 0.4 = 14), holds one frame, shrinks
        // for 35 and holds one again, which makes 72. Samples 34 and 35 are therefore both at the
        // top, and 70 and 71 at the bottom.
        for (var f = 0; f + 72 < sides.Count; f++) Assert.Equal(sides[f], sides[f + 72], 0.01f);
        Assert.Equal(sides[34], sides[35]); // the turn at the top holds one frame
    }

    [Fact]
    public void The_gui_home_page_buttons_act()
    {
        var m = new MenuHost().Boot("anasayfa");
        m.TapGui(m.GuiButton("MOLDARIS"));
        m.Host.RunFrames(2);
        m.TapGui(m.GuiButton("MORE"));
        m.Host.RunFrames(2);
        // The icon has no text to search by, so it is found as the only texture button on the
        // page.
        var icon = m.Engine.Gui.Controls.Single(c => c.Kind == Engine.Gui.GuiControlKind.TextureButton);
        m.TapGui(icon);
        m.Host.RunFrames(2);
        Assert.Equal(new[] { "market://details?id=com.kestravon.harbourhaul", "market://search?q=pub:Kestravon%20Games", "market://details?id=com.kestravon.truckparking" }, m.Links.Opened);
        // PLAY comes last because it leaves the page and takes the other buttons with it.
        m.TapGui(m.GuiButton("PLAY"));
        m.Host.RunFrames(2);
        Assert.Equal("main_menu", m.Scene);
    }

    [Fact]
    public void A_gui_button_lights_up_under_the_mouse()
    {
        var m = new MenuHost().Boot("anasayfa");
        var play = m.GuiButton("PLAY");
        Assert.False(play.Hover);
        m.Host.MouseMove(play.Rect.X + 10, play.Rect.Y + 10);
        m.Host.Step();
        // The button is looked up again because its hover state belongs to the GUI pass drawn
        // after the mouse moved.
        Assert.True(m.GuiButton("PLAY").Hover);
        Assert.False(m.GuiButton("EXIT").Hover);
    }

    /// <summary>
    /// The two heights sit on either side of the limit: 350 still gets the text menu under kucuk,
    /// and 351 the large page under buyuk. PLAY exists in both, while the KESTRAVON label tells the
    /// text menu apart.
    /// </summary>
    [Theory]
    [InlineData(350, false)]
    [InlineData(351, true)]
    public void Screens_350_pixels_high_or_less_get_the_text_menu(int h, bool large)
    {
        var m = new MenuHost(width: 640, height: h).Boot("anasayfa");
        Assert.Equal(large, m.Engine.Scenes.Find("Page/buyuk")!.ActiveSelf);
        Assert.Equal(!large, m.Engine.Scenes.Find("Page/kucuk")!.ActiveSelf);
        Assert.NotNull(m.GuiButton("PLAY").Text);
        Assert.Equal(!large, m.Engine.Gui.Controls.Any(c => c.Text == "KESTRAVON"));
    }

    [Theory]
    [InlineData(1280, 720, 40, 800f, 378.95f, 90f, 144f)]
    [InlineData(1920, 1085, 60, 1200f, 571.05f, 135.625f, 217f)]
    public void The_text_menu_uses_float_divisions_throughout(int w, int h, int font, float x, float width, float height, float y)
    {
        var m = new MenuHost(width: w, height: h);
        // A scene holding nothing but the text menu lets it be measured at sizes where the home
        // page would show the large layout instead.
        m.Engine.Scenes.Register("textmenu", e => e.Scenes.CreateRoot("Menu").AddComponent<Kestravon.Game.Menus.GameScripts.anasayfa>());
        m.Boot("textmenu");
        var play = m.GuiButton("PLAY");
        Assert.Equal(font, play.FontSize);
        // Unlike the large page, the height here keeps its fraction: 1085 / 8 = 135.625. The width
        // is rounded to two decimals because 720 / 1.9 does not come out even, and the record
        // comparison is exact.
        Assert.Equal(new Engine.Mathematics.Rect(x, y, width, height), play.Rect with { Width = MathF.Round(play.Rect.Width, 2), Height = play.Rect.Height });
        Assert.Equal(new[] { "PLAY", "KESTRAVON", "MORE", "EXIT" }, m.Engine.Gui.Controls.Select(c => c.Text));
        // The component is fetched before the tap, so that its text can still be read once
        // main_menu has become the active scene.
        var menu = m.Find<Kestravon.Game.Menus.GameScripts.anasayfa>("Menu");
        m.TapGui(play);
        m.Host.RunFrames(2);
        Assert.Equal("LOADING..", menu.oyna);
        Assert.Equal("main_menu", m.Scene);
    }

    [Fact]
    public void The_free_ride_button_leaves_only_the_loading_text_and_counts_a_fresh_attempt()
    {
        var m = new MenuHost().Boot("anasayfaa");
        // A count left from earlier attempts has to be overwritten with 1, not raised to 5.
        m.Store.SetInt("carpmak", 4);
        // The elements are collected while the page is active, since the tap ends in the scene
        // named free and their final state is read after that.
        var images = new[] { "img_arka", "img_start", "img_free", "img_more", "img_exit" }.Select(n => m.Find<ImageElement>("Page/" + n)).ToList();
        var loading = m.Find<TextElement>("Page/txtloading");
        var banner = m.Engine.Scenes.Find("BannerAd/banergizle")!;
        m.TapImage(images[2]);
        m.Host.Step();
        Assert.Equal(1, m.Store.GetInt("carpmak", 0));
        Assert.True(loading.Enabled);
        Assert.All(images, e => Assert.False(e.Enabled));
        Assert.True(banner.ActiveSelf);
        Assert.Equal("free", m.Scene);
    }

    [Fact]
    public void A_finger_sliding_onto_a_picture_button_does_nothing_and_a_held_one_fires_once()
    {
        var m = new MenuHost().Boot("anasayfaa");
        var (x, y) = m.Centre(m.Find<ImageElement>("Page/img_more"));
        // A Moved touch without a Began models a finger that came down elsewhere. Only Began may
        // fire the button, and the Stationary frame after it must not fire it again, so exactly
        // one link is expected.
        m.Host.Touch(0, TouchPhase.Moved, x, y);
        m.Host.Step();
        Assert.Empty(m.Links.Opened);
        m.Host.Touch(0, TouchPhase.Began, x, y);
        m.Host.Step();
        m.Host.Touch(0, TouchPhase.Stationary, x, y);
        m.Host.Step();
        Assert.Equal(new[] { "https://store.kestravon.example/developer?id=kestravon" }, m.Links.Opened);
    }

    [Fact]
    public void On_a_desktop_the_picture_buttons_sleep_but_the_social_button_works_and_falls_back_to_the_web()
    {
        var m = new MenuHost(device: "desktop");
        var links = new AppLinksFail();
        // With this opener in place MenuHost.Links can't be used, as it casts to the recording
        // opener; the attempts are read from links.Tried.
        m.Engine.Links = links;
        m.Boot("anasayfaa");
        m.ClickImage(m.Find<ImageElement>("Page/img_start"));
        m.Host.RunFrames(2);
        Assert.Equal("anasayfaa", m.Scene);
        var social = m.Engine.Gui.Controls.Single(c => c.Kind == Engine.Gui.GuiControlKind.TextureButton);
        // The button is a square sized by the screen width, 1280 / 4.5 = 284.44 a side, with its
        // top at half of the 720 height.
        Assert.Equal(new Engine.Mathematics.Rect(1280 / 1.7f, 360, 1280 / 4.5f, 1280 / 4.5f), social.Rect);
        m.Host.Click(social.Rect.X + 20, social.Rect.Y + 20);
        m.Host.RunFrames(2);
        Assert.Equal(new[] { "social://page/kestravon", "https://social.kestravon.example/kestravon" }, links.Tried);
    }

    [Fact]
    public void Both_home_pages_lead_to_the_entry_screen_in_the_stored_language()
    {
        foreach (var (scene, dil, expected) in new[] { ("anasayfa", "", "girissayfasitr"), ("anasayfaa", "eng", "girissayfasieng") })
        {
            var m = new MenuHost();
            // The entry screen follows the stored language, so eng leads to girissayfasieng;
            // storing it before Boot has it in place when the page starts.
            m.Store.SetString("dil", dil);
            m.Boot(scene);
            m.TapImage(m.Find<ImageElement>("Page/PlayerName"));
            m.Host.RunFrames(2);
            Assert.Equal(expected, m.Scene);
        }
    }

    [Theory]
    [InlineData("anasayfa", "android", "MORE")]
    [InlineData("anasayfa", "android", "MOLDARIS")]
    [InlineData("anasayfaa", "android", "img_more")]
    public void A_link_the_system_cannot_open_says_so_on_screen_for_a_few_seconds_and_takes_no_input(string scene, string device, string button)
    {
        var m = new MenuHost(device: device);
        m.Engine.Links = new NoLinkOpener();
        m.Boot(scene);
        Press(m, button);
        m.Host.RunFrames(2);
        Assert.Equal(1, Notices(m));
        // The failure must be handled where the link is opened: one log line reports it, and no
        // "Error in" line shows an exception that got further.
        Assert.Single(m.Engine.Log.Recent(20), l => l.StartsWith("Could not open the link", StringComparison.Ordinal));
        Assert.DoesNotContain(m.Engine.Log.Recent(20), l => l.StartsWith("Error in", StringComparison.Ordinal));
        // The notice is only drawn over the page. If it counted as a cover, the second press below
        // could be held back from the button.
        Assert.False(m.Engine.IsCovered);

        Press(m, button); // again: one strip, shown afresh, not two
        m.Host.RunFrames(2);
        Assert.Equal(1, Notices(m));

        // These 300 frames are five seconds at 60 a second, counted from the second press, which
        // showed the strip afresh.
        m.Host.RunFrames(60 * 5);
        Assert.Equal(0, Notices(m));
        Assert.Equal(scene, m.Scene);
    }

    /// <summary>
    /// The app link fails in both cases. If the web address then opens, the player has reached the
    /// page and no notice is due; only when both attempts throw is one shown.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_social_button_falls_back_to_the_web_quietly_and_only_a_failed_fallback_shows_the_notice(bool webFails, bool noticeShown)
    {
        var m = new MenuHost(device: "desktop");
        var links = new AppLinksFail { WebFails = webFails };
        m.Engine.Links = links;
        m.Boot("anasayfaa");
        var social = m.Engine.Gui.Controls.Single(c => c.Kind == Engine.Gui.GuiControlKind.TextureButton);
        m.Host.Click(social.Rect.X + 20, social.Rect.Y + 20);
        m.Host.RunFrames(2);
        Assert.Equal(new[] { "social://page/kestravon", "https://social.kestravon.example/kestravon" }, links.Tried);
        Assert.Equal(noticeShown ? 1 : 0, Notices(m));
    }

    private static int Notices(MenuHost m) => m.Engine.OverlayGui.Controls.Count(c => c.Text == LinkFailedNotice.Message);

    /// <summary>
    /// Picture buttons are named by their element and tapped at its centre; any other name is taken
    /// as the label of a GUI button.
    /// </summary>
    private static void Press(MenuHost m, string button)
    {
        if (button.StartsWith("img_", StringComparison.Ordinal)) m.TapImage(m.Find<ImageElement>("Page/" + button));
        else m.TapGui(m.GuiButton(button));
    }

    private sealed class NoLinkOpener : ILinkOpener
    {
        public void Open(string url) => throw new InvalidOperationException("cannot start the link opener xdg-open: No such file or directory");
    }

    private sealed class AppLinksFail : ILinkOpener
    {
        public List<string> Tried { get; } = [];

        public bool WebFails { get; init; }

        public void Open(string url)
        {
            // The address is recorded before anything is thrown, so Tried lists failed attempts
            // too, in the order they were made.
            Tried.Add(url);
            if (url.StartsWith("social:", StringComparison.Ordinal)) throw new InvalidOperationException("no app for this link");
            if (WebFails) throw new InvalidOperationException("no browser either");
        }
    }
}
