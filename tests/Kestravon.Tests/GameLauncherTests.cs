/*
 * Calls GameLauncher.Run in process, mostly headless for a few frames, and checks its exit code,
 * what it writes to standard error and the files it leaves. Code 2 stands for a command line that
 * is refused and 0 for a run that finished. Most tests go through RunCapturing, which splits
 * standard error into lines so that a refusal can be held to a single one; the others call Run
 * directly to pass their own folder locator or writer. Files go to a scratch folder removed on
 * disposal, or to the system's temporary folder, where the test deletes them itself.
 */
using System.Text.Json;
using Kestravon.Engine.Platform;
using Kestravon.Game.Notices;
using Kestravon.TestSupport.Files;

namespace Kestravon.Tests;

public sealed class GameLauncherTests : IDisposable
{
    private readonly string scratch = Directory.CreateTempSubdirectory("kestravon-launch-").FullName;

    /// <summary>A plain file: nothing can be made under it, even by root.</summary>
    private string Blocker
    {
        get
        {
            var path = Path.Combine(scratch, "a-file");
            // Written again on each read of the property, which does no harm as the file stays
            // empty and the path stays the same.
            File.WriteAllText(path, "");
            return path;
        }
    }

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    private static (int Code, string[] Lines) RunCapturing(params string[] args)
    {
        // Game output is dropped and only standard error is kept, so an empty Lines means that the
        // run had nothing to complain about.
        var errors = new StringWriter();
        var code = GameLauncher.Run(args, TextWriter.Null, errors);
        return (code, errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_data_dir_that_cannot_be_made_is_refused_in_one_line()
    {
        // Two ways to fail: the path is itself a file, and the path lies below a file. Both must
        // give the same kind of refusal.
        foreach (var dataDir in new[] { Blocker, Path.Combine(Blocker, "data") })
        {
            var (code, lines) = RunCapturing("--headless", "--frames", "2", "--data-dir", dataDir);

            Assert.Equal(2, code);
            var line = Assert.Single(lines);
            Assert.StartsWith("Kestravon: --data-dir: cannot use", line, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_headless_run_keeps_its_progress_in_the_folder_the_variable_names()
    {
        var data = Path.Combine(scratch, "from-the-variable");

        // The locator passed last takes the place of the real lookup, so the test need not set an
        // environment variable, which would be shared with every other test in the process.
        var code = GameLauncher.Run(["--headless", "--frames", "3"], TextWriter.Null, TextWriter.Null, _ => new DataFolder(data, DataDirectory.EnvironmentVariable));

        Assert.Equal(0, code);
        Assert.True(Directory.Exists(data), "the run did not use the folder KESTRAVON_DATA_DIR names");
    }

    [Theory]
    [InlineData("16x16")]
    [InlineData("8192x16")]
    [InlineData("16x8192")]
    [InlineData("8192x8192")]
    public void Every_size_the_command_line_takes_runs(string size)
    {
        var (code, lines) = RunCapturing("--headless", "--frames", "3", "--size", size);

        // The rows are the corners of the allowed range, 16 and 8192 on either side, so an
        // off-by-one in a limit would turn one of them into a refusal.
        Assert.Equal(0, code);
        Assert.Empty(lines);
    }

    [Theory]
    [InlineData("--size", "1280x11520", "each side from 16 to 8192 pixels")]
    [InlineData("--dump", "missing-folder/dump.json", "there is no folder")]
    [InlineData("--dump", "", "is a folder")]
    public void A_size_or_a_dump_that_could_not_work_is_refused_before_the_run(string option, string value, string expected)
    {
        // Path.Combine with an empty value returns the scratch folder itself, which is how the
        // last row comes to name a folder as its dump.
        var path = option == "--dump" ? Path.Combine(scratch, value) : value;

        var (code, lines) = RunCapturing("--headless", "--frames", "3", option, path);

        Assert.Equal(2, code);
        Assert.Contains(expected, Assert.Single(lines), StringComparison.Ordinal);
    }

    [Fact]
    public void A_dump_over_something_that_is_not_a_plain_file_is_refused_before_the_run_and_leaves_it_there()
    {
        // The test needs a socket in the file system as its special file, so on Windows it returns
        // at once and passes without checking anything.
        if (OperatingSystem.IsWindows()) return;
        var socket = Path.Combine(scratch, "dump.json");
        using var listening = SpecialFiles.MakeSocket(socket);

        var (code, lines) = RunCapturing("--headless", "--frames", "3", "--dump", socket);

        Assert.Equal(2, code);
        Assert.Contains("is not a regular file", Assert.Single(lines), StringComparison.Ordinal);
        // The refusal must leave the entry as it was: a dump that deleted or replaced it would
        // change its kind.
        Assert.Equal(EntryKind.Special, FileSystemEntries.KindOf(socket));
    }

    [Fact]
    public void A_dump_named_by_a_link_is_written_into_the_file_the_link_names()
    {
        var kept = Path.Combine(scratch, "kept.json");
        var link = Path.Combine(scratch, "latest.json");
        File.WriteAllText(kept, "");
        File.CreateSymbolicLink(link, kept);

        var (code, _) = RunCapturing("--headless", "--frames", "3", "--dump", link);

        Assert.Equal(0, code);
        // The link must still be a link to the same file. A dump written by replacing the path
        // would leave a plain file here, and kept.json empty.
        Assert.Equal(kept, new FileInfo(link).LinkTarget);
        using var doc = JsonDocument.Parse(File.ReadAllText(kept));
        Assert.Equal(3, doc.RootElement.GetProperty("frame").GetInt32());
    }

    [Theory]
    [InlineData(30, 1)]
    [InlineData(60 * 10, 0)] // Shown once, then gone for the rest of the run.
    public void When_the_default_data_folder_cannot_be_made_the_game_runs_on_memory_and_says_so(int frames, int noticesOnScreen)
    {
        // Blocker is a plain file, so no folder can be made below it and the store has to fall
        // back to memory.
        var dump = Path.Combine(scratch, "dump.json");
        var unmakeable = Path.Combine(Blocker, "kestravon");

        // The option only takes the headless run past its in-memory shortcut: the folder comes from
        // the locator, which answers as the system's own place. Nothing else may look for the folder
        // again (the best runs once did, and crashed the start on the folder that cannot be made).
        var code = GameLauncher.Run(
            ["--headless", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", unmakeable, "--dump", dump],
            TextWriter.Null, TextWriter.Null, _ => new DataFolder(unmakeable, ChosenBy: null));

        Assert.Equal(0, code);
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        // Counts the notice among the GUI texts in the dump, which shows the last frame only: it
        // is still up after 30 frames and gone after 600.
        var notices = doc.RootElement.GetProperty("gui").EnumerateArray()
            .Count(c => c.GetProperty("text").GetString() == StoreInMemoryNotice.Message);
        Assert.Equal(noticesOnScreen, notices);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "zero")]
    [InlineData("--input", "no-such-script.txt")]
    [InlineData("--headless", "--scene", "no_such_scene")]
    public void A_bad_command_line_exits_with_code_2(params string[] args)
    {
        // A refusal is an exit code and not an exception, so whatever Run let through would fail
        // the test as well.
        Assert.Equal(2, GameLauncher.Run(args, TextWriter.Null));
    }

    [Theory]
    [InlineData("--headless", "--scene", "home\u001b[2J")]
    [InlineData("--frames", "1\n2")]
    [InlineData("--set", "links.\u202Eopener=x")]
    [InlineData("--headless", "--input", "SCRIPT")]
    [InlineData("--headless", "--dump", "SCRATCH/no\rsuch/dump.json")]
    public void A_refusal_quoting_the_input_writes_its_control_characters_out_on_one_line(params string[] args)
    {
        var script = Path.Combine(scratch, "script.txt");
        // The first line is valid and the second has control characters inside a number, so the
        // refusal has to quote that line to say what is wrong.
        File.WriteAllLines(script, ["1 tap 10 10", "2 tap 1\u001b]0;owned\u0007 2"]);
        // Attribute arguments must be constants, so the rows use SCRIPT and SCRATCH as markers and
        // the real paths are filled in here.
        var run = args.Select(a => a.Replace("SCRIPT", script, StringComparison.Ordinal).Replace("SCRATCH", scratch, StringComparison.Ordinal)).ToArray();

        var errors = new StringWriter();
        Assert.Equal(2, GameLauncher.Run(run, TextWriter.Null, errors));

        // Split on the platform's own line ending, so a raw control character cannot hide: a line
        // feed that ends a line gives a second entry, and any other stays in the text for the next
        // check to find.
        var line = Assert.Single(errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.DoesNotContain(line, c => char.IsControl(c) || c == '\u202E');
        // Requires an escaped form in the message, since a refusal that simply dropped the
        // characters would pass the check above.
        Assert.Matches(@"\\(x1B|n|u202E|r)", line);
    }

    [Fact]
    public void A_malformed_input_script_exits_with_code_2()
    {
        // GetTempFileName creates the file, so it is deleted in the finally block even when the
        // assertion fails.
        var script = Path.GetTempFileName();
        File.WriteAllLines(script, ["1 tap 10 10", "2 wiggle"]);
        try
        {
            Assert.Equal(2, GameLauncher.Run(["--headless", "--input", script], TextWriter.Null));
        }
        finally
        {
            File.Delete(script);
        }
    }

    [Fact]
    public void A_headless_run_writes_the_scene_dump()
    {
        var dump = Path.Combine(Path.GetTempPath(), $"kestravon-dump-{Guid.NewGuid():N}.json");
        // The folder does not exist yet and the run has to make it. The cleanup checks for it
        // first, because Directory.Delete throws on a missing folder.
        var data = Path.Combine(Path.GetTempPath(), $"kestravon-data-{Guid.NewGuid():N}");
        try
        {
            Assert.Equal(0, GameLauncher.Run(["--headless", "--frames", "30", "--data-dir", data, "--dump", dump], TextWriter.Null));
            using var doc = JsonDocument.Parse(File.ReadAllText(dump));
            var root = doc.RootElement;
            Assert.Equal(30, root.GetProperty("frame").GetInt32());
            Assert.False(string.IsNullOrEmpty(root.GetProperty("scene").GetString()));
            Assert.True(root.GetProperty("objects").GetArrayLength() > 0);
            // These sections are only checked for being there; other tests read what gui, globals
            // and store hold.
            foreach (var key in new[] { "gui", "globals", "store", "log", "screen", "timeScale" }) Assert.True(root.TryGetProperty(key, out _), key);
        }
        finally
        {
            File.Delete(dump);
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    [Fact]
    public void Help_and_version_exit_0()
    {
        var text = new StringWriter();
        Assert.Equal(0, GameLauncher.Run(["--help"], text));
        Assert.Contains("--headless", text.ToString(), StringComparison.Ordinal);
        // Writes into the same writer after the help text, and only its exit code is checked.
        Assert.Equal(0, GameLauncher.Run(["--version"], text));
    }
}
