/*
 * Checks how a LoadLevelButton turns stored lock and star values into its pictures, and what a
 * press on it does. Each test calls Fixture, which writes the preferences, registers a small scene
 * holding one button, a star picture and an inactive banner, and boots it. The tests then compare
 * texture names, or tap the face and read the banner, the level name and the loading count.
 */
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;
using Kestravon.Game.Level.Play;
using Kestravon.Game.Level.Select;
using Kestravon.Game.Tests.Menus;

namespace Kestravon.Game.Tests.Level.Select;

public class LoadLevelButtonTests
{
    /// <summary>
    /// The key level1 is stored as "locked" and the button is unlocked all the same, so that key
    /// overrides its stored value. No star value is stored, which gives Stars_0.
    /// </summary>
    [Fact]
    public void The_key_level1_is_always_open_and_a_missing_grade_shows_no_stars()
    {
        var m = Fixture(1, "level1", "level1star", store => store.SetString("level1", "locked"));
        Assert.True(m.Button.nivelDesbloqueado);
        Assert.Equal("BotonLevel1", m.Face.TextureName);
        Assert.Equal("Stars_0", m.Stars.TextureName);
    }

    /// <summary>
    /// Nothing is stored for level4, so it starts locked. Writing "unlocked" after the boot changes
    /// neither the picture nor the press: the loading count stays 0.
    /// </summary>
    [Fact]
    public void The_state_is_frozen_at_scene_start()
    {
        var m = Fixture(4, "level4", "level4star");
        Assert.Equal("BotonLevelCandado", m.Face.TextureName);
        m.Host.Store.SetString("level4", "unlocked");
        m.Host.Host.RunFrames(2);
        Assert.Equal("BotonLevelCandado", m.Face.TextureName);
        m.Host.TapImage(m.Face);
        m.Host.Host.RunFrames(2);
        Assert.Equal(0, m.Host.LoadingRequests);
    }

    [Fact]
    public void A_press_on_an_open_level_hides_the_banner_then_starts_the_level()
    {
        var m = Fixture(12, "level12", "level12star", store =>
        {
            store.SetString("level12", "unlocked");
            store.SetString("level12star", "3");
        });
        Assert.Equal("BotonLevel12", m.Face.TextureName);
        Assert.Equal("Stars_3", m.Stars.TextureName);
        m.Host.TapImage(m.Face);
        m.Host.Host.Step();
        // The fixture creates the banner inactive, so finding it active shows that the press
        // switched it on.
        Assert.True(m.Banner.ActiveSelf);
        Assert.Equal("level_12", GameManager.Values(m.Host.Engine).levelToLoad);
        Assert.Equal(1, m.Host.LoadingRequests);
    }

    /// <summary>
    /// The order matters: prepare must fill the store before Boot, because the button settles its
    /// state when the scene starts. The star picture must be a child named Stars, since it is
    /// looked up as Level/Stars.
    /// </summary>
    private static (MenuHost Host, LoadLevelButton Button, ImageElement Face, ImageElement Stars, GameObject Banner) Fixture(
        int level, string lockKey, string starKey, Action<Engine.Storage.MemoryPreferenceStore>? prepare = null)
    {
        var m = new MenuHost();
        prepare?.Invoke(m.Store);
        m.Engine.Scenes.Register("fixture", e =>
        {
            var banner = e.Scenes.CreateRoot("banergizle");
            banner.SetActive(false);
            var face = e.Scenes.CreateRoot("Level").AddComponent<ImageElement>();
            face.PixelInset = new Rect(100, 100, 120, 120);
            var b = face.GameObject.AddComponent<LoadLevelButton>();
            b.levelToLoad = level;
            b.levelToLoad_name = lockKey;
            b.levelToLoad_star = starKey;
            b.banergizle = banner;
            face.GameObject.CreateChild("Stars").AddComponent<ImageElement>().PixelInset = new Rect(100, 60, 120, 40);
        });
        m.Boot("fixture");
        return (m, m.Find<LoadLevelButton>("Level"), m.Find<ImageElement>("Level"), m.Find<ImageElement>("Level/Stars"),
            m.Engine.Scenes.Find("banergizle")!);
    }
}
