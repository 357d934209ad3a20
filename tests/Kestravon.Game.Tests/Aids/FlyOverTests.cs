/*
 * Plays a level with a long hint and its fly-over, and checks that the skip text keeps clear of
 * the task and hint, and that the camera's near distance is raised in flight and restored
 * afterwards.
 */
using Kestravon.Engine.Rendering;
using Kestravon.Engine.UI;
using Kestravon.Game.Aids.Guidance;
using Kestravon.Game.Tests.Level;

namespace Kestravon.Game.Tests.Aids;

public class FlyOverTests
{
    private const string WithHint = """
        { "time": 30, "timeFor3Stars": 20, "timeFor2Stars": 10, "hint": "Turn right at the top, then left into the bay between the vans",
          "objects": [ { "kind": "truck", "x": 0, "z": 0 }, { "kind": "winPoint", "x": 0, "z": 40, "width": 5, "length": 9 } ] }
        """;

    [Fact]
    public void Tap_to_skip_stands_clear_of_the_task_and_hint_and_the_high_view_raises_its_near_distance()
    {
        var level = new LevelHost(json: WithHint, flyOver: true);
        level.Host.RunFrames(20);
        var fly = level.Get<FlyOverAid>("Aids/FlyOver");
        Assert.True(fly.Running);
        var skip = Assert.Single(level.Engine.Gui.Controls, c => c.Text == FlyOverAid.SkipText).Rect;
        foreach (var name in new[] { "GUITask", "GUIHint" })
        {
            var text = level.Get<TextElement>("Canvas/GUIGameControls/" + name);
            // Position.Y counts up from the bottom as a fraction, while the control's rectangle
            // counts pixels down a 720-high screen. A Y of 0.9 gives a centre of 72; with a font
            // size of 24 the skip text must start below 96 or end above 48.
            var centre = (1f - text.Position.Y) * 720f;
            Assert.True(skip.Y > centre + text.FontSize || skip.YMax < centre - text.FontSize, $"'{FlyOverAid.SkipText}' ({skip.Y}–{skip.YMax}) is drawn over {name} at {centre}");
        }

        var camera = level.Object("Main Camera").GetComponent<Camera>()!;
        Assert.True(camera.NearClip > 1f, $"near distance {camera.NearClip} at {camera.Transform.Position.Y} m up");
        // The wait allows four seconds, and its result is dropped.
        level.Host.RunUntil(_ => !fly.Running, 60 * 4);
        Assert.Equal(Camera.DefaultNearClip, camera.NearClip);
    }
}
