/*
 * Drives the challenges page of the main menu: which chapters are open, which levels inside them
 * can be played, and how mouse, keys and gamepad move through them. Open builds a menu, seeds the
 * store, boots and taps the tab, so each test starts on the page. Progress is plain text in the
 * store, and several tests change it while the page is open to see it picked up without a reload.
 * Starting a level is judged by levelToLoad and by the number of loading requests, not by playing
 * it.
 */
using Kestravon.Engine.Input;
using Kestravon.Engine.UI;
using Kestravon.Game.Level.Play;
using Kestravon.Game.Level.Select;
using Kestravon.Game.Preferences;
using Kestravon.Game.Tests.Menus;

namespace Kestravon.Game.Tests.Level.Select;

public class ChallengesPageTests
{
    /// <summary>
    /// The optional progress goes into the store before the boot, so the page is first built from
    /// it. Without it the store holds no progress and every chapter is locked.
    /// </summary>
    private static MenuHost Open(Action<Kestravon.Engine.Storage.IPreferenceStore>? progress = null, Kestravon.Game.Platform.IGamePlatform? platform = null)
    {
        var m = new MenuHost(platform: platform);
        progress?.Invoke(m.Store);
        m.Boot("main_menu");
        m.TapImage(m.Find<ImageElement>("ChallengesTab/Button"));
        m.Host.RunFrames(3);
        return m;
    }

    private static ChallengesPage Page(MenuHost m) => m.Find<ChallengesPage>("ChallengesTab");

    private static ImageElement Tile(MenuHost m, int i) => m.Find<ImageElement>("ChallengesPage/Tile" + i);

    private static string Text(MenuHost m, string path) => m.Find<TextElement>(path).Text;

    /// <summary>
    /// The three keys are independent: the row with only a star on level 15 opens the third chapter
    /// while the first two stay shut.
    /// </summary>
    [Theory]
    [InlineData("", "", "", false, false, false)]
    [InlineData("unlocked", "", "", true, false, false)] // level 6 won
    [InlineData("unlocked", "unlocked", "", true, true, false)] // level 10 won
    [InlineData("unlocked", "unlocked", "1", true, true, true)] // level 15 has a grade
    [InlineData("", "", "3", false, false, true)]
    [InlineData("Unlocked", "locked", "0", false, false, false)] // only the exact texts the campaign writes
    public void Each_chapter_opens_with_its_campaign_key_and_a_locked_one_says_what_opens_it(string level7, string level11, string level15Star, bool one, bool two, bool three)
    {
        var m = Open(s =>
        {
            s.SetString("level7", level7);
            s.SetString("level11", level11);
            s.SetString("level15star", level15Star);
        });

        var expected = new[] { one, two, three };
        for (var c = 1; c <= 3; c++)
        {
            // The rule and the page are checked side by side, so a page that decides for itself
            // whether a chapter is open would be caught. Chapters count from 1, the array from 0.
            Assert.Equal(expected[c - 1], ChallengeChapters.IsOpen(m.Store, c));
            var line = Text(m, $"ChallengesPage/Chapter{c}/Line");
            // Only a locked chapter's line is compared; an open one shows its progress there
            // instead.
            if (!expected[c - 1]) Assert.Equal(ChallengeChapters.OpensWith(c), line);
            Assert.Equal(!expected[c - 1], m.Find<ImageElement>($"ChallengesPage/Chapter{c}/Lock").Enabled);
        }

        // The loop compares the page with OpensWith itself, so the texts are spelled out once here
        // to pin the wording.
        Assert.Equal(new[] { "Win level 6 to open", "Win level 10 to open", "Win level 15 to open" }, new[] { 1, 2, 3 }.Select(ChallengeChapters.OpensWith));
    }

