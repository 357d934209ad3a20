/*
 * Checks the level select on live elements: that everything fits the screen without overlapping,
 * and when the grid is worked out again. The geometry test compares ScreenRect values in landscape
 * and portrait, using Bounds to treat the grid as one block and Caption to estimate the space a
 * text takes. The two resize tests read PixelInset instead, since that is the rectangle the
 * placement code writes. They show that a running scene keeps its rectangles and that only a newly
 * loaded one is placed for the new window.
 */
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.UI;
using Kestravon.Game.Tests.Menus;

namespace Kestravon.Game.Tests.Layout;

public class LevelSelectLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 480)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    [InlineData(720, 1280)]
    [InlineData(480, 800)]
    public void The_whole_grid_the_banner_and_the_back_button_are_on_screen_and_apart(int w, int h)
    {
        var m = new MenuHost(width: w, height: h).Boot("main_menu");
        var images = m.Engine.Scenes.AllObjects.Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<ImageElement>()).OfType<ImageElement>().ToList();
        // Fifteen cells, fifteen star strips, the wide element and the back, players' levels and
        // challenges buttons make 34. An extra active image anywhere in the scene fails here, so
        // the sum has to change along with the scene.
        Assert.Equal(15 + 15 + 1 + 1 + 1 + 1, images.Count);
        foreach (var e in images)
        {
            var r = e.ScreenRect;
            Assert.True(r.X >= 0 && r.Y >= 0 && r.XMax <= w && r.YMax <= h, $"{e.GameObject.Path} at {r} leaves {w}×{h}");
        }

        var cells = images.Where(e => e.GameObject.Path.StartsWith("Grid/", StringComparison.Ordinal)).ToList();
        // The wide element is held against each grid picture by itself. That is looser than the
        // Bounds checks below, which also count the gaps between cells as grid.
        Assert.All(cells, c => Assert.True(Apart(c.ScreenRect, m.Find<ImageElement>("Banner/reklam").ScreenRect), $"the wide element overlaps {c.GameObject.Path}"));
        Assert.True(Apart(Bounds(cells), m.Find<ImageElement>("Back/Home").ScreenRect), "the back button overlaps the grid");
        var players = m.Find<ImageElement>("PlayersTab/Button").ScreenRect;
        Assert.True(Apart(Bounds(cells), players), "the players' levels button overlaps the grid");
        Assert.True(Apart(m.Find<ImageElement>("Banner/reklam").ScreenRect, players), "the players' levels button overlaps the banner");
        var challenges = m.Find<ImageElement>("ChallengesTab/Button").ScreenRect;
        Assert.True(Apart(Bounds(cells), challenges), "the challenges button overlaps the grid");
        Assert.True(Apart(m.Find<ImageElement>("Banner/reklam").ScreenRect, challenges), "the challenges button overlaps the banner");
        Assert.True(Apart(players, challenges), "the challenges button overlaps the players' levels button");
        // A text has no picture rectangle to read, so its extent is estimated from its length and
        // font size.
        var caption = Caption(m.Find<TextElement>("ChallengesTab/Caption"), w, h);
        Assert.True(Apart(Bounds(cells), caption), $"the challenges caption at {caption} lies on the grid");
        Assert.True(Apart(players, caption) && Apart(m.Find<ImageElement>("Back/Home").ScreenRect, caption), "the challenges caption lies on a corner button");
        Assert.True(caption.X >= 0 && caption.XMax <= w, $"the challenges caption at {caption} leaves the screen");
    }

    /// <summary>Where a caption's words lie (bottom-left origin), taking the font's letters as 0.62 of its size wide on average.</summary>
    private static Rect Caption(TextElement t, int w, int h)
    {
        // Twenty letters at size 30 come to 20 × 30 × 0.62 = 372 px wide and 34.5 px high. Centred
        // on x 640, they start at 640 - 186 = 454.
        var width = t.Text.Length * t.FontSize * 0.62f;
        var height = t.FontSize * 1.15f;
        var x = t.Position.X * w;
        var left = t.Alignment switch
        {
            TextAlignment.Center => x - (width / 2f),
            TextAlignment.Right => x - width,
            _ => x,
        };
        // The position marks the middle of the line vertically, hence half the height is taken
        // off.
        return new Rect(left, (t.Position.Y * h) - (height / 2f), width, height);
    }

    [Fact]
    public void The_grid_is_placed_every_frame_for_the_screen_its_scene_started_with()
    {
        var m = new MenuHost().Boot("main_menu");
        var cell = m.Find<ImageElement>("Grid/Level1");
        // The host's default screen is 1280 px wide, and 1280 / 13 = 98.46.
        Assert.Equal(98.46f, cell.PixelInset.Width, 0.01f);

        // A live resize shows this level select scaled; its screen, and so its grid, stay as they were.
        m.Host.Resize(720, 1280);
        m.Host.Step();
        Assert.Equal(98.46f, cell.PixelInset.Width, 0.01f);

        // Opened again, it starts on the new screen, and the next frame places the grid for it.
        m.Engine.Scenes.LoadScene("main_menu");
        // LoadScene is followed by frames before anything is read, and the cell is looked up again
        // because the earlier reference belongs to the scene that was replaced. The new width is
        // 720 / 13 = 55.38.
        m.Host.RunFrames(2);
        cell = m.Find<ImageElement>("Grid/Level1");
        Assert.Equal(55.38f, cell.PixelInset.Width, 0.01f);
        Assert.Equal(55.38f, cell.PixelInset.Height, 0.01f);
    }

    [Fact]
    public void Once_placed_home_page_keeps_its_rectangles_after_a_resize()
    {
        var m = new MenuHost().Boot("anasayfaa");
        var start = m.Find<ImageElement>("Page/img_start");
        var before = start.PixelInset;
        m.Host.Resize(800, 480);
        m.Host.RunFrames(2);
        // Compared without a tolerance: the rectangle must be untouched, not merely placed again
        // close to where it was.
        Assert.Equal(before, start.PixelInset);
    }

    /// <summary>
    /// The smallest rectangle round all the elements. Min throws on an empty sequence, so a grid
    /// that was not found cannot pass unnoticed.
    /// </summary>
    private static Rect Bounds(IEnumerable<ImageElement> elements)
    {
        var rects = elements.Select(e => e.ScreenRect).ToList();
        float x0 = rects.Min(r => r.X), y0 = rects.Min(r => r.Y), x1 = rects.Max(r => r.XMax), y1 = rects.Max(r => r.YMax);
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    private static bool Apart(Rect a, Rect b) => a.XMax <= b.X || b.XMax <= a.X || a.YMax <= b.Y || b.YMax <= a.Y;
}
