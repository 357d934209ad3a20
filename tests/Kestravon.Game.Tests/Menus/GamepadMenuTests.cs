/*
 * Boots menu scenes headlessly through MenuHost, plays them with GamepadHand presses, and checks
 * the ring, the active scene, the opened links and the stored preferences. On a freshly booted
 * page the first South or D-pad press only brings the ring up on a starting control, so walks are
 * counted from the press after it; East acts at once. Preferences and settings that a scene
 * depends on are set before Boot. Changes of scene may need a frame or two before the next check.
 */
using Kestravon.Engine.Input;
using Kestravon.Engine.UI;
using Kestravon.Game.Level.Play;
using Kestravon.Game.Menus;
using Kestravon.Game.Menus.Home;
using Kestravon.Game.Menus.Startup;
using Kestravon.TestSupport.Web;
using static Kestravon.Engine.Input.GamepadButton;

namespace Kestravon.Game.Tests.Menus;

/// <summary>The menus played with nothing but a gamepad: the D-pad moves the ring, South presses, East goes back.</summary>
public class GamepadMenuTests
{
    /// <summary>
    /// The walks start from PLAY, where the ring first appears. Three presses down pass MOLDARIS
    /// and MORE to reach EXIT. An empty walk leaves the ring on PLAY, and an empty ringed value
    /// stands for the icon, which has no label to report. A null link means that nothing may be
    /// opened.
    /// </summary>
    [Theory]
    [InlineData(new GamepadButton[0], "PLAY", "main_menu", null)]
    [InlineData(new[] { DPadDown }, "MOLDARIS", "anasayfa", MenuLinks.PromotedGameStorePage)]
    [InlineData(new[] { DPadDown, DPadDown, DPadDown }, "EXIT", "anasayfa", null)]
    [InlineData(new[] { DPadUp, DPadUp, DPadUp }, "MORE", "anasayfa", MenuLinks.PublisherSearch)] // up to the cog, round to EXIT, up to MORE
    [InlineData(new[] { DPadLeft }, "", "anasayfa", MenuLinks.GameStorePage)] // the pulsing icon, level with PLAY
    public void The_gui_home_page_starts_on_play_and_every_button_is_one_walk_and_a_press_away(GamepadButton[] walk, string ringed, string scene, string? link)
    {
        var m = new MenuHost().Boot("anasayfa");
        Assert.Null(GamepadHand.Ring(m.Host)); // nobody has touched the pad yet
        GamepadHand.Press(m.Host, South); // the first press only shows the ring
        Assert.Equal("PLAY", GamepadHand.RingedButton(m.Host));
        Assert.Equal("anasayfa", m.Scene);

        GamepadHand.Press(m.Host, walk);
        Assert.Equal(ringed, GamepadHand.RingedButton(m.Host));
        GamepadHand.Press(m.Host, South);

        Assert.Equal(scene, m.Scene);
        Assert.Equal(ringed == "EXIT", m.Engine.QuitRequested);
        // The expected address is resolved through the engine's own settings, and the whole list
        // is compared, so a second or unwanted opening fails as well.
        Assert.Equal(link is null ? [] : [MenuLinks.Get(m.Engine, link)], m.Links.Opened);
    }

    [Fact]
    public void East_on_a_home_page_asks_to_exit_and_the_pad_answers_no_then_yes()
    {
        var m = new MenuHost().Boot("anasayfaa");
        var exit = m.Find<cikisyaziyaz>("ExitPrompt");
        // East needs no ring to be showing: it opens the prompt with its very first press.
        GamepadHand.Press(m.Host, East);
        Assert.True(exit.PromptOpen);
        Assert.Equal("No", GamepadHand.RingedButton(m.Host)); // a stray press keeps the player in
        GamepadHand.Press(m.Host, South);
        Assert.False(exit.PromptOpen);
        Assert.False(m.Engine.QuitRequested);

        GamepadHand.Press(m.Host, East);
        Assert.True(exit.PromptOpen);
        GamepadHand.Press(m.Host, East); // East again closes it, as the back key does
        Assert.False(exit.PromptOpen);

        // The prompt opens with the ring on No again, so one step left is needed to reach Yes
        // before South can quit.
        GamepadHand.Press(m.Host, East, DPadLeft);
        Assert.Equal("Yes", GamepadHand.RingedButton(m.Host));
        GamepadHand.Press(m.Host, South);
        Assert.True(m.Engine.QuitRequested);
    }

