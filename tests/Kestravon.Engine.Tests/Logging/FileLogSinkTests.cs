/*
 * Checks the log file on disk: appending across runs, the stamp on each line, rotation by size,
 * cutting of overlong lines, and silence after the first failure. Most tests pass a fixed clock,
 * so whole lines can be compared exactly. Sinks are disposed before their files are read back, and
 * each test has a temporary folder of its own.
 */
using Kestravon.Engine.Logging;
using Kestravon.Engine.Tests.Platform;

namespace Kestravon.Engine.Tests.Logging;

public sealed class FileLogSinkTests : IDisposable
{
    private static readonly DateTime Noon = new(2025, 3, 4, 12, 5, 6, 78);
    private const string NoonStamp = "2025-03-04 12:05:06.078 ";

    private readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void Lines_are_appended_across_runs()
    {
        // The first sink is closed before the second opens the same file, as with two runs of the
        // game one after the other.
        using (var first = new FileLogSink(dir.Path, clock: () => Noon)) first.Write("run one");
        using (var second = new FileLogSink(dir.Path, clock: () => Noon.AddDays(1))) second.Write("run two: ünïcode");

        Assert.Equal([NoonStamp + "run one", "2025-03-05 12:05:06.078 run two: ünïcode"], File.ReadAllLines(dir.File(FileLogSink.FileName)));
    }

    [Fact]
    public void Every_line_of_an_entry_is_stamped_and_the_lines_after_the_first_are_indented_under_it()
    {
        // Mixes \r\n and \n on purpose: both must split lines and no \r may remain. The stack
        // lines' own three spaces grow by an indent of two, to five.
        using (var sink = new FileLogSink(dir.Path, clock: () => Noon)) sink.Write("Unhandled error: boom\r\n   at Game.Frame()\n   at Host.Run()");

        Assert.Equal(
            [NoonStamp + "Unhandled error: boom", NoonStamp + "     at Game.Frame()", NoonStamp + "     at Host.Run()"],
            File.ReadAllLines(dir.File(FileLogSink.FileName)));
    }

    [Theory]
    [InlineData(LogStamp.FileFormat, "one", "2025-03-04 12:05:06.078 one\n")]
    [InlineData(LogStamp.ConsoleFormat, "one", "12:05:06.078 one\n")]
    [InlineData(LogStamp.ConsoleFormat, "", "12:05:06.078 \n")]
    [InlineData(LogStamp.ConsoleFormat, "a\nb\n", "12:05:06.078 a\n12:05:06.078   b\n12:05:06.078   \n")]
    public void A_stamp_heads_each_line_written_out(string format, string entry, string expected) =>
        Assert.Equal(expected, LogStamp.Lines(entry, Noon, format));

    [Fact]
    public void Rotation_keeps_the_newest_lines_in_order_within_the_bound()
    {
        var written = Enumerable.Range(1, 200).Select(n => $"line {n:D3} of the rotation test").ToList();
        // A stamp takes 24 characters and a text 29, so at most five lines fit into 300 bytes (6 ×
        // 53 = 318). Two hundred lines therefore rotate many times, and the oldest are dropped.
        using (var sink = new FileLogSink(dir.Path, maxBytes: 300, oldFilesKept: 3, clock: () => Noon))
        {
            foreach (var line in written) sink.Write(line);
        }

        var files = Directory.GetFiles(dir.Path).Select(f => Path.GetFileName(f)).Order().ToArray();
        Assert.Equal(["kestravon.log", "kestravon.log.1", "kestravon.log.2", "kestravon.log.3"], files);
        Assert.All(files, f => Assert.InRange(new FileInfo(dir.File(f)).Length, 1, 300));
        // The highest number is the oldest file, so reading from .3 down to the bare name gives
        // the lines in the order written. They must equal the tail of what was written, with no
        // gap where one file ends.
        var kept = new[] { ".3", ".2", ".1", "" }.SelectMany(s => File.ReadAllLines(dir.File("kestravon.log" + s))).ToList();
        Assert.Equal(written.TakeLast(kept.Count).Select(line => NoonStamp + line), kept);
    }

    [Fact]
    public void A_line_longer_than_the_limit_is_cut()
    {
        using (var sink = new FileLogSink(dir.Path, maxBytes: 100)) sink.Write(new string('x', 500));

        // The limit covers the whole file, so stamp and line ending count towards the 100 bytes as
        // well as the text.
        Assert.Equal(100, new FileInfo(dir.File(FileLogSink.FileName)).Length);
    }

    [Fact]
    public void An_unwritable_folder_is_reported_once_and_never_throws()
    {
        // A path below an ordinary file can never become a folder, so opening the log fails on
        // every system, whatever the user's rights.
        var blocker = dir.File("file-not-folder");
        File.WriteAllText(blocker, "");
        var errors = new StringWriter();
        using var sink = new FileLogSink(Path.Combine(blocker, "data"), errorOutput: errors);

        for (int i = 0; i < 50; i++) sink.Write("lost line " + i);

        var report = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(FileLogSink.FileName, report);
    }
}
