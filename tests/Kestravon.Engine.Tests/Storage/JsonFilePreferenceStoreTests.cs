/*
 * Checks how JsonFilePreferenceStore keeps numbers and texts in one JSON file and gets through
 * damaged files and failed saves. Most tests plant files in a temp folder, open a store on it and
 * look at the values, the files left behind and the lines caught by the log sink. A second store
 * opened on the folder plays the next start of the game, as it has only the files to go by. Beside
 * the main file there may be a .bak from the save before, a .tmp from a save under way, and
 * unusable files set aside under .bad- names.
 */
using System.Text.Json;
using Kestravon.Engine.Storage;
using Kestravon.Engine.Tests.Logging;
using Kestravon.Engine.Tests.Platform;

namespace Kestravon.Engine.Tests.Storage;

public sealed class JsonFilePreferenceStoreTests : IDisposable
{
    /// <summary>
    /// Both values differ from the defaults that the tests pass, such as 1 for carpmak, so reading
    /// them back proves that they came from a file.
    /// </summary>
    private const string GoodFile = """{ "ints": { "carpmak": 3 }, "strings": { "level2": "unlocked" } }""";
    private readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    private string Prefs => dir.File(JsonFilePreferenceStore.FileName);

    /// <summary>
    /// Each store gets a log of its own, so the sink holds only what this one store reported.
    /// </summary>
    private JsonFilePreferenceStore Open(out ListLogSink sink) => new(dir.Path, ListLogSink.NewLog(out sink));

    /// <summary>
    /// Gives bare names in no promised order; a caller that depends on the order sorts them itself.
    /// </summary>
    private string[] SetAsideFiles(string pattern) =>
        Directory.GetFiles(dir.Path, pattern).Select(Path.GetFileName).ToArray()!;

    [Fact]
    public void Values_survive_a_reopen_and_the_file_is_readable_json()
    {
        var store = Open(out _);
        store.SetInt("carpmak", 1);
        store.SetInt("carpmak", 2);
        store.SetString("yazi", "Ayşe \"the driver\"");
        store.SetString("level2", "unlocked");

        var reopened = Open(out var sink);

        Assert.Equal(2, reopened.GetInt("carpmak", 1));
        Assert.Equal("Ayşe \"the driver\"", reopened.GetString("yazi"));
        Assert.Equal("unlocked", reopened.GetString("level2", "locked"));
        Assert.Empty(sink.Lines);
        using var json = JsonDocument.Parse(File.ReadAllBytes(Prefs));
        Assert.Equal(2, json.RootElement.GetProperty("ints").GetProperty("carpmak").GetInt32());
        Assert.Equal("unlocked", json.RootElement.GetProperty("strings").GetProperty("level2").GetString());
        // The backup is the file as it was before the last save.
        using var backup = JsonDocument.Parse(File.ReadAllBytes(Prefs + ".bak"));
        // level2 came with the fourth and last set, so the backup, which is the file after the
        // third, cannot know it.
        Assert.False(backup.RootElement.GetProperty("strings").TryGetProperty("level2", out _));
    }

    [Fact]
    public void Fresh_folder_reads_defaults_quietly_and_writes_nothing_until_a_set()
    {
        var store = Open(out var sink);

        Assert.Equal(1, store.GetInt("carpmak", 1));
        Assert.Equal("", store.GetString("dil"));
        Assert.Equal("0", store.GetString("level3star", "0"));
        Assert.Empty(store.Snapshot());
        Assert.Empty(sink.Lines);
        Assert.Empty(Directory.GetFiles(dir.Path));
    }

    [Fact]
    public void Setting_the_value_a_key_already_holds_writes_nothing()
    {
        var store = Open(out _);
        store.SetInt("carpmak", 1);
        store.SetString("dil", "tr");
        // Leaves 2 in the main file and 1 in the backup. Any further save would push the 2 into
        // the backup, which is how the check below notices one.
        store.SetInt("carpmak", 2);

        store.SetInt("carpmak", 2);
        store.SetString("dil", "tr");

        // A save would have made the backup the file with carpmak 2; it still holds the one before.
        using var backup = JsonDocument.Parse(File.ReadAllBytes(Prefs + ".bak"));
        Assert.Equal(1, backup.RootElement.GetProperty("ints").GetProperty("carpmak").GetInt32());
        Assert.Equal(2, Open(out _).GetInt("carpmak", 0));
    }

