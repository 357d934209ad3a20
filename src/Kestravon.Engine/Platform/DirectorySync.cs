using System.Runtime.InteropServices;

namespace Kestravon.Engine.Platform;

/// <summary>
/// Flushes a folder's entry list to disk on Unix, so a file renamed into it survives a power cut.
/// Windows commits the rename with the file itself and needs nothing here.
/// </summary>
internal static class DirectorySync
{
    private const int OpenReadOnly = 0;
    private const int InvalidArgument = 22;

    /// <summary>Syncs the folder; raises <see cref="IOException"/> when the system refuses.</summary>
    public static void Flush(string directory)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())) return;
        try
        {
            SyncFolder(directory);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A libc we cannot bind (an unusual distribution): the rename still happened, only the
            // extra guarantee against power loss is missing. Nothing is remembered: the failed bind
            // costs next to nothing beside the save it follows.
        }
    }

    private static void SyncFolder(string directory)
    {
        int fd = Libc.Open(directory, OpenReadOnly);
        if (fd < 0) throw new IOException($"cannot open folder {directory} to sync it (errno {Marshal.GetLastPInvokeError()})");
        try
        {
            if (Libc.Fsync(fd) != 0)
            {
                int errno = Marshal.GetLastPInvokeError();
                // Some file systems do not sync folders at all; that is no failure of the save.
                if (errno != InvalidArgument) throw new IOException($"cannot sync folder {directory} (errno {errno})");
            }
        }
        finally
        {
            _ = Libc.Close(fd);
        }
    }
}
