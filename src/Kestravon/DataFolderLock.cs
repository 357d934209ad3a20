using Kestravon.Engine.Platform;

namespace Kestravon;

/// <summary>
/// One game at a time writes a data folder: the run that has it holds <see cref="FileName"/> in it
/// open and locked until it ends, and a second run on the same folder finds it taken. The lock is
/// the system's, so it goes with the process however that ends (a crash, a kill, a power cut leave
/// no stale lock to clear by hand); the empty file itself stays in the folder for the next run.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "kestravon.lock";

    private readonly FileStream held;

    private DataFolderLock(FileStream held) => this.held = held;

    /// <summary>
    /// Takes the folder's lock; null and why (to finish "the data folder … ") when another run holds
    /// it or the lock file cannot be opened. Only reading is asked for: nothing is ever written to it.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out string why)
    {
        var path = Path.Combine(folder, FileName);
        // A pipe there would keep the open waiting for a writer for ever; a folder cannot be locked.
        if (FileSystemEntries.KindOf(path) is EntryKind.Special or EntryKind.Folder)
        {
            why = $"has something other than a plain file as its {FileName}";
            return null;
        }

        try
        {
            // No sharing at all: on Windows the system refuses a second open, elsewhere .NET takes an
            // exclusive flock on it, which every other run's open asks for too.
            why = "";
            return new DataFolderLock(File.Open(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            why = "is in use by another Kestravon";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = $"cannot be locked for this run ({e.Message})";
            return null;
        }
    }

    public void Dispose() => held.Dispose();

    /// <summary>The lock is taken: a sharing or lock violation on Windows, EWOULDBLOCK from flock elsewhere (11 on Linux, 35 on macOS).</summary>
    private static bool IsHeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33
        : e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);
}