    [Fact]
    public void A_locked_chapter_shows_no_levels_and_says_what_opens_it_and_an_open_one_without_levels_says_they_are_coming()
    {
        // The platform lacks the third chapter's levels, which makes a chapter that can be open
        // and still have nothing to list.
        var m = Open(platform: Kestravon.Game.Tests.Level.Play.PartialAssets.Without("challenges/chapter_3"));
        // Eight is the number of tiles on a page; a locked chapter hides them all and leaves the
        // space to the message.
        Assert.All(Enumerable.Range(0, 8), i => Assert.False(Tile(m, i).GameObject.ActiveSelf));
        Assert.Equal("Trailer school is locked. Win level 6 to open its ten levels.", Text(m, "ChallengesPage/Message"));

        // Written while the page is open, so the tap below must find the chapter unlocked without
        // a new boot.
        m.Store.SetString("level15star", "2");
        m.TapImage(m.Find<ImageElement>("ChallengesPage/Chapter3"));
        m.Host.RunFrames(2);
        Assert.Equal(3, Page(m).chapter);
        Assert.Equal("Open · levels coming soon", Text(m, "ChallengesPage/Chapter3/Line"));
        Assert.Equal("The ten levels of Big rigs are coming in an update of the game.", Text(m, "ChallengesPage/Message"));
        Assert.All(Enumerable.Range(0, 8), i => Assert.False(Tile(m, i).GameObject.ActiveSelf));
        // Neither looking at a locked chapter nor at one without levels may start anything.
        Assert.Equal(0, m.LoadingRequests);
    }

    [Fact]
    public void Big_rigs_opened_by_a_grade_on_level_15_lists_its_ten_levels_and_plays_the_first()
    {
        var m = Open(s => s.SetString("level15star", "2"));
        // level7 is never set, so the first chapter stays locked; the third does not wait for it.
        m.Store.SetString("level11", "unlocked");
        m.TapImage(m.Find<ImageElement>("ChallengesPage/Chapter3"));
        m.Host.RunFrames(2);

        Assert.Equal(3, Page(m).chapter);
        Assert.Equal(Enumerable.Range(1, 10).Select(n => "challenge_3_" + n), Page(m).SceneNamesOf(3));
        // Ten levels with at most three stars each make the 30.
        Assert.Equal("0 / 10 won · 0 of 30 stars", Text(m, "ChallengesPage/Chapter3/Line"));
        Assert.Equal("3-1  Market street", Text(m, "ChallengesPage/Tile0/Name"));
        Assert.Equal("Win 3-1 to open", Text(m, "ChallengesPage/Tile1/Line"));

        m.TapImage(Tile(m, 0));
        m.Host.RunFrames(1);
        // A tap leaves the scene's name in levelToLoad and asks for the loading scene once.
        Assert.Equal("challenge_3_1", GameManager.Values(m.Engine).levelToLoad);
        Assert.Equal(1, m.LoadingRequests);
    }

    [Fact]
    public void In_an_open_chapter_a_level_opens_once_the_one_before_is_won_and_a_tap_plays_it_through_loading()
    {
        var m = Open(s => s.SetString("level7", "unlocked"));
        Assert.Equal("1-1  Straight back", Text(m, "ChallengesPage/Tile0/Name"));
        Assert.Equal("Win 1-1 to open", Text(m, "ChallengesPage/Tile1/Line"));
        Assert.Equal("0 / 10 won · 0 of 30 stars", Text(m, "ChallengesPage/Chapter1/Line"));

        // The second level is still locked, so this tap must pass without a loading request.
        m.TapImage(Tile(m, 1));
        m.Host.RunFrames(2);
        Assert.Equal(0, m.LoadingRequests);

        // Two separate keys: the stars of 1-1 feed the count in the chapter's line, while the
        // unlock key of 1-2 is what opens its tile.
        m.Store.SetString(ChallengeKeys.Stars(new ChallengeId(1, 1)), "3");
        m.Store.SetString(ChallengeKeys.Unlock(new ChallengeId(1, 2)), "unlocked");
        m.Host.RunFrames(1);
        Assert.Equal("1 / 10 won · 3 of 30 stars", Text(m, "ChallengesPage/Chapter1/Line"));
        Assert.Equal("Stars_3", m.Find<ImageElement>("ChallengesPage/Tile0/Stars").TextureName);
        m.TapImage(Tile(m, 1));
        m.Host.RunFrames(1);
        Assert.Equal("challenge_1_2", GameManager.Values(m.Engine).levelToLoad);
        Assert.Equal(1, m.LoadingRequests);
    }

