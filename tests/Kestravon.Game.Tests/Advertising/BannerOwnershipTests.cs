/*
 * Boots the game into main_menu, which is the level select, waits for its banner and then leaves,
 * counting the overlays that are still up. One test takes each exit once per listed device; the
 * other comes and goes three times to see that banners do not pile up.
 */
using Kestravon.Engine.Input;
using Kestravon.Engine.UI;
using Kestravon.Game.Tests.Menus;

namespace Kestravon.Game.Tests.Advertising;

/// <summary>The menu banner belongs to the menu that put it up: no way out of that menu leaves it on screen.</summary>
public class BannerOwnershipTests
{
    /// <summary>
    /// Counts an open overlay that is not modal as a banner; full-screen adverts are modal, and a
    /// closed overlay may still be in the list.
    /// </summary>
    private static int BannersUp(MenuHost m) => m.Engine.Overlays.Count(o => !o.IsModal && !o.IsClosed);

    private static MenuHost LevelSelectWithItsBanner(string device)
    {
        var m = new MenuHost(device).Boot("main_menu");
        Assert.True(m.WaitUntil(() => BannersUp(m) > 0));
        return m;
    }

    public static TheoryData<string, string, string> Exits => new()
    {
        { "android", "level button", "level_1" },
        { "desktop", "level button", "level_1" },
        { "android", "back key", "anasayfa" },
        { "android", "back button", "anasayfa" },
        { "desktop", "back button", "anasayfa" },
    };

    [Theory]
    [MemberData(nameof(Exits))]
    public void Every_way_out_of_the_level_select_takes_its_banner_down(string device, string exit, string arrivesIn)
    {
        var m = LevelSelectWithItsBanner(device);
        switch (exit)
        {
            case "level button": m.ClickImage(m.Find<ImageElement>("Grid/Level1")); break;
            case "back button": m.ClickImage(m.Find<ImageElement>("Back/Home")); break;
            default:
                m.Host.KeyDown(Key.Escape);
                // One frame must run between press and release, or the game would have no frame in
                // which the key is down.
                m.Host.Step();
                m.Host.KeyUp(Key.Escape);
                break;
        }

        Assert.True(m.WaitUntil(() => m.Scene == arrivesIn));
        // The extra frames give a late banner the chance to appear, so zero does not merely
        // describe the moment of arrival.
        m.Host.RunFrames(30);
        Assert.Equal(0, BannersUp(m));
    }

    [Fact]
    public void Revisits_of_the_level_select_show_one_banner_and_a_level_shows_none()
    {
        var m = LevelSelectWithItsBanner("android");
        for (var visit = 0; visit < 3; visit++)
        {
            m.Engine.Scenes.LoadScene("anasayfaa");
            m.Host.RunFrames(2);
            m.Engine.Scenes.LoadScene("main_menu");
            m.Host.RunFrames(2);
            Assert.True(m.WaitUntil(() => BannersUp(m) > 0));
            // The wait above proves only that there is at least one banner; these frames let a
            // leftover or second one show before the exact count.
            m.Host.RunFrames(30);
            Assert.Equal(1, BannersUp(m));
        }

        m.TapImage(m.Find<ImageElement>("Grid/Level1"));
        Assert.True(m.WaitUntil(() => m.Scene == "level_1"));
        m.Host.RunFrames(60);
        Assert.Equal(0, BannersUp(m));
    }
}
