/*
 * Checks how the player goes back and leaves: the back buttons, the Escape key and the exit
 * question on the home pages. MenuHost boots a named scene for a chosen device, input is sent as
 * taps, clicks, touches or keys, and frames are stepped before the scene name or the overlay is
 * read. PressEscape gives one complete key press; tests that need the key held send the key events
 * themselves.
 */
using Kestravon.Engine.Input;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.UI;
using Kestravon.Game.Menus.Home;

namespace Kestravon.Game.Tests.Menus;

public class BackAndExitTests
{
    [Fact]
    public void On_a_phone_the_back_button_hides_the_banner_first_and_on_a_desktop_it_does_not()
    {
        var phone = new MenuHost().Boot("main_menu");
        var banner = phone.Engine.Scenes.Find("BannerAd/banergizle")!;
        phone.TapImage(phone.Find<ImageElement>("Back/Home"));
        phone.Host.Step();
        // On the phone the banner is active after the press, on the desktop it stays inactive;
        // both still reach anasayfa.
        Assert.True(banner.ActiveSelf);
        Assert.Equal("anasayfa", phone.Scene);

        var desktop = new MenuHost(device: "desktop").Boot("main_menu");
        banner = desktop.Engine.Scenes.Find("BannerAd/banergizle")!;
        desktop.ClickImage(desktop.Find<ImageElement>("Back/Home"));
        desktop.Host.Step();
        Assert.False(banner.ActiveSelf);
        Assert.Equal("anasayfa", desktop.Scene);
    }

    [Fact]
    public void A_finger_sliding_onto_a_back_button_does_nothing()
    {
        var m = new MenuHost().Boot("free");
        var close = m.Find<Kestravon.Game.Advertising.Promotion.tanitim>("Promotion/tanitim").CloseRect();
        // The promotion is closed first and given three frames, so that it cannot be what keeps
        // the touch from reaching the button.
        m.Host.Click(close.X + (close.Width / 2), close.Y + (close.Height / 2));
        m.Host.RunFrames(3);
        var (x, y) = m.Centre(m.Find<ImageElement>("Canvas/Controls/Levels"));
        // A Moved phase with no touch begun on the button must not count as a press. The full tap
        // at the same point afterwards shows that the position itself was right.
        m.Host.Touch(0, TouchPhase.Moved, x, y);
        m.Host.Step();
        Assert.Equal("free", m.Scene);
        m.Host.Tap(x, y);
        m.Host.Step();
        Assert.Equal("main_menu", m.Scene);
    }

    [Theory]
    [InlineData("android", "anasayfa")]
    [InlineData("ios", "main_menu")]
    public void The_back_key_leads_home_from_the_level_select_on_android_only(string device, string expected)
    {
        var m = new MenuHost(device: device).Boot("main_menu");
        m.Host.KeyDown(Key.Escape);
        m.Host.RunFrames(2);
        Assert.Equal(expected, m.Scene);
    }

    /// <summary>
    /// Escape opens the question, drawn in the overlay GUI and not in the page's own. While it is
    /// open, a tap on the start picture leaves the scene unchanged; after "No" the same tap works,
    /// so the page is paused only for as long as the question is up.
    /// </summary>
    [Fact]
    public void The_back_key_on_a_home_page_asks_before_leaving_and_pauses_the_page()
    {
        var m = new MenuHost().Boot("anasayfaa");
        var exit = m.Find<cikisyaziyaz>("ExitPrompt");
        PressEscape(m);
        Assert.True(exit.karar);
        Assert.True(exit.PromptOpen);
        m.Host.Step();
        Assert.Contains(m.Engine.OverlayGui.Controls, c => c.Text == ExitPrompt.Question);

        // The page beneath does not react while the question is up.
        m.TapImage(m.Find<ImageElement>("Page/img_start"));
        m.Host.RunFrames(2);
        Assert.Equal("anasayfaa", m.Scene);

        var no = m.Engine.OverlayGui.Controls.Single(c => c.Text == "No");
        // Five pixels in from the corner of the control's rectangle is inside the button.
        m.Host.Tap(no.Rect.X + 5, no.Rect.Y + 5);
        m.Host.RunFrames(2);
        Assert.False(exit.PromptOpen);
        Assert.False(m.Engine.QuitRequested);
        m.TapImage(m.Find<ImageElement>("Page/img_start"));
        m.Host.Step();
        Assert.Equal("main_menu", m.Scene);
    }

    [Fact]
    public void The_back_key_that_brought_the_player_home_does_not_ask_to_exit()
    {
        var m = new MenuHost().Boot("main_menu");
        // The key stays down across the scene change and for several frames after it. Only a new
        // press, made after the release, may open the question on the home page.
        m.Host.KeyDown(Key.Escape);
        m.Host.RunFrames(6);
        Assert.Equal("anasayfa", m.Scene);
        m.Host.KeyUp(Key.Escape);
        m.Host.RunFrames(2);
        Assert.False(m.Find<cikisyaziyaz>("ExitPrompt").PromptOpen);
        PressEscape(m);
        Assert.True(m.Find<cikisyaziyaz>("ExitPrompt").PromptOpen);
    }

    [Fact]
    public void Escape_again_closes_the_question_and_yes_quits()
    {
        var m = new MenuHost().Boot("anasayfa");
        var exit = m.Find<cikisyaziyaz>("ExitPrompt");
        PressEscape(m);
        Assert.True(exit.PromptOpen);
        PressEscape(m);
        Assert.False(exit.PromptOpen);
        // Extra frames show that the press that closed the question does not open it again.
        m.Host.RunFrames(3);
        Assert.False(exit.PromptOpen);

        PressEscape(m);
        m.Host.Step();
        var yes = m.Engine.OverlayGui.Controls.Single(c => c.Text == "Yes");
        m.Host.Tap(yes.Rect.X + 5, yes.Rect.Y + 5);
        m.Host.RunFrames(2);
        Assert.True(m.Engine.QuitRequested);
    }

    [Fact]
    public void The_centred_title_and_the_corner_label_sit_where_they_should()
    {
        var m = new MenuHost().Boot("dilseceng");
        Assert.Equal(new Rect(485, 650, 310, 50), m.Find<ImageElement>("Canvas/Title").PixelInset);

        var corner = new MenuHost(width: 1000, height: 600);
        corner.Engine.Scenes.Register("corner", e => e.Scenes.CreateRoot("Label").AddComponent<Kestravon.Game.Menus.MenuScripts.yazicozunurluk>());
        corner.Boot("corner");
        corner.Host.Resize(800, 480);
        corner.Host.Step();
        var label = corner.Engine.Gui.Controls.Single();
        // The label was placed for the 1000 x 600 window, at 1000 - 110 = 890 and 600 - 30 = 570.
        // It keeps that place after the resize to 800 x 480.
        Assert.Equal(("Hello World!", new Rect(890, 570, 100, 20)), (label.Text, label.Rect));
    }

    /// <summary>
    /// A step follows both the press and the release, so each is seen in a frame of its own and the
    /// next call counts as a new press.
    /// </summary>
    private static void PressEscape(MenuHost m)
    {
        m.Host.KeyDown(Key.Escape);
        m.Host.Step();
        m.Host.KeyUp(Key.Escape);
        m.Host.Step();
    }
}
