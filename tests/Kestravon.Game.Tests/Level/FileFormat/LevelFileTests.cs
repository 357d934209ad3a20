using Kestravon.Game.Level;
using Kestravon.Game.Level.FileFormat;
using Kestravon.Game.Level.Play;

namespace Kestravon.Game.Tests.Level.FileFormat;

public class LevelFileTests
{
    private const string Truck = """{ "kind": "truck", "x": 0, "z": 0 }""";
    private const string Goal = """{ "kind": "winPoint", "x": 0, "z": 9, "width": 4, "length": 8 }""";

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
    [InlineData("""{ "time": 30, "objects": [TRUCK, GOAL, { "kind": "bay", "x": 0, "z": 0, "width": 4 }] }""", "objects[2].length: missing required field")]
    [InlineData("""{ "time": 30, "objects": [TRUCK, GOAL, { "kind": "zone", "x": 0, "z": 0, "width": 4, "length": 4, "look": "lava" }] }""", "objects[2].look: unknown look \"lava\" (forbidden, water, drop)")]
    [InlineData("""{ "time": 30, "objects": [TRUCK, { "kind": "winPoint", "x": 0, "z": 9, "width": 4, "length": 8, "look": "car" }] }""", "objects[1].look: unknown look \"car\" (bay, target)")]
    [InlineData("""{ "time": 30, "objects": [TRUCK, GOAL, { "kind": "bay", "x": 0, "z": 0, "width": 4, "length": 8, "name": "B" }] }""", "objects[2].name: unknown field")]
    [InlineData("""{ "time": 30, "hint": "  ", "objects": [TRUCK, GOAL] }""", "hint: must not be empty")]
    [InlineData("""{ "time": 30, "hint": 3, "objects": [TRUCK, GOAL] }""", "hint: expected a text, got a number")]
    [InlineData("""{ "time": 30, "hint": "Reverse in\nslowly", "objects": [TRUCK, GOAL] }""", "hint: must be one line")]
    [InlineData("""{ "time": 30, "hint": "HHHHHHHHHHHHHHHHHHHHHHHHHHHHHHHHHHHHHHHHHHHHHHHHHHHHHHHHHHHHHHHHHHHHHHHHHHHHHHHHH", "objects": [TRUCK, GOAL] }""", "hint: too long for one line (81 characters, at most 80)")]
    [InlineData("""{ "time": 30, "light": "dawn", "objects": [TRUCK, GOAL] }""", "light: unknown light \"dawn\" (day, morning, evening, overcast, night)")]
    [InlineData("""{ "time": 30, "ground": { "width": 10, "length": 10, "look": "sand" }, "objects": [TRUCK, GOAL] }""", "ground.look: unknown look \"sand\" (asphalt, concrete, grass, water)")]
    public void A_bad_file_is_refused_naming_file_field_and_problem(string json, string expected)
    {
        var e = Assert.Throws<LevelFileException>(() => LevelFileReader.Parse(json.Replace("TRUCK", Truck).Replace("GOAL", Goal), "level_9.json"));
        Assert.StartsWith("level_9.json: ", e.Message);
        Assert.Contains(expected, e.Message);
    }

    public static TheoryData<int> EveryLevel => new(Enumerable.Range(1, GameManager.LevelCount));

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void The_shipped_levels_read_with_a_hint_each(int n)
    {
        var name = "level_" + n;
        var level = LevelFileReader.Load(LevelScenes.FileOf(name));
        Assert.Single(level.Objects, o => o.Kind == LevelObjectKind.truck);
        Assert.Contains(level.Objects, o => o.Kind == LevelObjectKind.winPoint);
        Assert.False(string.IsNullOrWhiteSpace(level.Hint));
        Assert.True(level.TimeFor3Stars > level.TimeFor2Stars && level.TimeFor2Stars > 0 && level.Time > level.TimeFor3Stars, $"{name}: thresholds {level.Time}/{level.TimeFor3Stars}/{level.TimeFor2Stars}");
    }

    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "lone surrogate in a text", Utf8("""{ "time": 30, "objects": [TRUCK, GOAL, { "kind": "obstacle", "name": "W\ud800", "x": 0, "z": 0, "width": 1, "length": 1, "height": 1 }] }""") },
        { "lone surrogate in the kind", Utf8("""{ "time": 30, "objects": [TRUCK, GOAL, { "kind": "\udc00" }] }""") },
        { "lone surrogate in a field name", Utf8("""{ "time": 30, "\ud83d": 1, "objects": [TRUCK, GOAL] }""") },
        { "invalid UTF-8", [.. Utf8("""{ "time": 30, "objects": [TRUCK, GOAL, { "kind": "obstacle", "name": "W"""), 0xFF, .. Utf8("\", \"x\": 0, \"z\": 0, \"width\": 1, \"length\": 1, \"height\": 1 }] }")] },
    };

    private static byte[] Utf8(string text) => System.Text.Encoding.UTF8.GetBytes(text.Replace("TRUCK", Truck).Replace("GOAL", Goal));

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_gets_the_refusal_panel_with_the_way_back(string why, byte[] contents)
    {
        var dir = Directory.CreateTempSubdirectory("kestravon-level-");
        try
        {
            var path = Path.Combine(dir.FullName, "level_9.json");
            File.WriteAllBytes(path, contents);
            var host = new Kestravon.Engine.Hosting.HeadlessHost(new KestravonGame());
            host.Engine.Scenes.Register("level_9", e => LevelSceneBuilder.BuildFromFile(e, path));
            host.Engine.Scenes.Register("main_menu", _ => { });
            host.Boot("level_9");
            host.RunFrames(1);

            Assert.True(host.Engine.Gui.Controls.Any(c => c.Text.StartsWith("level_9.json: ", StringComparison.Ordinal)), why);
            Assert.Contains(host.Engine.Gui.Controls, c => c.Text == "Back to menu");
            host.KeyDown(Kestravon.Engine.Input.Key.Backspace);
            host.RunFrames(2);
            Assert.Equal("main_menu", host.Engine.Scenes.ActiveSceneName);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_byte_order_mark_before_a_level_is_read()
    {
        var path = Path.Combine(Path.GetTempPath(), $"kestravon-bom-{Guid.NewGuid():N}.json");
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. Utf8("""{ "time": 30, "objects": [TRUCK, GOAL] }""")]);
        try
        {
            Assert.Equal(30, LevelFileReader.Load(path).Time);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_refused_level_shows_its_reason_with_a_way_back()
    {
        var host = new Kestravon.Engine.Hosting.HeadlessHost(new KestravonGame());
        host.Engine.Scenes.Register("level_9", e => LevelSceneBuilder.BuildRefused(e, "level_9.json: time: missing required field"));
        host.Engine.Scenes.Register("main_menu", _ => { });
        host.Boot("level_9");
        host.RunFrames(1);
        Assert.Contains(host.Engine.Gui.Controls, c => c.Text == "level_9.json: time: missing required field");
        host.KeyDown(Kestravon.Engine.Input.Key.Backspace);
        host.RunFrames(2);
        Assert.Equal("main_menu", host.Engine.Scenes.ActiveSceneName);
    }
}
