/*
 * Resizes the window under running scenes and compares what is shown before and after.
 * ShownLayout.Of takes a snapshot of the engine, and SpoiltSince lists what a later snapshot has
 * lost against an earlier one. Problems are gathered over all sizes and reported together, so one
 * failure shows the whole pattern. The last test covers the other half of the rule, where a newly
 * loaded scene takes the window's size.
 */
using Kestravon.Engine.Hosting;
using Kestravon.Game.Tests.Menus;
using Kestravon.TestSupport.Layout;

namespace Kestravon.Game.Tests.Layout;

/// <summary>A window resized while a scene lives: the scene is shown whole at the size it started with, and the next one takes the new size.</summary>
public class LiveResizeLayoutTests
{
    /// <summary>
    /// The sizes are applied in turn to the same host, so each resize starts from the one before
    /// it, going through portrait and wide screens.
    /// </summary>
    private static readonly (int W, int H)[] Resizes = [(800, 480), (720, 1280), (1920, 1080), (2560, 1080), (1280, 720)];

    [Fact]
    public void After_a_live_resize_of_every_scene_every_control_lies_inside_the_window_and_no_text_overlaps()
    {
        var problems = new List<string>();
        // This first host only supplies the scene names; each scene then gets a host of its own,
        // so no earlier resize affects it.
        foreach (var scene in new HeadlessHost(new KestravonGame()).Engine.Scenes.SceneNames.Order(StringComparer.Ordinal))
        {
            var host = new HeadlessHost(new KestravonGame(), MenuHost.ShippedSettings("android")).Boot(scene);
            host.RunFrames(20);
            foreach (var (w, h) in Resizes)
            {
                // Taken anew before each resize, so a problem is reported against the size just
                // left, not against the first layout.
                var before = ShownLayout.Of(host.Engine);
                host.Resize(w, h);
                host.Step();
                problems.AddRange(ShownLayout.Of(host.Engine).SpoiltSince(before));
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(20)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_result_panel_stays_whole_through_a_live_resize(bool won)
    {
        var level = new Kestravon.Game.Tests.Level.LevelHost();
        level.Host.RunFrames(5);
        if (won) level.Manager.Win();
        else level.Manager.GameOver("Time Out!");
        // These frames run before the first snapshot, so it is taken with the result on screen and
        // not in the frame that ended the level.
        level.Host.RunFrames(30);
        var problems = new List<string>();
        foreach (var (w, h) in Resizes)
        {
            var before = ShownLayout.Of(level.Engine);
            level.Host.Resize(w, h);
            level.Host.Step();
            problems.AddRange(ShownLayout.Of(level.Engine).SpoiltSince(before));
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(20)));
    }

    [Fact]
    public void A_scene_started_after_the_resize_is_laid_out_for_the_new_size()
    {
        var m = new MenuHost().Boot("main_menu");
        m.Host.Resize(720, 1280);
        m.Host.Step();
        // The window is already 720 × 1280, but the running scene still sees the screen it started
        // with.
        Assert.Equal((1280, 720), (m.Engine.Screen.Width, m.Engine.Screen.Height));

        m.Engine.Scenes.LoadScene("anasayfaa");
        m.Host.RunFrames(2);
        Assert.Equal((720, 1280), (m.Engine.Screen.Width, m.Engine.Screen.Height));
        // The area starts at 0, 0 and fills the window, so the new scene is shown without bars.
        Assert.Equal(new Kestravon.Engine.ScreenArea(0, 0, 720, 1280), m.Engine.Screen.Area);
    }
}
