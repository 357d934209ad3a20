/*
 * Checks the file log sink against real files in a temporary folder that each test gets afresh. A
 * sink is disposed before its output is read, so the assertions see finished files. The cases
 * cover appending, rotation by size, cutting of long lines and a folder that cannot be created.
 */
using Kestravon.Engine.Logging;
using Kestravon.Engine.Tests.Platform;

namespace Kestravon.Engine.Tests.Logging;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void Lines_are_appended_across_runs()
    {
        using (var first = new FileLogSink(dir.Path)) first.Write("run one");
        using (var second = new FileLogSink(dir.Path)) second.Write("run two: ünïcode");

        Assert.Equal(["run one", "run two: ünïcode"], File.ReadAllLines(dir.File(FileLogSink.FileName)));
    }

    [Fact]
    public void Rotation_keeps_the_newest_lines_in_order_within_the_bound()
    {
        // Each line is 29 ASCII characters plus a line ending, so 300 bytes hold at most ten. Four
        // files can keep 40 of the 200 lines at best, which forces old ones out.
        var written = Enumerable.Range(1, 200).Select(n => $"line {n:D3} of the rotation test").ToList();
        using (var sink = new FileLogSink(dir.Path, maxBytes: 300, oldFilesKept: 3))
        {
            foreach (var line in written) sink.Write(line);
        }

        var files = Directory.GetFiles(dir.Path).Select(f => Path.GetFileName(f)).Order().ToArray();
        Assert.Equal(["kestravon.log", "kestravon.log.1", "kestravon.log.2", "kestravon.log.3"], files);
        Assert.All(files, f => Assert.InRange(new FileInfo(dir.File(f)).Length, 1, 300));
        // Reads from the oldest file (.3) to the live one, so a wrong rename order would show up
        // as lines out of sequence.
        var kept = new[] { ".3", ".2", ".1", "" }.SelectMany(s => File.ReadAllLines(dir.File("kestravon.log" + s))).ToList();
        Assert.Equal(written.TakeLast(kept.Count), kept);
    }

    [Fact]
    public void A_line_longer_than_the_limit_is_cut()
    {
        using (var sink = new FileLogSink(dir.Path, maxBytes: 100)) sink.Write(new string('x', 500));

        Assert.Equal(100, new FileInfo(dir.File(FileLogSink.FileName)).Length);
    }

    [Fact]
    public void An_unwritable_folder_is_reported_once_and_never_throws()
    {
        // A plain file used as a parent makes creating the folder fail whatever rights the test
        // user has.
        var blocker = dir.File("file-not-folder");
        File.WriteAllText(blocker, "");
        var errors = new StringWriter();
        using var sink = new FileLogSink(Path.Combine(blocker, "data"), errorOutput: errors);

        for (int i = 0; i < 50; i++) sink.Write("lost line " + i);

        var report = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(FileLogSink.FileName, report);
    }
}