    [Fact]
    public void Kinds_are_kept_apart_and_a_key_may_hold_one_of_each()
    {
        var store = Open(out _);
        store.SetInt("n", 5);
        store.SetString("s", "text");

        // The key exists, but only as a number: a text read gives the fallback and does not turn 5
        // into "5".
        Assert.Equal("fallback", store.GetString("n", "fallback"));
        Assert.Equal("", store.GetString("n"));
        Assert.Equal(7, store.GetInt("s", 7));

        store.SetString("n", "five");
        var reopened = Open(out _);
        Assert.Equal(5, reopened.GetInt("n", 0));
        Assert.Equal("five", reopened.GetString("n"));
        // The snapshot has one value per key, and where a key holds both kinds the text is the one
        // shown.
        Assert.Equal("five", reopened.Snapshot()["n"]);
        Assert.Equal(7, reopened.GetInt("s", 7));
    }

    /// <summary>
    /// Files that must be refused as a whole, each with a name for the failure message. The
    /// truncated one stops after 20 characters, inside the key carpmak. Invalid UTF-8 is spliced in
    /// as raw bytes, because encoding a C# string would not produce it. The lone surrogates are
    /// JSON escapes in valid UTF-8, so they only show once the text is unescaped. An object without
    /// either section is bad too, unlike one whose sections are empty.
    /// </summary>
    public static TheoryData<string, byte[]> BadFiles => new()
    {
        { "empty", [] },
        { "truncated", Utf8(GoodFile[..20]) },
        { "garbage", Utf8("\u0001\u0002 not json at all") },
        { "not an object", Utf8("[1, 2, 3]") },
        { "invalid UTF-8 in a text", [.. Utf8("""{ "ints": {}, "strings": { "yazi": "A"""), 0xFF, 0xFE, .. Utf8("\" } }")] },
        { "invalid UTF-8 in a key", [.. Utf8("""{ "ints": { "k"""), 0xC3, 0x28, .. Utf8("\": 1 }, \"strings\": {} }")] },
        { "lone surrogate in a text", Utf8("""{ "ints": {}, "strings": { "yazi": "\ud83d" } }""") },
        { "lone surrogate in a key", Utf8("""{ "ints": { "\udc00": 1 }, "strings": {} }""") },
        { "neither section", Utf8("{}") },
        { "neither section as an object", Utf8("""{ "ints": 5, "other": {} }""") },
    };

    private static byte[] Utf8(string text) => System.Text.Encoding.UTF8.GetBytes(text);

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_set_aside_and_the_backup_restored(string why, byte[] contents)
    {
        File.WriteAllBytes(Prefs, contents);
        File.WriteAllText(Prefs + ".bak", GoodFile);

        var store = Open(out var sink);

        Assert.Equal(3, store.GetInt("carpmak", 1));
        Assert.Equal("unlocked", store.GetString("level2"));
        var keptAside = Assert.Single(SetAsideFiles("prefs.json.bad-*"));
        // The copy must match byte for byte, so nothing of the player's file is lost by setting it
        // aside.
        Assert.Equal(contents, File.ReadAllBytes(dir.File(keptAside)));
        // A single line has to tell the whole story: where the bad file went and which file was
        // used instead.
        var line = Assert.Single(sink.Lines);
        Assert.Contains(keptAside, line);
        Assert.Contains("prefs.json.bak", line);
        // A good main file is back, so the next start is quiet.
        Assert.Equal(3, Open(out var next).GetInt("carpmak", 1));
        Assert.True(next.Lines.Count == 0, why);
    }

    [Theory]
    [InlineData("good", "good")]
    [InlineData("bad", "good")]
    [InlineData("missing", "good")]
    [InlineData("bad", "bad")]
    public void A_read_only_copy_reads_what_the_store_would_and_leaves_every_file_as_it_was(string main, string backup)
    {
        // Any other kind gives null, and the two patterns below then write no file at all.
        string? Contents(string kind) => kind switch { "good" => GoodFile, "bad" => "{ not json", _ => null };
        if (Contents(main) is { } m) File.WriteAllText(Prefs, m);
        if (Contents(backup) is { } b) File.WriteAllText(Prefs + ".bak", b);
        // Maps each path to its contents, so a changed file, a new backup and a set-aside copy
        // would all show in the comparison at the end.
        var before = Directory.GetFiles(dir.Path).ToDictionary(f => f, File.ReadAllText);

        var copy = JsonFilePreferenceStore.ReadOnlyCopy(dir.Path);
        copy.SetInt("carpmak", 9);

        // The backup counts only when the main file is not good; with both bad the copy is empty
        // and the default comes back.
        Assert.Equal(main == "good" || backup == "good" ? "unlocked" : "", copy.GetString("level2"));
        Assert.Equal(9, copy.GetInt("carpmak", 1));
        Assert.Equal(before, Directory.GetFiles(dir.Path).ToDictionary(f => f, File.ReadAllText));
    }

