/*
 * Holds the two placement tables, for the level select and for the menu, to rectangles worked out
 * by hand. PlaceLevel and PlaceMenu each create a bare element on a host of the given size, run
 * one table on it and return it, and AssertRect reads the resulting PixelInset. No menu scene is
 * booted, so a failure points at the table's arithmetic or at the screen size it was given.
 * Expected values are in pixels and depend on both width and height.
 */
using Kestravon.Engine;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.UI;
using Kestravon.Game.Layout;

namespace Kestravon.Game.Tests.Layout;

public class PlacementTableTests
{
    /// <summary>
    /// Expected values are rounded to two decimals, which alone can put them 0.005 off.
    /// </summary>
    private const float Tolerance = 0.01f;

    // Cells and strips at 1280 × 720 (the reference values) and at 800 × 480, worked out by hand:
    // W/13 = 61.54, W/35 = 22.86; columns 400 + 800/d; rows 240 + 480/d.
    [Theory]
    [InlineData(1280, 720, 1, 98.46f, 98.46f, -71.11f, 738.95f)]
    [InlineData(1280, 720, 9, 98.46f, 98.46f, 88.28f, 554.59f)]
    [InlineData(1280, 720, 17, 98.46f, 98.46f, 240f, 372f)]
    [InlineData(1280, 720, 4, 98.46f, 98.46f, 396.19f, 738.95f)]
    [InlineData(1280, 720, 12, 98.46f, 98.46f, 551.72f, 554.59f)]
    [InlineData(1280, 720, 20, 98.46f, 98.46f, 703.05f, 372f)]
    [InlineData(1280, 720, 21, 98.46f, 98.46f, 856.95f, 372f)]
    [InlineData(800, 480, 1, 61.54f, 61.54f, -44.44f, 492.63f)]
    [InlineData(800, 480, 2, 61.54f, 61.54f, 55.17f, 492.63f)]
    [InlineData(800, 480, 10, 61.54f, 61.54f, 150f, 369.73f)]
    [InlineData(800, 480, 11, 61.54f, 61.54f, 247.62f, 369.73f)]
    [InlineData(800, 480, 19, 61.54f, 61.54f, 344.83f, 248f)]
    [InlineData(800, 480, 13, 61.54f, 61.54f, 439.41f, 369.73f)]
    [InlineData(800, 480, 21, 61.54f, 61.54f, 535.59f, 248f)]
    public void Level_cells_follow_the_grid(int w, int h, int cell, float width, float height, float x, float y)
    {
        // Cells are numbered from 1 in the data and from 0 in the tables. Cell 1 at 1280 × 720 has
        // x = 640 - 1280 / 1.8 = -71.11 and y = 360 + 720 / 1.9 = 738.95, and both tables must
        // agree on it.
        AssertRect(PlaceLevel(w, h, cell - 1), width, height, x, y);
        AssertRect(PlaceMenu(w, h, cell - 1), width, height, x, y);
    }

    [Theory]
    [InlineData(1280, 720, 1, -71.11f, 685.79f)]
    [InlineData(1280, 720, 10, 240f, 504f)]
    [InlineData(1280, 720, 20, 703.05f, 316.36f)]
    [InlineData(800, 480, 1, -44.44f, 457.19f)]
    [InlineData(800, 480, 14, 535.59f, 336f)]
    [InlineData(800, 480, 16, 55.17f, 210.91f)]
    public void Star_strips_lie_under_their_cells_in_both_tables(int w, int h, int cell, float x, float y)
    {
        var width = w / 13f;
        var height = w / 35f;
        // The strips' kinds follow one another from y1, in the same order as the cells, so strip
        // 10 is y1 + 9. The two enums are cast separately because each table has its own
        // numbering.
        AssertRect(PlaceLevel(w, h, (int)level.y1 + cell - 1), width, height, x, y);
        AssertRect(PlaceMenu(w, h, (int)levelmy.y1 + cell - 1), width, height, x, y);
    }

    /// <summary>
    /// The values match two thirds of the width by W/13, placed at W/28 and H/3: for 800 × 480 that
    /// is 533.33 by 61.54 at 28.57, 160.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 853.33f, 98.46f, 45.71f, 240f)]
    [InlineData(800, 480, 533.33f, 61.54f, 28.57f, 160f)]
    public void The_wide_banner(int w, int h, float width, float height, float x, float y) =>
        AssertRect(PlaceLevel(w, h, (int)level.reklam), width, height, x, y);

