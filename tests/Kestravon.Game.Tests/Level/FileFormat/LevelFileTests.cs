/*
 * Pins down how level files are read, refused, drafted and written back. LevelFileReader.Parse
 * throws at a broken rule, while ParseDraft lets broken rules of play through as a list of
 * problems but still throws on unknown kinds and on values past the size limits. The tests check
 * the messages as well as the outcome, since a level's author sees them. Most cases are JSON in
 * which TRUCK and GOAL are replaced by the two constants before reading. The last tests go through
 * LevelSceneBuilder and a headless host, to show that a refused file leads to a panel and back to
 * the menu.
 */
using Kestravon.Game.Level;
using Kestravon.Game.Level.FileFormat;
using Kestravon.Game.Level.Play;

namespace Kestravon.Game.Tests.Level.FileFormat;

public class LevelFileTests
{
    /// <summary>
    /// With the goal below, this is the smallest set of objects a playable level needs. Replacement
    /// is case-sensitive, so the word truck inside a kind is left alone.
    /// </summary>
    private const string Truck = """{ "kind": "truck", "x": 0, "z": 0 }""";
    private const string Goal = """{ "kind": "winPoint", "x": 0, "z": 9, "width": 4, "length": 8 }""";

    /// <summary>
    /// Each case pairs a file with a part of its expected message. Object indexes count from 0, so
    /// whatever follows TRUCK and GOAL is objects[2]. The number 1e999 is valid JSON but too large
    /// for a float, which is why it is refused as not finite and not as a syntax error.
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
        // The second argument is only the name to report; Parse reads the text it is handed, and
        // no such file exists on disk.
        var e = Assert.Throws<LevelFileException>(() => LevelFileReader.Parse(json.Replace("TRUCK", Truck).Replace("GOAL", Goal), "level_9.json"));
        Assert.StartsWith("level_9.json: ", e.Message);
        Assert.Contains(expected, e.Message);
    }

    /// <summary>
    /// Builds small boxes in rows of 70, one metre apart: box 4998 stands at x 28, z 71. That keeps
    /// each of them well inside the position limit, so only the count can be at fault. With the
    /// truck and the goal, 4,999 boxes make 5,001 objects.
    /// </summary>
    private static string Objects(int count, string extra = "") =>
        string.Join(", ", Enumerable.Range(0, count).Select(i => $$"""{ "kind": "obstacle", "name": "B{{i}}", "x": {{i % 70}}, "z": {{i / 70}}, "width": 0.5, "length": 0.5, "height": 1 }""")) + extra;

    /// <summary>Past a limit: refused as a level and as a draft alike, with the field and the limit named.</summary>
    public static TheoryData<string, string, string> PastTheLimits => new()
    {
        { "a ground of 10 km", """{ "time": 30, "ground": { "width": 1e7, "length": 60 }, "objects": [TRUCK, GOAL] }""", "ground.width: too big (1e7 m; a side of the ground is at most 2,000 m)" },
        { "a 600 m box", """{ "time": 30, "objects": [TRUCK, GOAL, { "kind": "obstacle", "name": "W", "x": 0, "z": 0, "width": 1, "length": 600, "height": 1 }] }""", "objects[2].length: too big (600 m; an object's width, length or height is at most 500 m)" },
        { "5,001 objects", $$"""{ "time": 30, "objects": [TRUCK, GOAL, {{Objects(4999)}}] }""", "objects: too many objects (5001; a level holds at most 5,000)" },
        { "coordinates of 3e38", """{ "time": 30, "objects": [{ "kind": "truck", "x": 3e38, "z": 3e38 }, GOAL] }""", "objects[0].x: too far out (3e38 m; an object stands at most 5,000 m from the middle)" },
        { "a truck at 1e15", """{ "time": 30, "objects": [{ "kind": "truck", "x": 0, "z": 1e15 }, GOAL] }""", "objects[0].z: too far out (1e15 m" },
        { "a turn that overflows in radians", """{ "time": 30, "objects": [TRUCK, { "kind": "winPoint", "x": 0, "z": 9, "yaw": 3e38, "width": 4, "length": 8 }] }""", "objects[1].yaw: too big a turn (3e38°; at most 3,600° either way)" },
        { "a decoration lifted 1e30", """{ "time": 30, "objects": [TRUCK, GOAL, { "kind": "decoration", "x": 0, "y": 1e30, "z": 0, "width": 1, "length": 1, "height": 1 }] }""", "objects[2].y: too far out" },
        { "a spin of 1e38 a frame", """{ "time": 30, "objects": [TRUCK, GOAL, { "kind": "decoration", "x": 0, "z": 0, "width": 1, "length": 1, "height": 1, "rotationSpeed": -1e38 }] }""", "objects[2].rotationSpeed: too big a turn" },
    };

    [Theory]
    [MemberData(nameof(PastTheLimits))]
    public void A_size_count_or_position_past_the_limits_is_refused_even_in_a_draft(string what, string json, string expected)
    {
        // The same text goes through both readers, so the limits cannot be loosened for drafts
        // alone.
        json = json.Replace("TRUCK", Truck).Replace("GOAL", Goal);
        var level = Assert.Throws<LevelFileException>(() => LevelFileReader.Parse(json, "level_9.json"));
        var draft = Assert.Throws<LevelFileException>(() => LevelFileReader.ParseDraft(json, "level_9.json"));
        // Compared from the start of the message, so some expected texts stop early and leave the
        // rest of the wording open. The file's own spelling of a number, such as 1e7, is repeated
        // in the message.
        Assert.True(level.Message.StartsWith("level_9.json: " + expected, StringComparison.Ordinal), $"{what}: {level.Message}");
        // The draft's refusal must match the level's word for word.
        Assert.Equal(level.Message, draft.Message);
    }

    /// <summary>
    /// The counterpart of the cases above: the limits themselves are allowed, on the negative side
    /// as well.
    /// </summary>
    [Fact]
    public void A_level_right_at_every_limit_is_read()
    {
        // The truck, the goal and 4,998 boxes make exactly 5,000 objects. The numbers are written
        // out, so this text has to change if a limit does.
        var json = $$"""{ "time": 30, "ground": { "width": 2000, "length": 2000 }, "objects": [{ "kind": "truck", "x": -5000, "z": 5000, "yaw": -3600 }, { "kind": "winPoint", "x": 0, "z": 9, "width": 500, "length": 500 }, {{Objects(4998)}}] }""";
        var level = LevelFileReader.Parse(json, "big.json");
        Assert.Equal(LevelLimits.MaxObjects, level.Objects.Count);
        Assert.Equal((2000f, -5000f), (level.GroundWidth, level.Truck.X));
    }

    [Fact]
    public void A_draft_is_read_with_every_rule_of_play_it_breaks_listed_and_its_values_as_written()
    {
        // One draft with nine broken rules. The coupled trailers need no x or z, so the only
        // complaint about them is that there are two.
        const string Json = """
            { "name": "  ", "time": 0, "ground": { "width": 0, "length": 60 },
              "objects": [
                { "kind": "trailer", "mode": "coupled" }, { "kind": "trailer", "mode": "coupled" },
                { "kind": "obstacle", "name": "a/b", "x": 1, "z": 2, "width": 0, "length": 1, "height": 1 },
                { "kind": "barrier", "x": 0, "z": 5, "width": 4, "timeUp": 0 } ] }
            """;
        // The same text is refused as a level, which shows that the difference lies in the reader
        // and not in the file.
        Assert.Throws<LevelFileException>(() => LevelFileReader.Parse(Json, "half.json"));

        var draft = LevelFileReader.ParseDraft(Json, "half.json");

        // The order is checked too: the level's own fields first, then the objects in file order,
        // and last what the list as a whole lacks.
        Assert.Equal(
            [
                "half.json: time: must be at least 1 second (got 0)",
                "half.json: ground.width: must be greater than 0 (got 0)",
                "half.json: name: must not be empty (leave the field out and the level is known by its file name)",
                "half.json: objects[1]: a second trailer (the first is objects[0]); a level has at most one",
                "half.json: objects[2].width: must be greater than 0 (got 0)",
                "half.json: objects[2].name: must not contain '/'",
                "half.json: objects[3].timeUp: must be greater than 0 (got 0)",
                "half.json: objects: no truck: one object needs \"kind\": \"truck\"",
                "half.json: objects: no WinPoint: one object needs \"kind\": \"winPoint\"",
            ],
            draft.Problems);
        // Zeros and the forbidden slash are kept as written, but the blank name is read as null.
        var level = draft.Level;
        Assert.Equal((0, 0f, null, 4), (level.Time, level.GroundWidth, level.Name, level.Objects.Count));
        Assert.Equal(("a/b", 0f), (level.Objects[2].Name, level.Objects[2].Width));

        // What the editor writes of it reads back the same, problems and all.
        var again = LevelFileReader.ParseDraft(LevelFileWriter.Write(level), "half.json");
        // LevelAssert compares the objects one by one and leaves out the source name, so equal
        // lists in different instances still match.
        LevelAssert.Same(level, again.Level);
        // A null name is not written at all, so the blank-name problem disappears on the second
        // reading and eight of the nine remain.
        Assert.Equal(draft.Problems.Where(p => !p.Contains("name: must not be empty", StringComparison.Ordinal)), again.Problems);
    }

    [Fact]
    public void A_draft_that_is_not_a_level_at_all_is_still_refused()
    {
        // An unknown kind makes even the draft reader throw, so the editor gets no level and no
        // list of problems.
        var e = Assert.Throws<LevelFileException>(() => LevelFileReader.ParseDraft("""{ "time": 30, "objects": [{ "kind": "crate" }] }""", "half.json"));
        Assert.StartsWith("half.json: objects[0].kind: unknown kind", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_name_a_level_is_shown_under_is_kept_in_its_file_and_a_file_without_one_reads_as_before()
    {
        var named = LevelFileReader.Parse($$"""{ "name": " Cone Alley ", "time": 30, "objects": [{{Truck}}, {{Goal}}] }""", "cone_alley.json");
        // The spaces round the name are dropped on reading, while the one inside stays.
        Assert.Equal("Cone Alley", named.Name);
        // Fixes the layout of the written text as well: the name first, two spaces of indent and a
        // bare line feed on each platform.
        Assert.StartsWith("{\n  \"name\": \"Cone Alley\",\n  \"time\": 30,", LevelFileWriter.Write(named), StringComparison.Ordinal);
        Assert.Null(LevelFileReader.Parse($$"""{ "time": 30, "objects": [{{Truck}}, {{Goal}}] }""", "x.json").Name);
        // Index 1 is the line after the opening brace, the place the name takes when there is one.
        Assert.DoesNotContain("\"name\"", LevelFileWriter.Write(named with { Name = null }).Split('\n')[1], StringComparison.Ordinal);
        // The \n is a JSON escape here, so the file stays on one line and the break appears only
        // in the decoded name.
        var e = Assert.Throws<LevelFileException>(() => LevelFileReader.Parse($$"""{ "name": "Cone\nAlley", "time": 30, "objects": [{{Truck}}, {{Goal}}] }""", "x.json"));
        Assert.Equal("x.json: name: must be one line (no line breaks or control characters)", e.Message);
    }

    /// <summary>
    /// Follows the game's own level count, so raising it brings the new level's file under this
    /// test.
    /// </summary>
    public static TheoryData<int> EveryLevel => new(Enumerable.Range(1, GameManager.LevelCount));

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void The_shipped_levels_read_with_a_hint_each(int n)
    {
        var name = "level_" + n;
        // Loads the file the game itself would use for this scene, so a missing or broken level
        // fails here.
        var level = LevelFileReader.Load(LevelScenes.FileOf(name));
        Assert.Single(level.Objects, o => o.Kind == LevelObjectKind.truck);
        Assert.Contains(level.Objects, o => o.Kind == LevelObjectKind.winPoint);
        Assert.False(string.IsNullOrWhiteSpace(level.Hint));
        // The four values must fall strictly: time, three-star threshold, two-star threshold,
        // zero. A level of 60 seconds with thresholds 30 and 15 passes; equal thresholds do not.
        Assert.True(level.TimeFor3Stars > level.TimeFor2Stars && level.TimeFor2Stars > 0 && level.Time > level.TimeFor3Stars, $"{name}: thresholds {level.Time}/{level.TimeFor3Stars}/{level.TimeFor2Stars}");
    }

    /// <summary>
    /// Given as bytes because a lone 0xFF is not valid UTF-8 and encoding a string would not
    /// produce it. The surrogate cases are plain ASCII on disk: the bad half of the pair appears
    /// only once the JSON escape is decoded.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "lone surrogate in a text", Utf8("""{ "time": 30, "objects": [TRUCK, GOAL, { "kind": "obstacle", "name": "W\ud800", "x": 0, "z": 0, "width": 1, "length": 1, "height": 1 }] }""") },
        { "lone surrogate in the kind", Utf8("""{ "time": 30, "objects": [TRUCK, GOAL, { "kind": "\udc00" }] }""") },
        { "lone surrogate in a field name", Utf8("""{ "time": 30, "\ud83d": 1, "objects": [TRUCK, GOAL] }""") },
        { "invalid UTF-8", [.. Utf8("""{ "time": 30, "objects": [TRUCK, GOAL, { "kind": "obstacle", "name": "W"""), 0xFF, .. Utf8("\", \"x\": 0, \"z\": 0, \"width\": 1, \"length\": 1, \"height\": 1 }] }")] },
    };

    /// <summary>
    /// Replaces TRUCK and GOAL before encoding, so pieces of a file can be joined round a raw byte.
    /// </summary>
    private static byte[] Utf8(string text) => System.Text.Encoding.UTF8.GetBytes(text.Replace("TRUCK", Truck).Replace("GOAL", Goal));

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_gets_the_refusal_panel_with_the_way_back(string why, byte[] contents)
    {
        var dir = Directory.CreateTempSubdirectory("kestravon-level-");
        try
        {
            // The panel's text starts with the file's own name, so the name has to match what is
            // looked for below.
            var path = Path.Combine(dir.FullName, "level_9.json");
            File.WriteAllBytes(path, contents);
            var host = new Kestravon.Engine.Hosting.HeadlessHost(new KestravonGame());
            // The builder runs when the scene boots, so the bad file is read inside the running
            // game and an exception that escaped it would fail the test.
            host.Engine.Scenes.Register("level_9", e => LevelSceneBuilder.BuildFromFile(e, path));
            // An empty scene is enough, since only the name of the active scene is checked
            // afterwards.
            host.Engine.Scenes.Register("main_menu", _ => { });
            host.Boot("level_9");
            host.RunFrames(1);

            // The exact reason may differ from case to case, so only the file name at its start is
            // required; why names the case on failure.
            Assert.True(host.Engine.Gui.Controls.Any(c => c.Text.StartsWith("level_9.json: ", StringComparison.Ordinal)), why);
            Assert.Contains(host.Engine.Gui.Controls, c => c.Text == "Back to menu");
            // The key is pressed once the panel has been drawn, and two frames then pass before
            // the active scene is read.
            host.KeyDown(Kestravon.Engine.Input.Key.Backspace);
            host.RunFrames(2);
            Assert.Equal("main_menu", host.Engine.Scenes.ActiveSceneName);
        }
        finally
        {
            // Runs after a failed check too, so no folder is left behind.
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_byte_order_mark_before_a_level_is_read()
    {
        // The random part keeps test runs going on at the same time from sharing a file.
        var path = Path.Combine(Path.GetTempPath(), $"kestravon-bom-{Guid.NewGuid():N}.json");
        // The three bytes are the UTF-8 byte order mark. The case needs a real file because Load
        // starts from bytes, while Parse is given text.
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
        // BuildRefused takes the finished message, so this covers the panel by itself, without
        // reading a file. Here the whole text must appear unchanged, not just its start.
        host.Engine.Scenes.Register("level_9", e => LevelSceneBuilder.BuildRefused(e, "level_9.json: time: missing required field"));
        host.Engine.Scenes.Register("main_menu", _ => { });
        host.Boot("level_9");
        host.RunFrames(1);
        Assert.Contains(host.Engine.Gui.Controls, c => c.Text == "level_9.json: time: missing required field");
        // The way back is the same as for an unreadable file: one key press, then two frames for
        // the change of scene.
        host.KeyDown(Kestravon.Engine.Input.Key.Backspace);
        host.RunFrames(2);
        Assert.Equal("main_menu", host.Engine.Scenes.ActiveSceneName);
    }
}