    [Fact]
    public void Only_the_newest_set_aside_copies_are_kept_and_other_files_copies_are_left_alone()
    {
        // Earlier starts' copies, two of them set aside in one second (numbered past 9).
        string[] earlier = ["20250101T000000", "20250101T000000-9", "20250101T000000-10", "20250301T120000", "20250302T080000", "20250303T090000"];
        foreach (var stamp in earlier) File.WriteAllText($"{Prefs}.bad-{stamp}", "old");
        // Copies of the temp file have their own prefix and must not be counted or removed along
        // with those of the main file.
        File.WriteAllText($"{Prefs}.tmp.bad-20250101T000000", "old temp");
        File.WriteAllText(Prefs, "garbage");

        Open(out _);

        var kept = SetAsideFiles("prefs.json.bad-*").Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(JsonFilePreferenceStore.SetAsideKept, kept.Length);
        // The new copy is found by its contents, since its stamp depends on the time of the run.
        Assert.Contains(kept, k => File.ReadAllText(dir.File(k)) == "garbage");
        Assert.DoesNotContain("prefs.json.bad-20250101T000000", kept);
        Assert.DoesNotContain("prefs.json.bad-20250101T000000-9", kept);
        // In plain text order -10 comes before -9 and would be dropped ahead of it. It is kept
        // while -9 goes, so the number after the stamp has to be compared as a number.
        Assert.Contains("prefs.json.bad-20250101T000000-10", kept);
        Assert.Single(SetAsideFiles("prefs.json.tmp.bad-*"));
    }

    [Fact]
    public void A_byte_order_mark_before_the_json_is_read_as_the_file()
    {
        File.WriteAllBytes(Prefs, [0xEF, 0xBB, 0xBF, .. Utf8(GoodFile)]);
        // Holds 1 where the main file holds 3, so the value read tells which of the two was used.
        File.WriteAllText(Prefs + ".bak", """{ "ints": { "carpmak": 1 }, "strings": {} }""");

        var store = Open(out var sink);

        Assert.Equal(3, store.GetInt("carpmak", 1));
        Assert.Equal("unlocked", store.GetString("level2"));
        Assert.Empty(sink.Lines);
        Assert.Empty(SetAsideFiles("*.bad-*"));
    }

    [Fact]
    public void A_file_with_both_sections_empty_is_a_save_with_no_values()
    {
        File.WriteAllText(Prefs, """{ "ints": {}, "strings": {} }""");
        // A good backup lies ready, so a store that took the empty save for a damaged one would
        // bring its values back.
        File.WriteAllText(Prefs + ".bak", GoodFile);

        var store = Open(out var sink);

        Assert.Empty(store.Snapshot());
        Assert.Empty(sink.Lines);
    }

    [Fact]
    public void A_bad_file_without_a_good_backup_starts_empty_and_keeps_both_aside()
    {
        File.WriteAllText(Prefs, "{ \"ints\": ");
        File.WriteAllText(Prefs + ".bak", "garbage");

        var store = Open(out var sink);

        Assert.Empty(store.Snapshot());
        Assert.Single(SetAsideFiles("prefs.json.bad-*"));
        Assert.Single(SetAsideFiles("prefs.json.bak.bad-*"));
        // Two files are set aside, yet the log gets one line for the whole event.
        var line = Assert.Single(sink.Lines);
        Assert.Contains("no saved values", line);
        // Starting empty must not leave the store unable to save: the next set has to reach the
        // disk.
        store.SetInt("carpmak", 1);
        Assert.Equal(1, Open(out _).GetInt("carpmak", 0));
    }

    [Fact]
    public void A_missing_file_with_a_backup_is_restored_from_it()
    {
        File.WriteAllText(Prefs + ".bak", GoodFile);

        var store = Open(out var sink);

        Assert.Equal("unlocked", store.GetString("level2"));
        Assert.Contains("missing", Assert.Single(sink.Lines));
        // The restore puts the main file back while opening, without waiting for the next set.
        Assert.True(File.Exists(Prefs));
    }

