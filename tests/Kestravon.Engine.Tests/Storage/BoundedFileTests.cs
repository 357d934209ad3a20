/*
 * Checks that BoundedFile reads a regular file in full and turns away what could block or flood a
 * reader: pipes, devices, folders and files over their limit. Each test plants an entry in its own
 * temp folder, often under the name of an ordinary game file, and expects a FileRefusedException
 * whose message says what was found. A missing file is a separate case with its own exception, and
 * so is a link whose target is gone.
 */
using Kestravon.Engine.Storage;
using Kestravon.Engine.Tests.Platform;
using Kestravon.TestSupport.Files;

namespace Kestravon.Engine.Tests.Storage;

public sealed class BoundedFileTests : IDisposable
{
    private readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void A_regular_file_within_its_limit_reads_whole_and_a_missing_one_is_missing()
    {
        var path = dir.File("level.json");
        // The leading mark is written as three bytes. The two text reads must drop it, while
        // ReadAllBytes must hand it over with the rest.
        File.WriteAllText(path, "\uFEFFfirst\r\nsecond\nthird");

        Assert.Equal("first\r\nsecond\nthird", BoundedFile.ReadAllText(path, BoundedFile.LevelFileLimit));
        Assert.Equal(["first", "second", "third"], BoundedFile.ReadAllLines(path, BoundedFile.LevelFileLimit));
        Assert.Equal(File.ReadAllBytes(path), BoundedFile.ReadAllBytes(path, 100));
        Assert.Throws<FileNotFoundException>(() => BoundedFile.ReadAllBytes(dir.File("none.json"), 100));
        Assert.Throws<FileNotFoundException>(() => BoundedFile.ReadAllBytes(SpecialFiles.LinkTo(dir.File("dangling.json"), dir.File("gone")), 100));
    }

    [Fact]
    public void A_named_pipe_is_refused_at_once_without_waiting_for_a_writer()
    {
        var fifo = SpecialFiles.MakeFifo(dir.File("level.json"));

        // Opening a pipe to read normally waits until someone opens it to write, and nobody does
        // here, so the call goes through Within instead of being made directly.
        var refused = SpecialFiles.Within(() => Assert.Throws<FileRefusedException>(() => BoundedFile.ReadAllText(fifo, BoundedFile.LevelFileLimit)), fifo);

        Assert.Contains("named pipe", refused.Message, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(SpecialFiles.EndlessDevices), MemberType = typeof(SpecialFiles))]
    public void A_link_to_a_device_is_refused_without_reading_it(string device)
    {
        var link = SpecialFiles.LinkTo(dir.File("ghost.drive"), device);

        var refused = Assert.Throws<FileRefusedException>(() => BoundedFile.ReadAllBytes(link, BoundedFile.DriveLimit));

        Assert.Contains("a device", refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_folder_is_refused()
    {
        var folder = Directory.CreateDirectory(dir.File("script.txt")).FullName;

        Assert.Contains("a folder", Assert.Throws<FileRefusedException>(() => BoundedFile.ReadAllLines(folder, BoundedFile.InputScriptLimit)).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_over_its_limit_is_refused_by_its_size_alone()
    {
        var path = dir.File("huge.json");
        using (var stream = new FileStream(path, FileMode.CreateNew))
        {
            stream.SetLength(30L * 1024 * 1024); // Sparse: nothing is written, and nothing may be read.
        }

        var refused = Assert.Throws<FileRefusedException>(() => BoundedFile.ReadAllBytes(path, BoundedFile.LevelFileLimit));

        Assert.Equal("30.0 MB, over the 4 MB a file of its kind may be", refused.Message);
        // The same file cut to exactly 4 MB is read in full, so the limit itself still counts as
        // allowed.
        Assert.Equal(4L * 1024 * 1024, BoundedFile.ReadAllBytes(Resize(path, BoundedFile.LevelFileLimit), BoundedFile.LevelFileLimit).LongLength);
    }

    private static string Resize(string path, long length)
    {
        using var stream = new FileStream(path, FileMode.Open);
        stream.SetLength(length);
        return path;
    }
}
