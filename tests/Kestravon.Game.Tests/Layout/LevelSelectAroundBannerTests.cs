/*
 * Checks the level select through the JSON scene dump instead of the live elements, with the menu
 * banner showing. The test boots the menu, waits for the overlay GUI to hold a control, then dumps
 * the scene and rebuilds each rectangle in pixels with a bottom-left origin. Sizes, screen edges
 * and overlaps are then compared in that one coordinate system.
 */
using System.Text.Json;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Mathematics;
using Kestravon.Game.Tests.Menus;

namespace Kestravon.Game.Tests.Layout;

/// <summary>The level select as its scene dump shows it, with the menu banner up, on the screens players have.</summary>
public class LevelSelectAroundBannerTests
{
    [Theory]
    [InlineData(800, 480)]
    [InlineData(854, 480)]
    [InlineData(1280, 720)]
    [InlineData(1366, 768)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    [InlineData(2400, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(2560, 1440)]
    public void Every_button_and_star_strip_is_on_screen_at_the_tables_size_and_clear_of_the_banner_and_the_other_controls(int w, int h)
    {
        var m = new MenuHost(width: w, height: h).Boot("main_menu");
        Assert.True(m.WaitUntil(() => m.Engine.OverlayGui.Controls.Count > 0), "the banner never came up");
        m.Host.Step();
        using var dump = JsonDocument.Parse(SceneDump.ToJson(m.Engine));
        var root = dump.RootElement;

        // The overlay property tells the banner from the ordinary GUI entries; Single fails if
        // there are none or several.
        var banner = root.GetProperty("gui").EnumerateArray().Single(c => c.TryGetProperty("overlay", out _));
        // GUI entries count y from the top, so it is turned: on a 720 px screen, y 620 with height
        // 100 gives a bottom edge at 0.
        var bannerRect = new Rect(banner.GetProperty("x").GetSingle(), h - banner.GetProperty("y").GetSingle() - banner.GetProperty("h").GetSingle(),
            banner.GetProperty("w").GetSingle(), banner.GetProperty("h").GetSingle());

        // Only active objects with an enabled image are kept. Their paths are the keys, so two
        // shown images with the same path would throw here.
        var images = root.GetProperty("objects").EnumerateArray()
            .Where(o => o.GetProperty("activeInHierarchy").GetBoolean() && o.TryGetProperty("image", out var i) && i.GetProperty("enabled").GetBoolean())
            .ToDictionary(o => o.GetProperty("path").GetString()!, o => ScreenRect(o.GetProperty("image"), w, h));
        var grid = images.Where(kv => kv.Key.StartsWith("Grid/", StringComparison.Ordinal)).ToList();
        Assert.Equal(30, grid.Count);
        // Looking up a path that is not shown throws, so these three images must be visible too.
        var others = new[] { "Banner/reklam", "Back/Home", "PlayersTab/Button" }.Select(p => (p, images[p])).Append(("banner", bannerRect)).ToList();

        foreach (var (path, r) in grid)
        {
            Assert.True(r.X >= 0 && r.Y >= 0 && r.XMax <= w && r.YMax <= h, $"{path} at {r} leaves the {w}×{h} screen");
            Assert.Equal(w / 13f, r.Width, 0.01f);
            // At 1280 px wide, a cell is 98.46 px square and a star strip is 98.46 by 36.57 px.
            Assert.Equal(path.EndsWith("/Stars", StringComparison.Ordinal) ? w / 35f : w / 13f, r.Height, 0.01f);
            foreach (var (other, o) in others) Assert.True(Apart(r, o), $"{path} at {r} overlaps {other} at {o} on {w}×{h}");
        }

        foreach (var (other, o) in others)
        {
            Assert.True(o.X >= 0 && o.Y >= 0 && o.XMax <= w && o.YMax <= h, $"{other} at {o} leaves the {w}×{h} screen");
        }

        Assert.True(Apart(images["Banner/reklam"], bannerRect), "the wide element lies under the banner");
    }

    /// <summary>
    /// An anchor is a fraction of the screen and x and y are pixels added to it: anchorX 0.5 with x
    /// -40 on a 1280 px screen gives 640 - 40 = 600.
    /// </summary>
    private static Rect ScreenRect(JsonElement image, int w, int h) => new(
        (image.GetProperty("anchorX").GetSingle() * w) + image.GetProperty("x").GetSingle(),
        (image.GetProperty("anchorY").GetSingle() * h) + image.GetProperty("y").GetSingle(),
        image.GetProperty("w").GetSingle(),
        image.GetProperty("h").GetSingle());

    /// <summary>
    /// Sharing an edge still counts as apart.
    /// </summary>
    private static bool Apart(Rect a, Rect b) => a.XMax <= b.X || b.XMax <= a.X || a.YMax <= b.Y || b.YMax <= a.Y;
}