    [Fact]
    public void A_leftover_temp_file_is_set_aside_and_the_main_file_used()
    {
        File.WriteAllText(Prefs, GoodFile);
        // A save cut off halfway. Its 9 would show up below if the store took any value from it.
        File.WriteAllText(Prefs + ".tmp", "{ \"ints\": { \"carpmak\": 9");

        var store = Open(out var sink);

        Assert.Equal(3, store.GetInt("carpmak", 1));
        Assert.False(File.Exists(Prefs + ".tmp"));
        var keptAside = Assert.Single(SetAsideFiles("prefs.json.tmp.bad-*"));
        Assert.Contains(keptAside, Assert.Single(sink.Lines));
    }

    [Fact]
    public void Values_of_the_wrong_kind_are_skipped_one_log_line_each()
    {
        // Here "x" and null are no numbers, 1.5 is not whole, and 99999999999 is past the int
        // limit of 2147483647. In the texts, 5 and the list are of the wrong kind. The good values
        // beside them must still be read.
        File.WriteAllText(Prefs, """
            { "ints": { "a": "x", "b": 1.5, "c": 99999999999, "d": 3, "e": null },
              "strings": { "f": 5, "g": "ok", "h": ["list"] },
              "other": [] }
            """);

        var store = Open(out var sink);

        Assert.Equal(3, store.GetInt("d", 0));
        Assert.Equal("ok", store.GetString("g"));
        Assert.Equal(["d", "g"], store.Snapshot().Keys);
        // Six skipped values, a, b, c, e, f and h, and one line for the section named other.
        Assert.Equal(7, sink.Lines.Count);
        foreach (var key in new[] { "\"a\"", "\"b\"", "\"c\"", "\"e\"", "\"f\"", "\"h\"", "\"other\"" })
            Assert.Single(sink.Lines, l => l.Contains(key));
    }

    [Fact]
    public void When_saving_fails_the_game_runs_on_memory_says_so_once_and_recovers()
    {
        var store = Open(out var sink);
        store.SetInt("carpmak", 1);
        // A folder where the temp file must go makes every save fail, whoever runs the tests.
        Directory.CreateDirectory(Prefs + ".tmp");

        store.SetInt("carpmak", 2);
        store.SetString("level2", "unlocked");
        store.SetString("level3", "unlocked");

        Assert.Equal(2, store.GetInt("carpmak", 0));
        Assert.Equal("unlocked", store.GetString("level3"));
        // Three saves have failed by now, but only the first may be logged.
        Assert.Contains("memory", Assert.Single(sink.Lines));
        Assert.Equal("prefs.json.tmp in the save folder is a folder", store.SaveProblem);

        Directory.Delete(Prefs + ".tmp");
        store.SetString("level3", "unlocked"); // Same value: still saved, the earlier saves failed.
        Assert.Null(store.SaveProblem);
        // The one save that works must carry all values set in the meantime, not just the key
        // being set.
        var reopened = Open(out _);
        Assert.Equal(2, reopened.GetInt("carpmak", 0));
        Assert.Equal("unlocked", reopened.GetString("level2"));
        Assert.Contains("works again", sink.Lines[^1]);
    }

    [Fact]
    public void Values_grown_past_what_the_store_reads_back_are_not_written_and_the_last_good_file_stays()
    {
        var store = Open(out _);
        store.SetInt("carpmak", 1);

        // Each x takes one byte, so the text alone fills the limit and the JSON around it goes
        // over.
        store.SetString("huge", new string('x', (int)BoundedFile.StoreLimit));

        Assert.Equal("the save file cannot be written", store.SaveProblem);
        var reopened = Open(out var sink);
        Assert.Equal(1, reopened.GetInt("carpmak", 0));
        // A quiet reopen shows that the main file was neither damaged nor replaced by the
        // oversized values.
        Assert.Empty(sink.Lines);
    }

    [Fact]
    public void A_data_folder_that_cannot_exist_never_throws()
    {
        // A plain file stands where a parent folder would be needed, so the data folder cannot be
        // created whatever rights the test runs with.
        var blocker = dir.File("file-not-folder");
        File.WriteAllText(blocker, "");
        var store = new JsonFilePreferenceStore(Path.Combine(blocker, "data"), ListLogSink.NewLog(out var sink));

        store.SetInt("carpmak", 4);

        Assert.Equal(4, store.GetInt("carpmak", 1));
        // Opening the store and the failed save together give one line.
        Assert.Single(sink.Lines);
    }
}
