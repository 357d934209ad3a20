using Kestravon.Engine.Hosting;
using Kestravon.Engine.Tests.Support;

namespace Kestravon.Engine.Tests;

public class ScreenTests
{
    [Theory]
    [InlineData(1280, 720, 1280, 720, 0, 0, 1280, 720)]
    [InlineData(1280, 720, 800, 480, 0, 15, 800, 450)] // wider window: bars above and below
    [InlineData(1280, 720, 720, 1280, 0, 437, 720, 405)] // turned on its side
    [InlineData(1280, 720, 1920, 1080, 0, 0, 1920, 1080)] // the same shape, larger
    [InlineData(1280, 720, 2560, 1080, 320, 0, 1920, 1080)] // wider: bars left and right
    [InlineData(1280, 720, 1, 1, 0, 0, 1, 1)]
    public void A_scene_is_fitted_into_a_surface_of_another_size_uniformly_and_centred(int sw, int sh, int w, int h, int x, int y, int aw, int ah) =>
        Assert.Equal(new ScreenArea(x, y, aw, ah), ScreenArea.Fit(sw, sh, w, h));

    [Fact]
    public void A_scene_keeps_its_screen_through_resizes_and_the_next_scene_starts_at_the_surfaces_size()
    {
        var host = new HeadlessHost(new TestGame(("a", _ => { }), ("b", _ => { }))).Boot();
        host.Resize(800, 480);
        host.Step();
        Assert.Equal((1280, 720, 800, 480), (host.Engine.Screen.Width, host.Engine.Screen.Height, host.Engine.Screen.SurfaceWidth, host.Engine.Screen.SurfaceHeight));
        Assert.Equal(new ScreenArea(0, 15, 800, 450), host.Engine.Screen.Area);

        // Minimised, a window has no size: the one it comes back with is what the next scene gets.
        host.Resize(0, 0);
        host.Engine.Scenes.LoadScene("b");
        host.Step();
        Assert.Equal((800, 480), (host.Engine.Screen.Width, host.Engine.Screen.Height));
        Assert.Equal(new ScreenArea(0, 0, 800, 480), host.Engine.Screen.Area);
    }

    [Theory]
    [InlineData("tap", 70, 85, 1)] // near the button's corner, as the scaled picture shows it (left of where it was)
    [InlineData("click", 65, 125, 1)]
    [InlineData("tap", 200, 140, 0)] // where the button was before the resize: now below it
    [InlineData("tap", 125, 5, 0)] // on the bar above the picture
    public void Touches_and_clicks_on_the_window_are_mapped_into_the_scaled_scene(string how, float x, float y, int presses)
    {
        GuiProbe? probe = null;
        var host = TestGame.Host(e => probe = e.Scenes.CreateRoot("Probe").AddComponent<GuiProbe>());
        host.Step();
        host.Resize(800, 480); // the 1280 × 720 scene shown at 0.625, 15 px down
        host.Step();
        if (how == "tap") host.Tap(x, y);
        else host.Click(x, y);
        host.RunFrames(3);
        Assert.Equal(presses, probe!.Presses);
    }
}
