using System.Numerics;
using Kestravon.Engine.Input;
using Kestravon.Game.Editor;
using Kestravon.Monkey;
using Kestravon.TestSupport.Editor;

namespace Kestravon.Game.Tests.Robustness;

/// <summary>The monkey's check that a scene comes back the same size: real leftovers only, not a scene built from other data.</summary>
public class SceneSizeWatchTests
{
    private static string? Frames(EditorHost ed, SceneSizeWatch watch, int frames, Key? press = null)
    {
        string? found = null;
        for (var i = 0; i < frames; i++)
        {
            if (press is { } k && i == 0) ed.Host.KeyDown(k);
            if (press is { } up && i == 1) ed.Host.KeyUp(up);
            ed.Host.Step();
            found ??= watch.Check(ed.Engine);
        }

        return found;
    }

    [Fact]
    public void A_test_drive_of_a_bigger_yard_is_no_leftover_but_a_scene_that_grows_on_the_same_data_is()
    {
        using var ed = new EditorHost();
        var watch = new SceneSizeWatch();
        Assert.Null(Frames(ed, watch, 10, Key.P));
        Assert.Equal(EditorTestDrive.SceneName, ed.Scene);
        Assert.Null(Frames(ed, watch, 10, Key.Escape));
        Assert.Equal(EditorScene.Name, ed.Scene);

        // Sixty boxes more: the drive's scene is rightly bigger.
        for (var i = 0; i < 60; i++) ed.Editor.Apply("Place", s => LevelEdits.Place(s, EditorPalette.Find("Box"), new Vector2(-25 + (i % 10 * 5), -5 + (i / 10 * 3)), snap: true).State);
        Assert.Null(Frames(ed, watch, 10, Key.P));
        Assert.Equal(EditorTestDrive.SceneName, ed.Scene);
        Assert.Null(Frames(ed, watch, 10, Key.Escape));

        // The editor itself comes back with fifty objects it did not have: that is reported.
        ed.Engine.Scenes.LoadScene(EditorTestDrive.SceneName);
        Assert.Null(Frames(ed, watch, 3));
        ed.Engine.Scenes.LoadScene(EditorScene.Name);
        ed.Host.Step();
        for (var i = 0; i < 50; i++) ed.Engine.Scenes.CreateRoot("Left over " + i);
        Assert.StartsWith("scene 'editor' came back with", Frames(ed, watch, 3), StringComparison.Ordinal);
    }
}
