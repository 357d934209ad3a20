/*
 * Covers the level's "goal" field, which decides whether a level is won by touching the goal or by
 * parking in it: how it is read, assumed when missing, written and refused. The tests build their
 * JSON through Level, which puts the truck first, so the objects a test passes in start at index 1
 * and the indices in the expected messages count on that. Parse throws on a bad level, while
 * ParseDraft returns the level together with its problems.
 */
using Kestravon.Game.Level.FileFormat;
using Kestravon.TestSupport;

namespace Kestravon.Game.Tests.Level.FileFormat;

public class ParkGoalFileTests
{
    private const string Truck = """{ "kind": "truck", "x": 0, "z": 0 }""";
    private const string BayGoal = """{ "kind": "winPoint", "x": 0, "z": 20, "width": 4, "length": 10 }""";
    /// <summary>
    /// Placed to lie within Painted below, which a park goal demands of a strip. Moving either one
    /// can break the test that pairs them.
    /// </summary>
    private const string Strip = """{ "kind": "winPoint", "x": 0, "z": 24.6, "width": 3, "length": 0.6, "look": "target" }""";
    private const string Painted = """{ "kind": "bay", "x": 0, "z": 20, "width": 4, "length": 10 }""";

    /// <summary>
    /// The top text goes in right before "objects", so unless it is empty it must end with its own
    /// comma. At least one object is needed, because a comma always follows the truck.
    /// </summary>
    private static string Level(string top, params string[] objects) => $$"""{ "time": 30, {{top}} "objects": [{{Truck}}, {{string.Join(", ", objects)}}] }""";

    [Theory]
    [InlineData("", LevelGoal.touch)]
    [InlineData("\"goal\": \"touch\",", LevelGoal.touch)]
    [InlineData("\"goal\": \"park\",", LevelGoal.park)]
    public void The_goal_is_read_and_a_file_without_the_field_is_won_by_touch_as_before(string field, LevelGoal expected)
    {
        var level = LevelFileReader.Parse(Level(field, BayGoal), "yard.json");

        Assert.Equal(expected, level.Goal);
        var text = LevelFileWriter.Write(level);
        LevelAssert.Same(level, LevelFileReader.Parse(text, "yard.json"));

        // Touch is what a file without the field means, so it is never written: old files stay as they are.
        Assert.Equal(expected == LevelGoal.park, text.Contains("\"goal\": \"park\"", StringComparison.Ordinal));
        // This also runs for the row that spells out "touch", so a file that names the assumed
        // goal loses the field when written.
        Assert.DoesNotContain("\"touch\"", text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_park_goal_is_written_after_the_task_and_reads_back_with_its_strip_in_a_painted_bay()
    {
        var level = LevelFileReader.Parse(Level("\"romorkgereklimi\": false, \"goal\": \"park\",", Painted, Strip), "yard.json");
        var text = LevelFileWriter.Write(level);

        // Pins the order of the two fields, the indent of two spaces and a bare \n as the line end
        // on every platform.
        Assert.Contains("\"romorkgereklimi\": false,\n  \"goal\": \"park\",\n", text, StringComparison.Ordinal);
        LevelAssert.Same(level, LevelFileReader.Parse(text, "yard.json"));
        // Assert.Same compares references: the bay found for the strip at index 2 must be the very
        // entry at index 1, not an equal copy.
        Assert.Same(level.Objects[1], GoalBays.Of(level.Objects, level.Objects[2]));
    }

    /// <summary>
    /// In the last row both values are valid by themselves, and only their combination is refused.
    /// </summary>
    [Theory]
    [InlineData("\"goal\": \"parked\",", "goal: unknown goal \"parked\" (touch, park)")]
    [InlineData("\"goal\": 1,", "goal: expected a text, got a number")]
    [InlineData("\"goal\": \"park\", \"romorkgereklimi\": true,", "goal: \"park\" parks the rig in its bay, but the task is to attach the trailer")]
    public void A_bad_goal_is_refused_naming_the_field(string field, string expected)
    {
        var e = Assert.Throws<LevelFileException>(() => LevelFileReader.Parse(Level(field, BayGoal), "yard.json"));
        Assert.StartsWith("yard.json: " + expected, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_park_level_whose_goal_strip_lies_in_no_painted_bay_is_refused_and_a_draft_lists_it()
    {
        var json = Level("\"goal\": \"park\",", Strip);
        var e = Assert.Throws<LevelFileException>(() => LevelFileReader.Parse(json, "yard.json"));
        Assert.StartsWith("yard.json: objects[1]: a goal strip of a \"park\" level must lie in a painted bay", e.Message, StringComparison.Ordinal);

        // The same strip is fine in a level won by touch, and in a draft the park goal stays as written.
        Assert.Equal(LevelGoal.touch, LevelFileReader.Parse(Level("", Strip), "yard.json").Goal);
        var draft = LevelFileReader.ParseDraft(json, "yard.json");
        Assert.Equal(LevelGoal.park, draft.Level.Goal);
        // The draft must list exactly one problem, with the same text that Parse throws, file name
        // included.
        Assert.Equal([e.Message], draft.Problems);
    }
}
