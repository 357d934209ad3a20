using Kestravon.Engine.Platform;

namespace Kestravon.Engine.Storage;

/// <summary>
/// The game's one way to write a whole file: once <see cref="Write(string, ReadOnlySpan{byte})"/>
/// returns, the new contents survive a crash or a power cut, and at every moment either the old or
/// the new file is in place, never a half-written one. Values belong in the store and text lines in
/// the log; everything else the game writes (scene dumps, pictures, players' files) goes through here.
/// The temporary file is always a new one (<see cref="CreateExclusive"/>): a link left at its name
/// is removed, never written through, so no write lands outside the folder it was meant for.
/// </summary>
public static class DurableFile
{
    /// <summary>Replaces <paramref name="path"/> with <paramref name="bytes"/>, by way of <c>path.tmp</c>.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        ArgumentNullException.ThrowIfNull(path);
        Write(path, path + ".tmp", backupPath: null, bytes);
    }

    /// <summary>
    /// As <see cref="Write(string, ReadOnlySpan{byte})"/>, for a file only the user may read or write
    /// (a secret): on Unix the new file is made with mode 0600 from its first byte, so there is no
    /// moment at which others could open it, and the rename keeps that mode. On Windows the user's
    /// own data folder already keeps other users out.
    /// </summary>
    public static void WritePrivate(string path, ReadOnlySpan<byte> bytes)
    {
        ArgumentNullException.ThrowIfNull(path);
        Write(path, path + ".tmp", backupPath: null, bytes, privateToUser: true);
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> to <paramref name="tempPath"/>, flushes it to the disk, then
    /// renames it over <paramref name="path"/>; the previous file becomes <paramref name="backupPath"/>
    /// when one is given.
    /// </summary>
    public static void Write(string path, string tempPath, string? backupPath, ReadOnlySpan<byte> bytes) =>
        Write(path, tempPath, backupPath, bytes, privateToUser: false);

    private static void Write(string path, string tempPath, string? backupPath, ReadOnlySpan<byte> bytes, bool privateToUser)
    {
        try
        {
            using (var stream = CreateExclusive(tempPath, FileOptions.None, privateToUser))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            // Replace keeps the old file in place until the rename (a hard link becomes the backup on
            // Unix), so a reader never finds the name missing.
            if (backupPath is not null && File.Exists(path)) File.Replace(tempPath, path, backupPath, ignoreMetadataErrors: true);
            else File.Move(tempPath, path, overwrite: true);
        }
        catch
        {
            TryDelete(tempPath);
            throw;
        }
        DirectorySync.Flush(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>
    /// Creates <paramref name="path"/> as a new, empty file for writing: the system refuses to open
    /// anything already there, link or not, so nothing is ever written through a link. Whatever a
    /// crash or another program left at that name (a file, a pipe, a link) is removed first: the
    /// entry itself, never what a link points at. A folder there is left alone and the create fails.
    /// </summary>
    public static FileStream CreateExclusive(string path, FileOptions options = FileOptions.None) => CreateExclusive(path, options, privateToUser: false);

    private static FileStream CreateExclusive(string path, FileOptions options, bool privateToUser)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        try
        {
            return CreateNew(path, options, privateToUser);
        }
        catch (IOException) when (IsLeftover(path))
        {
            File.Delete(path);
            // Should something put the link back in between, this create fails too: it is never followed.
            return CreateNew(path, options, privateToUser);
        }
    }

    private static FileStream CreateNew(string path, FileOptions options, bool privateToUser)
    {
        var open = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None, BufferSize = 1, Options = options };
        if (privateToUser && !OperatingSystem.IsWindows()) open.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return new FileStream(path, open);
    }

    /// <summary>A link (even one to nothing) or anything but a folder stands at the path.</summary>
    private static bool IsLeftover(string path)
    {
        var entry = new FileInfo(path);
        return entry.LinkTarget is not null || entry.Exists;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind, it is set aside at the next start; the caller reports the real failure.
        }
    }
}
