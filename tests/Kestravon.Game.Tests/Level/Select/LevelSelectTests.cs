/*
 * Checks the grid of campaign levels in the main menu: what each button shows for the progress in
 * the store, and which presses start a level. Face and Stars fetch a level's two images, whose
 * texture names stand for its state, and a start is seen as a loading request with the scene's
 * name in levelToLoad. Touch and mouse are tried apart, because the device given to MenuHost
 * decides which of them is read.
 */
using Kestravon.Engine.Input;
using Kestravon.Engine.UI;
using Kestravon.Game.Level.Play;
using Kestravon.Game.Level.Select;
using Kestravon.Game.Tests.Menus;

namespace Kestravon.Game.Tests.Level.Select;

public class LevelSelectTests
{
    [Fact]
    public void A_fresh_install_shows_level_one_open_and_every_other_level_locked()
    {
        var m = new MenuHost().Boot("main_menu");
        Assert.Equal("BotonLevel1", Face(m, 1).TextureName);
        // The open level has no grade yet and its texture name ends after the underscore, whereas
        // a locked level shows Stars_0.
        Assert.Equal("Stars_", Stars(m, 1).TextureName);
        for (var n = 2; n <= 15; n++)
        {
            Assert.Equal("BotonLevelCandado", Face(m, n).TextureName);
            Assert.Equal("Stars_0", Stars(m, n).TextureName);
        }

        m.TapImage(Face(m, 2));
        m.Host.RunFrames(3);
        Assert.Equal(0, m.LoadingRequests);
        // A tap on a locked level must not even leave its name behind for a later load.
        Assert.Null(GameManager.Values(m.Engine).levelToLoad);
        Assert.Equal(15, GameManager.Values(m.Engine).totalLevels);
    }

    [Fact]
    public void Progress_stored_while_the_screen_is_open_shows_from_the_next_frame_and_starts_the_level()
    {
        var m = new MenuHost().Boot("main_menu");
        // The store is written after the boot, so the buttons have to read it again each frame for
        // this to show.
        m.Store.SetString("level5", "unlocked");
        m.Store.SetString("level5star", "2");
        m.Host.Step();
        Assert.Equal("BotonLevel5", Face(m, 5).TextureName);
        Assert.Equal("Stars_2", Stars(m, 5).TextureName);

        m.TapImage(Face(m, 5));
        m.Host.Step();
        Assert.Equal("level_5", GameManager.Values(m.Engine).levelToLoad);
        Assert.Equal(1, m.LoadingRequests);
    }

    [Theory]
    [InlineData("locked")]
    [InlineData("Unlocked")]
    [InlineData("")]
    public void Only_the_exact_text_unlocked_opens_a_level_and_level_one_ignores_its_key(string stored)
    {
        // Level 1 and level 3 get the same text, so the only difference left is that level 1 is
        // open whatever its key says.
        var m = new MenuHost();
        m.Store.SetString("level1", stored);
        m.Store.SetString("level3", stored);
        m.Boot("main_menu");
        Assert.Equal("BotonLevel1", Face(m, 1).TextureName);
        Assert.Equal("BotonLevelCandado", Face(m, 3).TextureName);
    }

    [Fact]
    public void Two_fingers_landing_on_one_button_start_it_twice()
    {
        var m = new MenuHost().Boot("main_menu");
        var (x, y) = m.Centre(Face(m, 1));
        m.Host.Touch(0, TouchPhase.Began, x, y);
        // Five pixels to the side is still on the same button. Each finger that begins there
        // counts by itself, hence two requests for one level.
        m.Host.Touch(1, TouchPhase.Began, x + 5, y);
        m.Host.Step();
        Assert.Equal(2, m.LoadingRequests);
        Assert.Equal("level_1", GameManager.Values(m.Engine).levelToLoad);
    }

    [Theory]
    [InlineData(TouchPhase.Moved)]
    [InlineData(TouchPhase.Stationary)]
    public void A_finger_that_arrives_moving_or_resting_does_not_start_a_level(TouchPhase phase)
    {
        var m = new MenuHost().Boot("main_menu");
        var (x, y) = m.Centre(Face(m, 1));
        // Only a touch in its Began phase starts a level, so a finger sliding onto a button from
        // elsewhere does nothing.
        m.Host.Touch(3, phase, x, y);
        m.Host.Step();
        Assert.Equal(0, m.LoadingRequests);
    }

    [Fact]
    public void On_the_desktop_the_mouse_presses_and_other_fingers_are_not_read()
    {
        // This device makes the menu read the mouse: the touch is ignored and the click at the
        // same point is taken.
        var m = new MenuHost(device: "windows-editor").Boot("main_menu");
        var (x, y) = m.Centre(Face(m, 1));
        m.Host.Touch(2, TouchPhase.Began, x, y);
        m.Host.Step();
        Assert.Equal(0, m.LoadingRequests);
        m.Host.Click(x, y);
        m.Host.Step();
        Assert.Equal(1, m.LoadingRequests);
    }

    [Fact]
    public void The_shared_table_holds_all_29_levels_from_the_store()
    {
        var m = new MenuHost();
        m.Store.SetString("level29", "unlocked");
        m.Store.SetString("level29star", "3");
        m.Boot("main_menu");
        var table = LoadLevelButton1.Shared(m.Engine);
        // The table counts from 0, so level n stands at n - 1 and level 29 at 28, well beyond the
        // 15 buttons of the grid.
        Assert.Equal("unlocked", table.levels[28]);
        Assert.Equal("3", table.levelStars[28]);
        Assert.Equal("", table.levelStars[0]);
        // No key was stored for level 1; the table itself holds it as unlocked.
        Assert.Equal("unlocked", table.levels[0]);
    }

    [Fact]
    public void A_level_started_through_a_registered_loader_opens_the_loading_scene()
    {
        var m = new MenuHost();
        // With a scene registered under "loading" the tap really changes scenes, so the result is
        // read from the active scene and not from the count of requests.
        m.Engine.Scenes.Register("loading", e => e.Scenes.CreateRoot("Loading"));
        m.Boot("main_menu");
        m.TapImage(Face(m, 1));
        m.Host.Step();
        Assert.Equal("loading", m.Scene);
        Assert.Equal("level_1", GameManager.Values(m.Engine).levelToLoad);
    }

    private static ImageElement Face(MenuHost m, int n) => m.Find<ImageElement>($"Grid/Level{n}");

    /// <summary>
    /// The stars are a child of the level's button, so their path extends the one in Face.
    /// </summary>
    private static ImageElement Stars(MenuHost m, int n) => m.Find<ImageElement>($"Grid/Level{n}/Stars");
}
