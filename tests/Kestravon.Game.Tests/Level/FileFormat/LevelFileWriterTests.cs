/*
 * Checks that the level writer and the level reader undo each other: a level is parsed, written,
 * parsed again and compared as a whole through LevelAssert.Same. The input comes from the JSON
 * files in the level directory, from one synthetic level per listed object kind, and from small
 * hand-written cases for the trailer's hitch angle. Other tests pin the exact text of single
 * entries and the precision of numbers, which a round trip alone would not show.
 */
using Kestravon.Game.Level.FileFormat;
using Kestravon.Game.Level.Play;

namespace Kestravon.Game.Tests.Level.FileFormat;

public class LevelFileWriterTests
{
    /// <summary>
    /// Hands out bare file names, sorted ordinally so that the cases come in the same order on
    /// every machine. The test joins the directory back on, and the short name also serves as the
    /// file name given to Parse.
    /// </summary>
    public static TheoryData<string> ShippedLevels()
    {
        var data = new TheoryData<string>();
        foreach (var path in Directory.EnumerateFiles(LevelScenes.LevelDirectory, "*.json").Order(StringComparer.Ordinal)) data.Add(Path.GetFileName(path));
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Every_shipped_level_reads_back_unchanged_and_writes_the_same_text_twice(string file)
    {
        var level = LevelFileReader.Load(Path.Combine(LevelScenes.LevelDirectory, file));
        var text = LevelFileWriter.Write(level);
        var again = LevelFileReader.Parse(text, file);
        LevelAssert.Same(level, again);
        // Equal levels could still come from a text that shifts with each save, so the reread
        // level must also write the identical text.
        Assert.Equal(text, LevelFileWriter.Write(again));
    }

    /// <summary>A value for every field the reader knows, none of them its default, so nothing may be left out.</summary>
    private static string Unusual(LevelObjectKind kind, string field) => field switch
    {
        "name" => "\"Ayşe's \\\"crate\\\"\"",
        "shape" => kind == LevelObjectKind.decoration ? "\"sphere\"" : "\"cylinder\"",
        "look" => kind switch
        {
            LevelObjectKind.winPoint => "\"target\"",
            LevelObjectKind.zone => "\"water\"",
            _ => "\"container\"",
        },
        "mode" => "\"free\"",
        "color" => "\"#0a7bff\"",
        "timeUp" => "3",
        "timeDown" => "7",
        "axis" => "\"z\"",
        "x" => "-12.35",
        "y" => "0.1",
        "z" => "1e-7",
        "yaw" => "359.99",
        "rotationSpeed" => "-2.5",
        "hitchAngle" => "0", // the free trailer here takes none; a coupled one's is its own case below
        _ => "456.789",
    };

    /// <summary>
    /// A new kind needs its own row here, while a new field in KindFields is picked up without one.
    /// Such a field gets 456.789 from Unusual, so one that holds text, or a number with a narrower
    /// range, needs a case there too.
    /// </summary>
    [Theory]
    [InlineData(LevelObjectKind.truck)]
    [InlineData(LevelObjectKind.trailer)]
    [InlineData(LevelObjectKind.winPoint)]
    [InlineData(LevelObjectKind.zone)]
    [InlineData(LevelObjectKind.obstacle)]
    [InlineData(LevelObjectKind.arabaengel)]
    [InlineData(LevelObjectKind.yon)]
    [InlineData(LevelObjectKind.barrier)]
    [InlineData(LevelObjectKind.decoration)]
    [InlineData(LevelObjectKind.bay)]
    public void Every_field_of_every_kind_survives_the_round_trip(LevelObjectKind kind)
    {
        // KindFields keeps one space-separated string of names per kind. A leading '!' marks a
        // name without being part of it, so it has to go before the name can serve as a JSON key.
        var fields = LevelFileReader.KindFields[kind].Split(' ').Select(f => f.TrimStart('!'));
        var entry = "{ \"kind\": \"" + kind + "\", " + string.Join(", ", fields.Select(f => $"\"{f}\": {Unusual(kind, f)}")) + " }";
        var others = new List<string> { entry };
        // Adds a plain truck and a plain goal unless the tested entry already is one, so each
        // level holds exactly one of both.
        if (kind != LevelObjectKind.truck) others.Add("""{ "kind": "truck", "x": 0, "z": 0 }""");
        if (kind != LevelObjectKind.winPoint) others.Add("""{ "kind": "winPoint", "x": 0, "z": 9, "width": 4, "length": 8 }""");
        // With $$ only doubled braces are filled in, and single ones stay JSON. The escaped
        // quotes, the non-ASCII letter and the emoji, a surrogate pair in UTF-16, put the string
        // escaping to the test.
        var json = $$"""{ "name": "Ayşe's \"yard\" 🚚", "time": 45, "timeFor3Stars": 30, "timeFor2Stars": 12, "romorkgereklimi": true, "hint": "Back in \"slowly\", Ayşe", "light": "night", "ground": { "width": 80.5, "length": 33, "color": "#102030", "look": "water" }, "objects": [{{string.Join(", ", others)}}] }""";
        var level = LevelFileReader.Parse(json, "rich.json");

        var again = LevelFileReader.Parse(LevelFileWriter.Write(level), "rich.json");

        LevelAssert.Same(level, again);
    }

    /// <summary>
    /// The row with 60 is accepted here and 61 is refused in the next test, so together they hold
    /// the limit from both sides.
    /// </summary>
    [Theory]
    [InlineData("-37.5", -37.5f)]
    [InlineData("60", 60f)]
    public void A_coupled_trailer_s_hitch_angle_is_read_and_written_back_and_a_straight_one_writes_none(string angle, float expected)
    {
        var json = $$"""{ "time": 30, "objects": [ { "kind": "truck", "x": 0, "z": 0 }, { "kind": "trailer", "mode": "coupled", "hitchAngle": {{angle}} }, { "kind": "winPoint", "x": 0, "z": 30, "width": 4, "length": 4 } ] }""";
        var level = LevelFileReader.Parse(json, "folded.json");
        Assert.Equal(expected, level.Trailer!.HitchAngle);
        LevelAssert.Same(level, LevelFileReader.Parse(LevelFileWriter.Write(level), "folded.json"));
        // Setting the angle to 0 on a copy isolates the field: the entry is otherwise the one that
        // was just written with its angle.
        Assert.DoesNotContain("hitchAngle", LevelFileWriter.Entry(level.Trailer with { HitchAngle = 0f }), StringComparison.Ordinal);
    }

    /// <summary>
    /// The mode text is pasted in raw, which lets the last row bring the x and z of a free trailer
    /// along. Its angle of 10 is well within the limit, so only the mode can be the cause of the
    /// refusal. The -90 row shows that the limit holds on both sides of straight.
    /// </summary>
    [Theory]
    [InlineData("\"coupled\"", "61", "too steep")]
    [InlineData("\"coupled\"", "-90", "too steep")]
    [InlineData("\"free\", \"x\": 3, \"z\": 3", "10", "only a coupled trailer")]
    public void A_hitch_angle_past_the_limit_or_on_a_free_trailer_is_refused(string mode, string angle, string problem)
    {
        var json = $$"""{ "time": 30, "objects": [ { "kind": "truck", "x": 0, "z": 0 }, { "kind": "trailer", "mode": {{mode}}, "hitchAngle": {{angle}} }, { "kind": "winPoint", "x": 0, "z": 30, "width": 4, "length": 4 } ] }""";
        var refused = Assert.Throws<LevelFileException>(() => LevelFileReader.Parse(json, "folded.json"));
        Assert.Contains("hitchAngle", refused.Message, StringComparison.Ordinal);
        Assert.Contains(problem, refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Fields_left_at_what_the_reader_assumes_are_not_written()
    {
        // The colour is the one assumed for an obstacle, so it is missing from the expected text,
        // while the name and the height differ from what is assumed and stay.
        var box = new LevelObjectEntry { Kind = LevelObjectKind.obstacle, Name = "Box", X = 1, Z = 2, Width = 2, Length = 2, Height = 1.5f, Color = Kestravon.Engine.Mathematics.Color.FromBytes(176, 180, 186) };
        Assert.Equal("""{ "kind": "obstacle", "name": "Box", "x": 1, "z": 2, "width": 2, "length": 2, "height": 1.5 }""", LevelFileWriter.Entry(box));

        // A kerb's height falls back to 0.25 when missing, so 0 is never assumed for it.
        var kerb = new LevelObjectEntry { Kind = LevelObjectKind.arabaengel, Name = "arabaengel", Width = 4, Length = 0.4f, Height = 0.25f, Color = Kestravon.Engine.Mathematics.Color.FromBytes(230, 200, 60) };
        // The name equals the kind and is dropped along with the assumed height and colour. The
        // position is written even when it is 0.
        Assert.Equal("""{ "kind": "arabaengel", "x": 0, "z": 0, "width": 4, "length": 0.4 }""", LevelFileWriter.Entry(kerb));
        Assert.Contains("\"height\": 0.2", LevelFileWriter.Entry(kerb with { Height = 0.2f }), StringComparison.Ordinal);
    }

    /// <summary>
    /// The rows cover a fraction without an exact binary form, exponents, the largest float and the
    /// smallest one above zero. 16777217 has no float of its own, so the literal is already
    /// 16777216 when the test starts.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1e-7f)]
    [InlineData(-123456.79f)]
    [InlineData(3.4028235e38f)]
    [InlineData(1.401298e-45f)]
    [InlineData(16777217f)]
    public void Numbers_are_written_so_that_they_read_back_as_the_same_float(float value)
    {
        var text = LevelFileWriter.Number(value);
        // The comparison has no tolerance, so a single lost digit that changes the float fails.
        // The invariant culture keeps the decimal point a point on machines that use a comma.
        Assert.Equal(value, (float)double.Parse(text, System.Globalization.CultureInfo.InvariantCulture));
    }
}