    /// <summary>
    /// The backdrop's width follows the height, 720 × 12/7 = 1234.29, and its x is what remains of
    /// the screen width. On a 960 px screen that is 960 - 1234.29 = -274.29, so it runs off the
    /// left edge. The buttons are H/2.4 wide and start at W/40.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, levelmy.anasayfaekran, 1234.29f, 720f, 45.71f, 0f)]
    [InlineData(960, 720, levelmy.anasayfaekran, 1234.29f, 720f, -274.29f, 0f)]
    [InlineData(800, 480, levelmy.anasayfaekran, 822.86f, 480f, -22.86f, 0f)]
    [InlineData(1280, 720, levelmy.start, 300f, 85.51f, 32f, 514.29f)]
    [InlineData(1280, 720, levelmy.free, 300f, 85.51f, 32f, 411.43f)]
    [InlineData(1280, 720, levelmy.more, 300f, 85.51f, 32f, 310.34f)]
    [InlineData(1280, 720, levelmy.exit, 300f, 85.51f, 32f, 205.71f)]
    [InlineData(800, 480, levelmy.start, 200f, 57.01f, 20f, 342.86f)]
    [InlineData(800, 480, levelmy.exit, 200f, 57.01f, 20f, 137.14f)]
    public void Home_page_kinds(int w, int h, levelmy kind, float width, float height, float x, float y) =>
        AssertRect(PlaceMenu(w, h, (int)kind), width, height, x, y);

    [Theory]
    [InlineData(-1)]
    [InlineData(42)]
    [InlineData(99)]
    public void A_kind_without_a_row_leaves_the_element_as_the_scene_set_it(int kind)
    {
        // Four different non-zero values, so a field that was cleared, swapped or overwritten
        // shows up.
        var scene = new Rect(5, 6, 7, 8);
        Assert.Equal(scene, PlaceLevel(1280, 720, kind, scene).PixelInset);
        // Kind 42 is held only against the level select table.
        if (kind != 42) Assert.Equal(scene, PlaceMenu(1280, 720, kind, scene).PixelInset);
    }

    /// <summary>
    /// The element starts with a zero rectangle. If x were worked out before the new width was
    /// stored, it would come to 960 - 0 = 960 instead of 34.29.
    /// </summary>
    [Fact]
    public void Width_is_written_before_x_reads_it()
    {
        // 960 × 540: the backdrop is 925.71 wide and its x is W minus that width.
        AssertRect(PlaceMenu(960, 540, (int)levelmy.anasayfaekran), 925.71f, 540f, 34.29f, 0f);
    }

    private static ImageElement PlaceLevel(int w, int h, int kind, Rect start = default)
    {
        var (engine, e) = Element(w, h, start);
        LevelSelectPlacementTable.Place(e, engine.Screen, kind);
        return e;
    }

    private static ImageElement PlaceMenu(int w, int h, int kind, Rect start = default)
    {
        var (engine, e) = Element(w, h, start);
        MenuPlacementTable.Place(e, engine.Screen, kind);
        return e;
    }

    /// <summary>
    /// The starting rectangle is set before the table runs, so whatever the table does not write is
    /// still there to be checked. A new host each time keeps the placements independent.
    /// </summary>
    private static (GameEngine Engine, ImageElement Element) Element(int w, int h, Rect start)
    {
        var host = new HeadlessHost(new KestravonGame(), width: w, height: h);
        var e = host.Engine.Scenes.CreateRoot("Element").AddComponent<ImageElement>();
        e.PixelInset = start;
        return (host.Engine, e);
    }

    /// <summary>
    /// Takes width and height first, then x and y, which is not the order of Rect's constructor.
    /// </summary>
    private static void AssertRect(ImageElement e, float width, float height, float x, float y)
    {
        var r = e.PixelInset;
        Assert.Equal(width, r.Width, Tolerance);
        Assert.Equal(height, r.Height, Tolerance);
        Assert.Equal(x, r.X, Tolerance);
        Assert.Equal(y, r.Y, Tolerance);
    }
}
