/*
 * Covers the level's "rig" field, which picks the vehicle a level is driven with. A missing field
 * means the tractor, and the writer leaves the tractor out again, so the two sides have to agree
 * on that default. The lorry takes no trailer, which makes some levels invalid as a whole: Parse
 * refuses them, while ParseDraft keeps the rig and reports the problem.
 */
using Kestravon.Game.Level.FileFormat;
using Kestravon.Vehicle;

namespace Kestravon.Game.Tests.Level.FileFormat;

public class RigFieldTests
{
    /// <summary>
    /// The rig is a raw JSON value with its own quotes, and an empty one leaves the field out. The
    /// extra text follows the last object directly and so must begin with a comma, while top must
    /// end with one.
    /// </summary>
    private static string Level(string rig, string extra = "", string top = "") => $$"""
        { "time": 30, {{top}}{{(rig.Length > 0 ? $"\"rig\": {rig}," : "")}}
          "objects": [{ "kind": "truck", "x": 0, "z": 0 }, { "kind": "winPoint", "x": 0, "z": 20, "width": 4, "length": 12 }{{extra}}] }
        """;

    /// <summary>
    /// Lands after the truck and the goal, which is why the messages call it objects[2].
    /// </summary>
    private const string Coupled = """, { "kind": "trailer", "mode": "coupled" }""";

    [Theory]
    [InlineData("", RigKind.Tractor)]
    [InlineData("\"tractor\"", RigKind.Tractor)]
    [InlineData("\"lorry\"", RigKind.Lorry)]
    [InlineData("\"longTrailer\"", RigKind.LongTrailer)]
    public void The_rig_field_names_the_rig_and_a_file_without_it_is_driven_with_the_tractor(string rig, RigKind expected) =>
        Assert.Equal(expected, LevelFileReader.Parse(Level(rig), "level_9.json").Rig);

    /// <summary>
    /// The "Lorry" row shows that names are matched by case. The last two rows name a real rig that
    /// the rest of the level does not suit.
    /// </summary>
    [Theory]
    [InlineData("\"bus\"", "", "", "rig: unknown rig \"bus\" (one of \"tractor\", \"lorry\", \"longTrailer\")")]
    [InlineData("\"Lorry\"", "", "", "rig: unknown rig \"Lorry\"")]
    [InlineData("2", "", "", "rig: expected a text, got a number")]
    [InlineData("\"lorry\"", Coupled, "", "objects[2]: a trailer, but the lorry has no fifth wheel to take one")]
    [InlineData("\"lorry\"", "", "\"romorkgereklimi\": true,", "romorkgereklimi: the task is to attach the trailer, but the lorry cannot take one")]
    public void A_rig_that_does_not_exist_or_cannot_play_the_level_is_refused(string rig, string extra, string top, string expected)
    {
        var e = Assert.Throws<LevelFileException>(() => LevelFileReader.Parse(Level(rig, extra, top), "level_9.json"));
        Assert.Contains("level_9.json: " + expected, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_draft_keeps_the_lorry_and_lists_its_trailer_as_the_problem()
    {
        var draft = LevelFileReader.ParseDraft(Level("\"lorry\"", Coupled), "yard.json");

        Assert.Equal(RigKind.Lorry, draft.Level.Rig);
        // Exactly one problem may match, but other problems could stand beside it without failing
        // the test.
        Assert.Single(draft.Problems, p => p.Contains("objects[2]: a trailer, but the lorry", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(RigKind.Lorry, "\"rig\": \"lorry\"")]
    [InlineData(RigKind.LongTrailer, "\"rig\": \"longTrailer\"")]
    public void The_writer_keeps_another_rig_and_leaves_the_tractor_unwritten(RigKind rig, string line)
    {
        var level = LevelFileReader.Parse(Level(""), "level_9.json");

        Assert.DoesNotContain("\"rig\"", LevelFileWriter.Write(level), StringComparison.Ordinal);
        // The rig is swapped on the parsed level, so the field in the text can only come from the
        // writer and not from the input.
        var text = LevelFileWriter.Write(level with { Rig = rig });
        Assert.Contains(line, text, StringComparison.Ordinal);
        LevelAssert.Same(level with { Rig = rig }, LevelFileReader.Parse(text, "level_9.json"));
    }
}
