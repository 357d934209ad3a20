/*
 * Checks which paths are accepted for output files, using real devices, sockets and links, since
 * the refusal depends on what the file system holds there. Bad targets must fail while the command
 * line is parsed, so a run is not spent on a result that cannot be saved.
 */
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Platform;
using Kestravon.Engine.Tests.Platform;
using Kestravon.TestSupport.Files;

namespace Kestravon.Engine.Tests.Hosting;

public sealed class OutputFileTests
{
    [Theory]
    [InlineData("--dump", "/dev/full")]
    [InlineData("--dump", "/dev/null")]
    [InlineData("--screenshot", "/dev/full")]
    [InlineData("--contact-sheet", "/dev/zero")]
    [InlineData("--model-sheet", "/dev/full")]
    public void A_device_in_the_files_place_is_refused_before_the_run(string option, string device)
    {
        // These device paths exist on Linux; elsewhere the test returns early and counts as
        // passed.
        if (!OperatingSystem.IsLinux()) return;

        var e = Assert.Throws<CommandLineException>(() => CommandLineOptions.Parse([option, device]));

        Assert.Equal($"{option}: '{device}' is not a regular file (a device, a pipe or a socket); name a file to write", e.Message);
    }

    [Fact]
    public void A_socket_in_the_files_place_is_refused_and_left_where_it_is()
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempDirectory();
        var socket = dir.File("dump.json");
        using var listening = SpecialFiles.MakeSocket(socket);

        Assert.Throws<CommandLineException>(() => CommandLineOptions.Parse(["--dump", socket]));
        // Being refused is not enough: the check must not have deleted or replaced the socket
        // while probing the path, so its kind is read again afterwards.
        Assert.Equal(EntryKind.Special, FileSystemEntries.KindOf(socket));
    }

    [Fact]
    public void A_file_in_a_folder_that_takes_no_new_file_is_refused_before_the_run()
    {
        // /proc/version is a plain file to look at, but nothing can be made beside it to replace it.
        if (!OperatingSystem.IsLinux()) return;

        var e = Assert.Throws<CommandLineException>(() => CommandLineOptions.Parse(["--dump", "/proc/version"]));

        Assert.StartsWith("--dump: cannot write 'version' into '/proc' (", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// A link resolves to its target even when that target does not exist yet, so writing later
    /// creates the named file and leaves the link in place. A relative name with no link comes back
    /// unchanged, not as a full path.
    /// </summary>
    [Fact]
    public void A_link_is_written_through_to_the_file_it_names_and_a_plain_name_is_kept_as_given()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("kept.json"), "{}");
        File.CreateSymbolicLink(dir.File("latest.json"), dir.File("kept.json"));
        File.CreateSymbolicLink(dir.File("not-yet.json"), dir.File("made-later.json"));

        Assert.Equal(dir.File("kept.json"), OutputFile.Check("--dump", dir.File("latest.json")));
        Assert.Equal(dir.File("made-later.json"), OutputFile.Check("--dump", dir.File("not-yet.json")));
        Assert.Equal("plain.json", OutputFile.Check("--dump", "plain.json"));
    }
}
