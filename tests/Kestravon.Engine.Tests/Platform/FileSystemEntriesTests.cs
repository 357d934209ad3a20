/*
 * Builds one entry of each kind in a temp folder and checks which kind FileSystemEntries.KindOf
 * reports for it. Links are asked about by their own path and must answer with the kind of their
 * target. The socket and device checks come last, since the test ends before them on Windows.
 */
using Kestravon.Engine.Platform;
using Kestravon.TestSupport.Files;

namespace Kestravon.Engine.Tests.Platform;

public sealed class FileSystemEntriesTests
{
    [Fact]
    public void Plain_files_folders_and_the_rest_are_told_apart_links_followed()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("plain.json"), "{}");
        Directory.CreateDirectory(dir.File("folder"));
        // Declared after the folder, the socket is disposed first, before the folder around it is
        // deleted.
        using var socket = SpecialFiles.MakeSocket(dir.File("socket"));
        File.CreateSymbolicLink(dir.File("link-to-plain"), dir.File("plain.json"));
        File.CreateSymbolicLink(dir.File("link-to-socket"), dir.File("socket"));

        Assert.Equal(EntryKind.RegularFile, FileSystemEntries.KindOf(dir.File("plain.json")));
        Assert.Equal(EntryKind.Folder, FileSystemEntries.KindOf(dir.File("folder")));
        Assert.Equal(EntryKind.Missing, FileSystemEntries.KindOf(dir.File("nothing")));
        Assert.Equal(EntryKind.RegularFile, FileSystemEntries.KindOf(dir.File("link-to-plain")));
        if (OperatingSystem.IsWindows()) return; // Sockets are not files there, and NUL is a name, not a node.
        Assert.Equal(EntryKind.Special, FileSystemEntries.KindOf(dir.File("socket")));
        Assert.Equal(EntryKind.Special, FileSystemEntries.KindOf(dir.File("link-to-socket")));
        Assert.Equal(EntryKind.Special, FileSystemEntries.KindOf("/dev/null"));
    }
}
