using Kestravon.Engine.Platform;

namespace Kestravon.Engine.Hosting;

/// <summary>
/// A file the command line asks to have written (<c>--dump</c>, <c>--screenshot</c>,
/// <c>--contact-sheet</c>), checked before the run: a run of minutes must not end in a path that
/// could never be written, and the write, a new file renamed over the name, must never put a plain
/// file where a device, a pipe or a socket was.
/// </summary>
public static class OutputFile
{
    /// <summary>The path to write (the file a link leads to, when the name is a link); raises with the option and the reason otherwise.</summary>
    public static string Check(string option, string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new CommandLineException($"{option}: '{path}' is not a file name");
        }

        switch (FileSystemEntries.KindOf(full))
        {
            case EntryKind.Folder:
                throw new CommandLineException($"{option}: '{path}' is a folder, not a file");
            case EntryKind.Special:
                throw new CommandLineException($"{option}: '{path}' is not a regular file (a device, a pipe or a socket); name a file to write");
        }

        // The rename would put the new file in the link's own place; the file it leads to is the one meant.
        var target = LinkTarget(option, path, full) ?? full;
        var folder = Path.GetDirectoryName(target);
        if (folder is null) return path;
        if (!Directory.Exists(folder)) throw new CommandLineException($"{option}: there is no folder '{folder}' to write '{Path.GetFileName(target)}' into");
        if (!FolderProbe.TakesNewFile(folder, out var problem)) throw new CommandLineException($"{option}: cannot write '{Path.GetFileName(target)}' into '{folder}' ({problem})");
        return ReferenceEquals(target, full) ? path : target;
    }

    private static string? LinkTarget(string option, string path, string full)
    {
        try
        {
            return new FileInfo(full).LinkTarget is null ? null : File.ResolveLinkTarget(full, returnFinalTarget: true)?.FullName;
        }
        catch (IOException e)
        {
            throw new CommandLineException($"{option}: '{path}' is a link that cannot be followed: {e.Message}");
        }
    }
}
