/*
 * Checks that a level document is either read or refused with one clear message, and that a
 * refusal can be shown as a scene. The refused cases go through Parse as text, with the words
 * TRUCK and GOAL expanded into valid objects so that a case shows little more than its fault. The
 * level files in the level directory go through Load instead. The last test skips reading and
 * boots a scene built from a ready-made message, then leaves it by key.
 */
using Kestravon.Levels;
using Kestravon.Scenes;

namespace Kestravon.Tests.Levels;

public class LevelFileTests
{
    /// <summary>
    /// Put in by a plain, case-sensitive text replace, so the lower-case "truck" inside a kind is
    /// left alone.
    /// </summary>
    private const string Truck = """{ "kind": "truck", "x": 0, "z": 0 }""";
    private const string Goal = """{ "kind": "winPoint", "x": 0, "z": 9, "width": 4, "length": 8 }""";

    /// <summary>
    /// Positions in the expected paths count from zero: in [TRUCK, GOAL, TRUCK] the repeated truck
    /// is objects[2]. 1e999 is well-formed JSON but too large for a double, so it has to be refused
    /// as a value, not as bad syntax.
    /// </summary>
    [Theory]
    [InlineData("""{ "time": 30, "colour": 1, "objects": [TRUCK, GOAL] }""", "colour: unknown field")]
    [InlineData("""{ "objects": [TRUCK, GOAL] }""", "time: missing required field")]
    [InlineData("""{ "time": "30", "objects": [TRUCK, GOAL] }""", "time: expected a whole number, got a text")]
    [InlineData("""{ "time": 30, "objects": [{ "kind": "truck", "x": 1e999, "z": 0 }, GOAL] }""", "objects[0].x: not a finite number")]
    [InlineData("""{ "time": 30, "objects": [TRUCK, { "kind": "winPoint", "x": 0, "z": 9, "width": 0, "length": 8 }] }""", "objects[1].width: must be greater than 0")]
    [InlineData("""{ "time": 30, "objects": [TRUCK] }""", "objects: no WinPoint")]
    [InlineData("""{ "time": 30, "objects": [TRUCK, GOAL, TRUCK] }""", "objects[2]: a second truck (the first is objects[0])")]
    [InlineData("""{ "time": 30, "objects": [TRUCK, GOAL, { "kind": "crate" }] }""", "objects[2].kind: unknown kind")]
    [InlineData("""{ "time": 30, "objects": [TRUCK, GOAL, { "kind": "obstacle", "name": "W", "x": 0, "z": 0, "width": 1, "length": 1 }] }""", "objects[2].height: missing required field")]
    [InlineData("""{ "time": 30, "ground": { "width": 10, "length": 10, "color": "grey" }, "objects": [TRUCK, GOAL] }""", "ground.color: expected a colour")]
    [InlineData("""{ "time": 30, "objects": [TRUCK, GOAL, { "kind": "trailer", "mode": "free", "x": 1 }] }""", "objects[2].z: missing required field")]
    [InlineData("""{ "time": 30, "objects": [TRUCK, GOAL """, "line 1: not valid JSON")]
    public void A_bad_file_is_refused_naming_file_field_and_problem(string json, string expected)
    {
        // Parse gets the text itself, so no level_9.json need exist; the name only labels the
        // message.
        var e = Assert.Throws<LevelFileException>(() => LevelFileReader.Parse(json.Replace("TRUCK", Truck).Replace("GOAL", Goal), "level_9.json"));
        Assert.StartsWith("level_9.json: ", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Theory]
    [InlineData("level_1")]
    [InlineData("level_2")]
    public void The_shipped_levels_read(string name)
    {
        var level = LevelFileReader.Load(LevelScenes.FileOf(name));
        // Single demands exactly one truck, while the next check accepts one or more win points.
        Assert.Single(level.Objects, o => o.Kind == LevelObjectKind.truck);
        Assert.Contains(level.Objects, o => o.Kind == LevelObjectKind.winPoint);
    }

    [Fact]
    public void A_refused_level_shows_its_reason_with_a_way_back()
    {
        var host = new Kestravon.Engine.Hosting.HeadlessHost(new KestravonGame());
        host.Engine.Scenes.Register("level_9", e => LevelSceneBuilder.BuildRefused(e, "level_9.json: time: missing required field"));
        // An empty scene is enough here: only the name of the active scene is checked after the
        // key.
        host.Engine.Scenes.Register("main_menu", _ => { });
        host.Boot("level_9");
        host.RunFrames(1);
        Assert.Contains(host.Engine.Gui.Controls, c => c.Text == "level_9.json: time: missing required field");
        host.KeyDown(Kestravon.Engine.Input.Key.Backspace);
        host.RunFrames(2);
        Assert.Equal("main_menu", host.Engine.Scenes.ActiveSceneName);
    }
}
