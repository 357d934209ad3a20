/*
 * Gives the launcher script paths that would block, never end or be too large, and expects code 2
 * with one line on the error writer. Each case builds its path in a scratch folder, runs the
 * launcher in this process, then checks the line for the path and the reason.
 */
using Kestravon.TestSupport.Files;

namespace Kestravon.Tests;

/// <summary>The fault pass for the scripts given on the command line: a pipe, an endless device or an oversized file is refused in one line.</summary>
public sealed class SpecialInputTests : IDisposable
{
    private readonly string scratch = Directory.CreateTempSubdirectory("kestravon-input-").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    /// <summary>
    /// One 17 MB file serves both options, being over the 16 MB limit of --input and the 4 MB limit
    /// of --replay.
    /// </summary>
    [Theory]
    [InlineData("--input", "pipe", "named pipe")]
    [InlineData("--input", "/dev/zero", "a device")]
    [InlineData("--input", "/dev/urandom", "a device")]
    [InlineData("--input", "huge", "17.0 MB, over the 16 MB")]
    [InlineData("--replay", "pipe", "named pipe")]
    [InlineData("--replay", "/dev/zero", "a device")]
    [InlineData("--replay", "huge", "17.0 MB, over the 4 MB")]
    public void A_script_that_is_no_regular_file_or_too_big_is_refused_in_one_line_with_code_2(string option, string file, string reason)
    {
        // "pipe" and "huge" are keywords of this switch; other values are device paths, reached
        // through a link in the scratch folder.
        var path = file switch
        {
            "pipe" => SpecialFiles.MakeFifo(Path.Combine(scratch, "script.txt")),
            "huge" => Sparse(Path.Combine(scratch, "script.txt"), 17L * 1024 * 1024),
            _ => SpecialFiles.LinkTo(Path.Combine(scratch, "script.txt"), file),
        };
        var errors = new StringWriter();

        // Opening a pipe with no writer blocks and /dev/zero has no end, so a launcher that simply
        // read the path would hang here and return no code.
        var code = SpecialFiles.Within(() => GameLauncher.Run([option, path, "--headless", "--frames", "1"], TextWriter.Null, errors), path);

        Assert.Equal(2, code);
        var line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"Kestravon: {path}: cannot be read: ", line, StringComparison.Ordinal);
        Assert.Contains(reason, line, StringComparison.Ordinal);
    }

    /// <summary>
    /// Sets the length without writing content, so the file is quick to make. 17 * 1024 * 1024
    /// bytes is what the message reports as 17.0 MB.
    /// </summary>
    private static string Sparse(string path, long length)
    {
        using var stream = new FileStream(path, FileMode.CreateNew);
        stream.SetLength(length);
        return path;
    }
}