    [Fact]
    public void On_a_phone_the_touch_home_page_presses_its_picture_buttons_as_a_tap_does()
    {
        var m = new MenuHost().Boot("anasayfaa");
        var start = m.Find<ImageElement>("Page/img_start");
        var banner = m.Engine.Scenes.Find("BannerAd/banergizle")!;
        // The D-pad direction does not matter for this first press: it places the ring on the
        // start picture instead of moving it.
        GamepadHand.Press(m.Host, DPadUp);
        Assert.True(GamepadHand.RingOn(m.Host, start));
        GamepadHand.Press(m.Host, South);
        Assert.True(banner.ActiveSelf);
        Assert.Equal("main_menu", m.Scene);
    }

    [Fact]
    public void On_a_desktop_the_sleeping_picture_buttons_never_take_the_ring_but_the_other_buttons_do()
    {
        // The desktop profile keeps the four picture buttons on the page but inactive, so a walk
        // over the page has to skip them.
        var m = new MenuHost(device: "desktop").Boot("anasayfaa");
        var sleeping = new[] { "img_start", "img_free", "img_more", "img_exit" }.Select(n => m.Find<ImageElement>("Page/" + n)).ToList();
        var visited = new HashSet<string>();
        GamepadHand.Press(m.Host, DPadRight);
        // Alternating right and down keeps the walk from circling in a single row or column. The
        // position is checked before the next move, so the first round looks at the place where
        // the ring came up.
        for (var i = 0; i < 8; i++)
        {
            Assert.NotNull(GamepadHand.Ring(m.Host));
            Assert.DoesNotContain(sleeping, e => GamepadHand.RingOn(m.Host, e));
            visited.Add(GamepadHand.Ring(m.Host)!.Value.ToString());
            GamepadHand.Press(m.Host, i % 2 == 0 ? DPadRight : DPadDown);
        }

        // A ring stuck on one control would pass the checks in the loop, so at least two different
        // positions are required.
        Assert.True(visited.Count >= 2, "the ring should reach the player-name button, the cog and the social button");
        Assert.Equal("anasayfaa", m.Scene);
    }

    [Fact]
    public void The_level_select_starts_the_pad_on_the_next_level_to_play_and_a_locked_one_stays_shut()
    {
        var m = new MenuHost();
        // The unlocks are stored before Boot so that the page opens with them. With levels 2, 3
        // and 4 unlocked, level 4 is the furthest open one and level 5 is still locked.
        foreach (var n in new[] { 2, 3, 4 }) m.Store.SetString("level" + n, "unlocked");
        m.Boot("main_menu");
        GamepadHand.Press(m.Host, DPadDown);
        Assert.True(GamepadHand.RingOn(m.Host, Level(m, 4)));

        // The ring may rest on a locked level, but South there must not request the loading scene.
        GamepadHand.Press(m.Host, DPadRight, South);
        Assert.True(GamepadHand.RingOn(m.Host, Level(m, 5)));
        Assert.Equal(0, m.LoadingRequests);

        GamepadHand.Press(m.Host, DPadLeft, South);
        // Choosing a level takes two steps: its name is left in the shared game values, then the
        // loading scene is requested. Both are checked, since the loader needs to know which level
        // was meant.
        Assert.Equal("level_4", GameManager.Values(m.Engine).levelToLoad);
        Assert.Equal(1, m.LoadingRequests);
    }

    /// <summary>
    /// The same press leaves the level select on android and does nothing on ios, where the scene
    /// stays main_menu.
    /// </summary>
    [Theory]
    [InlineData("android", "anasayfa")]
    [InlineData("ios", "main_menu")]
    public void East_on_the_level_select_is_the_back_key(string device, string expected)
    {
        var m = new MenuHost(device: device).Boot("main_menu");
        GamepadHand.Press(m.Host, East);
        m.Host.RunFrames(1);
        Assert.Equal(expected, m.Scene);
    }