    [Fact]
    public void On_the_gamepad_the_ring_starts_on_the_first_level_the_arrow_turns_the_page_and_south_plays()
    {
        var m = Open(s => s.SetString("level7", "unlocked"));
        // The mouse is put outside the window so that it hovers over no tile while the gamepad is
        // tested.
        m.Host.MouseMove(-10, -10);
        m.Host.Step();
        GamepadHand.Press(m.Host, GamepadButton.DPadDown); // the first press shows the ring
        Assert.True(GamepadHand.RingOn(m.Host, Tile(m, 0)));

        var next = m.Find<ImageElement>("ChallengesPage/Next");
        // Right along a row, down to the next, until the arrow beside the tiles has the ring.
        for (var i = 0; i < 8 && !GamepadHand.RingOn(m.Host, next); i++) GamepadHand.Press(m.Host, i % 2 == 0 ? GamepadButton.DPadRight : GamepadButton.DPadDown);
        // The loop also ends after eight presses without success, so the ring's place has to be
        // asserted.
        Assert.True(GamepadHand.RingOn(m.Host, next));
        GamepadHand.Press(m.Host, GamepadButton.South);
        Assert.Equal("2 / 2", Text(m, "ChallengesPage/PageNumber"));

        m.Host.RunFrames(2);
        for (var i = 0; i < 6 && !GamepadHand.RingOn(m.Host, Tile(m, 0)); i++) GamepadHand.Press(m.Host, GamepadButton.DPadLeft);
        Assert.True(GamepadHand.RingOn(m.Host, Tile(m, 0)));
        GamepadHand.Press(m.Host, GamepadButton.South); // 1-9 is still locked: nothing
        Assert.Equal(0, m.LoadingRequests);

        // Unlocked while its tile has the ring: the next press must read the store again and not a
        // state kept from when the page was laid out.
        m.Store.SetString(ChallengeKeys.Unlock(new ChallengeId(1, 9)), "unlocked");
        GamepadHand.Press(m.Host, GamepadButton.South);
        Assert.Equal("challenge_1_9", GameManager.Values(m.Engine).levelToLoad);
        Assert.Equal(1, m.LoadingRequests);
    }

    [Fact]
    public void Online_under_the_tiles_opens_the_online_page_and_shows_only_with_the_challenges()
    {
        var m = Open(s => s.SetString("level7", "unlocked"));
        // Single demands exactly one such button; a second one drawn by the hidden players' page
        // would fail here.
        var online = m.Engine.Gui.Controls.Single(c => c.Kind == Kestravon.Engine.Gui.GuiControlKind.Button && c.Text == PlayerLevelsPage.OnlineText);
        var tiles = Enumerable.Range(0, 8).Select(i => Tile(m, i).ScreenRect).ToList();
        // Tiles count from the bottom of the 720 high screen and the button from the top. A tile
        // with its lower edge at 200 ends at 520 from the top, so the button may start at 520 or
        // below.
        Assert.All(tiles, t => Assert.True(720 - t.Y <= online.Rect.Y, $"Online at {online.Rect} lies on a tile at {t}"));

        m.Host.Click(online.Rect.X + 10, online.Rect.Y + 10);
        m.Host.RunFrames(3);
        Assert.Equal(Kestravon.Game.Online.OnlineScene.Name, m.Scene);

        // A second menu that stays on the grid shows that the button belongs to the page and not
        // to the whole menu.
        var grid = new MenuHost().Boot("main_menu");
        Assert.DoesNotContain(grid.Engine.Gui.Controls, c => c.Text == PlayerLevelsPage.OnlineText);
    }

