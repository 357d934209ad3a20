/*
 * Boots both home page scenes at six screen sizes and checks where their pictures ended up. The
 * two theories share the data from Pages, and each run boots its own MenuHost, so no layout
 * carries over from one size to the next. One theory samples the screen for bare spots and keeps
 * the truck and logo off the controls; the other checks how the scenery joins the backdrop.
 * Picture rectangles count y from the bottom of the screen and GUI controls from the top, so
 * TopLeft turns the former before Overlap compares them.
 */
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.UI;
using Kestravon.Game.Tests.Menus;

namespace Kestravon.Game.Tests.Layout;

public class HomeCompositionTests
{
    public static TheoryData<string, int, int> Pages()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var scene in new[] { "anasayfaa", "anasayfa" })
        {
            foreach (var (w, h) in new[] { (1024, 768), (800, 480), (1280, 720), (1920, 1080), (2400, 1080), (2560, 1080) })
                data.Add(scene, w, h);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Pages))]
    public void The_home_pages_fill_the_screen_and_keep_the_hero_truck_and_logo_clear_of_every_button(string scene, int w, int h)
    {
        var menu = new MenuHost(width: w, height: h).Boot(scene, 3);
        var shown = menu.Engine.Scenes.AllObjects
            .Where(o => o.ActiveInHierarchy)
            .Select(o => o.GetComponent<ImageElement>())
            .Where(i => i is { Enabled: true, Texture: not null } && i.Color.A > 0f)
            .Select(i => i!)
            .ToList();

        // Every point of the screen, out to the edges, lies on a picture: no bare black beside the backdrop.
        for (var x = 0.5f; x < w; x += w / 40f)
        {
            // The steps give 40 columns by 20 rows of sample points. Here y counts from the
            // bottom, so the message turns it round with h - y.
            for (var y = 0.5f; y < h; y += h / 20f)
                Assert.True(shown.Any(i => i.ScreenRect.Contains(x, y)), $"nothing is drawn at ({x}, {h - y}) from the top left");
        }

        // The truck and the logo stand where no control does: picture buttons, the GUI pass's buttons.
        string[] art = ["Scenery", "img_arka", "Backdrop", "Shade", "HeroTruck", "Logo"];
        // A picture counts as a control unless its name is in the art list, so a new piece of
        // decoration has to be added there. GUI rectangles already count from the top and are used
        // as they are.
        var controls = shown.Where(i => !art.Contains(i.GameObject.Name)).Select(i => TopLeft(i.ScreenRect, h))
            .Concat(menu.Engine.Gui.Controls.Select(c => c.Rect))
            .ToList();
        // With no controls found, the overlap loop below would pass without comparing anything.
        Assert.NotEmpty(controls);
        foreach (var name in new[] { "HeroTruck", "Logo" })
        {
            var piece = shown.Single(i => i.GameObject.Name == name);
            var r = TopLeft(piece.ScreenRect, h);
            // At 720 px high, each piece must be wider than 216 px.
            Assert.True(r.Width > h * 0.3f, $"{name} is only {r.Width} px wide");
            Assert.True(r.X >= 0 && r.XMax <= w && r.Y >= 0 && r.YMax <= h, $"{name} runs off the screen: {r}");
            foreach (var c in controls)
                Assert.False(Overlap(r, c), $"{name} {r} lies under a control at {c}");
        }
    }

    [Theory]
    [MemberData(nameof(Pages))]
    public void The_scenery_is_painted_only_left_of_the_backdrop_and_meets_it_without_a_seam(string scene, int w, int h)
    {
        var menu = new MenuHost(width: w, height: h).Boot(scene, 3);
        var images = menu.Engine.Scenes.AllObjects.Select(o => o.GetComponent<ImageElement>()).Where(i => i is not null).Select(i => i!).ToList();
        var scenery = images.Single(i => i.GameObject.Name == "Scenery").ScreenRect;
        var backdrop = images.Single(i => i.GameObject.Name is "img_arka" or "Backdrop").ScreenRect;

        // The last argument is a number of decimal places. At 1280 × 720 the two pictures together
        // span max(1280, 1800) = 1800 px.
        Assert.Equal(backdrop.X, scenery.XMax, 2);
        Assert.Equal((0f, (float)h), (scenery.Y, scenery.Height));
        // Both are parts of one 2.5:1 scene as high as the screen (stretched only beyond 2.5:1).
        Assert.Equal(MathF.Max(w, h * 2.5f), backdrop.XMax - scenery.X, 1);
    }

    /// <summary>
    /// On a 720 px screen, a picture from y 100 to 150 above the bottom starts 720 - 150 = 570 px
    /// below the top.
    /// </summary>
    private static Rect TopLeft(Rect bottomLeft, int screenHeight) =>
        new(bottomLeft.X, screenHeight - bottomLeft.YMax, bottomLeft.Width, bottomLeft.Height);

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