    [Fact]
    public void The_level_select_back_button_and_the_players_page_are_on_the_pad_too()
    {
        var m = new MenuHost().Boot("main_menu");
        GamepadHand.Press(m.Host, DPadUp, DPadUp); // level 1, then the row above: the back button in the corner
        Assert.True(GamepadHand.RingOn(m.Host, m.Find<ImageElement>("Back/Home")));
        // The ring wraps within its row, so left from the corner button arrives at the far end.
        GamepadHand.Press(m.Host, DPadLeft); // round the top row to the players' page button
        Assert.True(GamepadHand.RingOn(m.Host, m.Find<ImageElement>("PlayersTab/Button")));
        GamepadHand.Press(m.Host, South);
        Assert.True(m.Find<Kestravon.Game.Level.Select.PlayerLevelsPage>("PlayersTab").ShowingPlayers);
    }

    [Fact]
    public void The_entry_screen_and_the_language_choice_run_on_the_pad()
    {
        var m = new MenuHost();
        // The stored language must match the English entry screen booted next, because the
        // language page later starts the ring on the stored choice.
        m.Store.SetString("dil", "eng");
        m.Boot("girissayfasieng");
        GamepadHand.Press(m.Host, DPadRight);
        Assert.True(GamepadHand.RingOn(m.Host, m.Find<ImageElement>("Canvas/menu/oyna")));
        GamepadHand.Press(m.Host, DPadRight, South);
        Assert.Equal("dilseceng", m.Scene);

        // The new scene gets two frames to settle. No press is needed to show the ring, as the pad
        // is already in use.
        m.Host.RunFrames(2);
        Assert.True(GamepadHand.RingOn(m.Host, m.Find<ImageElement>("Canvas/English"))); // the language already chosen
        // One step right of English is Turkish; pressing it stores tr and returns to the entry
        // screen of that language.
        GamepadHand.Press(m.Host, DPadRight, South);
        Assert.Equal("tr", m.Store.GetString("dil"));
        Assert.Equal("girissayfasitr", m.Scene);
    }

    [Fact]
    public void The_name_entry_saves_on_the_pad()
    {
        var m = new MenuHost();
        m.Store.SetString("dil", "eng");
        m.Boot("yaziyaz");
        GamepadHand.Press(m.Host, DPadDown);
        Assert.Equal("KAYDET", GamepadHand.RingedButton(m.Host));
        GamepadHand.Press(m.Host, South);
        // Nothing is typed in this test, so the name saved is the one the page itself offers.
        Assert.Equal("Baba Yorgun", m.Store.GetString(Kestravon.Game.Preferences.PreferenceKeys.PlayerName));
        Assert.Equal("girissayfasieng", m.Scene);
    }

    [Fact]
    public void The_splash_starts_the_pad_on_its_close_button()
    {
        using var server = new LoopbackServer();
        server.Answer("/", "ok");
        var m = new MenuHost(web: new HttpTestWebClient());
        m.Engine.Settings.Set(MenuLinks.ConnectivityCheck, server.Url("/"));
        // Nobody keeps the completion source, so this task never finishes, and anything waiting
        // for the home page's painting goes on waiting while the test works the splash. It has to
        // be set before Boot.
        FirstScreens.Values(m.Engine).HomePainting = new TaskCompletionSource().Task;
        m.Boot("startup");
        // The check runs beside the frame loop, so the test waits for its result and then steps
        // one frame for the scene to act on it.
        Assert.True(m.WaitUntil(() => m.Find<ortala>("Startup").CheckDone));
        m.Host.Step();
        GamepadHand.Press(m.Host, DPadDown);
        Assert.True(GamepadHand.RingOn(m.Host, m.Find<ImageElement>("Canvas/kapat")));
        GamepadHand.Press(m.Host, South);
        Assert.Equal("anasayfaa", m.Scene);
        Assert.Empty(m.Links.Opened);
    }

    private static ImageElement Level(MenuHost m, int n) => m.Find<ImageElement>($"Grid/Level{n}");
}