    [Fact]
    public void The_ten_levels_page_eight_at_a_time_by_arrow_or_key()
    {
        var m = Open(s => s.SetString("level7", "unlocked"));
        // SceneNamesOf gives the whole chapter, regardless of the page being shown.
        Assert.Equal(Enumerable.Range(1, 10).Select(n => "challenge_1_" + n), Page(m).SceneNamesOf(1));
        Assert.Equal("1 / 2", Text(m, "ChallengesPage/PageNumber"));
        Assert.False(m.Find<ImageElement>("ChallengesPage/Previous").Enabled);

        m.TapImage(m.Find<ImageElement>("ChallengesPage/Next"));
        m.Host.RunFrames(2);
        Assert.Equal("2 / 2", Text(m, "ChallengesPage/PageNumber"));
        Assert.StartsWith("1-9 ", Text(m, "ChallengesPage/Tile0/Name"), StringComparison.Ordinal);
        Assert.StartsWith("1-10 ", Text(m, "ChallengesPage/Tile1/Name"), StringComparison.Ordinal);
        // Ten levels less the eight on the first page leave two, so the third tile is empty.
        Assert.False(Tile(m, 2).GameObject.ActiveSelf);
        Assert.False(m.Find<ImageElement>("ChallengesPage/Next").Enabled);

        // The left key stands in for the previous arrow; it is released a frame later so that it
        // counts as one press.
        m.Host.KeyDown(Key.Left);
        m.Host.RunFrames(1);
        m.Host.KeyUp(Key.Left);
        m.Host.RunFrames(1);
        Assert.Equal("1 / 2", Text(m, "ChallengesPage/PageNumber"));
    }

    [Fact]
    public void The_challenges_the_players_page_and_the_grid_show_one_at_a_time_and_the_page_is_kept_for_the_way_back()
    {
        var m = Open(s => s.SetString("level7", "unlocked"));
        var grid = m.Engine.Scenes.Find("Grid")!;
        Assert.True(Page(m).Showing);
        Assert.False(grid.ActiveSelf);
        // While the challenges show, the tab's caption names the way back to the grid.
        Assert.Equal("Levels", Text(m, "ChallengesTab/Caption"));

        // Each tab must close the other's page as it opens its own, and the grid may not show
        // through in between.
        m.TapImage(m.Find<ImageElement>("PlayersTab/Button"));
        m.Host.RunFrames(2);
        Assert.True(m.Find<PlayerLevelsPage>("PlayersTab").ShowingPlayers);
        Assert.False(Page(m).Showing);
        Assert.False(grid.ActiveSelf);

        m.TapImage(m.Find<ImageElement>("ChallengesTab/Button"));
        m.Host.RunFrames(2);
        Assert.True(Page(m).Showing);
        Assert.False(m.Find<PlayerLevelsPage>("PlayersTab").ShowingPlayers);
        Assert.False(grid.ActiveSelf);

        // Turning to the second page first gives the reload something other than the default to
        // keep.
        m.TapImage(m.Find<ImageElement>("ChallengesPage/Next"));
        m.Host.RunFrames(2);
        m.Engine.Scenes.LoadScene("main_menu"); // back from a challenge's result panel
        m.Host.RunFrames(3);
        // LoadScene built the menu again, so the page and its number must come from state that
        // outlives the scene.
        Assert.True(Page(m).Showing);
        Assert.Equal("2 / 2", Text(m, "ChallengesPage/PageNumber"));

        // Tapped while its own page shows, the tab closes it and brings the grid back.
        m.TapImage(m.Find<ImageElement>("ChallengesTab/Button"));
        m.Host.RunFrames(2);
        Assert.False(Page(m).Showing);
        Assert.True(m.Engine.Scenes.Find("Grid")!.ActiveSelf);
    }
}
