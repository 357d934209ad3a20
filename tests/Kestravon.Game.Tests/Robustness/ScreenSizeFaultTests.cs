/*
 * Runs each scene in a game of its own, at fixed sizes and under constant resizing, and fails on
 * the first error logged. Game attaches the error watch before anything boots, so building a scene
 * is covered as well.
 */
using Kestravon.Engine.Hosting;
using Kestravon.Game.Tests.Menus;

namespace Kestravon.Game.Tests.Robustness;

/// <summary>Every scene on screens from a single pixel to 4K, minimised to nothing and back, and resized every frame.</summary>
public class ScreenSizeFaultTests
{
    private static (HeadlessHost Host, Kestravon.Monkey.ErrorWatch Errors) Game(int width, int height)
    {
        var host = new HeadlessHost(new KestravonGame(), MenuHost.ShippedSettings("android"), width: width, height: height);
        var errors = new Kestravon.Monkey.ErrorWatch();
        host.Log.AddSink(errors);
        return (host, errors);
    }

    /// <summary>
    /// Builds a game only to read its scene names; the ordinal sort keeps their order the same on
    /// every machine.
    /// </summary>
    private static IEnumerable<string> Scenes() => Game(1280, 720).Host.Engine.Scenes.SceneNames.Order(StringComparer.Ordinal);

    [Theory]
    [InlineData(1, 1)]
    [InlineData(320, 240)]
    [InlineData(3840, 2160)]
    [InlineData(600, 1600)]
    public void Every_scene_runs_at_the_size(int width, int height)
    {
        foreach (var scene in Scenes())
        {
            var (host, errors) = Game(width, height);
            host.Boot(scene);
            host.RunFrames(30);
            Assert.True(errors.First is null, $"{scene} at {width}x{height}: {errors.First}");
        }
    }

    [Fact]
    public void Every_scene_survives_being_minimised_restored_and_resized_every_frame()
    {
        (int W, int H)[] sizes = [(1280, 720), (0, 0), (1280, 720), (1, 1), (3840, 2160), (320, 240), (1919, 1081), (720, 1280)];
        foreach (var scene in Scenes())
        {
            var (host, errors) = Game(1280, 720);
            host.Boot(scene);
            for (var frame = 0; frame < 40; frame++)
            {
                // Forty frames go through the eight sizes five times, 0x0 standing for the
                // minimised window.
                var (w, h) = sizes[frame % sizes.Length];
                host.Resize(w, h);
                host.Step();
            }

            // The scene gets a normal size and a few frames to settle before it is judged.
            host.Resize(1280, 720);
            host.RunFrames(5);
            Assert.True(errors.First is null, $"{scene}: {errors.First}");
            // An infinite or NaN coordinate makes the sum infinite or NaN too, so one test covers
            // all three axes.
            Assert.All(host.Engine.Scenes.AllObjects, o => Assert.True(float.IsFinite(o.Transform.Position.X + o.Transform.Position.Y + o.Transform.Position.Z), $"{scene}: {o.Name} lost its place"));
        }
    }
}
