namespace Kestravon.Engine.Platform;

/// <summary>
/// Tells a plain file from a device, a pipe or a socket, which .NET reports alike as a file of no
/// length: a file the game writes is replaced by a rename, and a rename over /dev/full puts a
/// plain file where the device was.
/// </summary>
public static class FileSystemEntries
{
    /// <summary>What <paramref name="path"/> names, links followed.</summary>
    public static EntryKind KindOf(string path)
    {
        if (OperatingSystem.IsWindows()) return WindowsKindOf(path);
        int? type;
        try
        {
            type = Libc.FileTypeBits(path);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            type = null; // A C library without the call (an old glibc, musl): no answer, as before.
        }

        return type switch
        {
            Libc.RegularFileType => EntryKind.RegularFile,
            Libc.DirectoryType => EntryKind.Folder,
            not null => EntryKind.Special,
            // No answer: nothing there, or a system that would not say (.NET sees no socket at all).
            null when Directory.Exists(path) => EntryKind.Folder,
            null when File.Exists(path) => EntryKind.Unknown,
            null => EntryKind.Missing,
        };
    }

    private static EntryKind WindowsKindOf(string path)
    {
        // NUL, CON, COM1... are reached through the device namespace, whatever folder they seem to be in.
        var full = Path.GetFullPath(path);
        if (full.StartsWith(@"\\.\", StringComparison.Ordinal) || full.StartsWith(@"\\?\GLOBALROOT", StringComparison.OrdinalIgnoreCase)) return EntryKind.Special;
        if (Directory.Exists(full)) return EntryKind.Folder;
        if (!File.Exists(full)) return EntryKind.Missing;
        return File.GetAttributes(full).HasFlag(FileAttributes.Device) ? EntryKind.Special : EntryKind.RegularFile;
    }
}
