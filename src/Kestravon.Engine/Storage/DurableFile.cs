using Kestravon.Engine.Platform;

namespace Kestravon.Engine.Storage;

/// <summary>
/// The game's one way to write a whole file: once <see cref="Write(string, ReadOnlySpan{byte})"/>
/// returns, the new contents survive a crash or a power cut, and at every moment either the old or
/// the new file is in place, never a half-written one. Values belong in the store and text lines in
/// the log; everything else the game writes (scene dumps, pictures, players' files) goes through here.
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
    /// Writes <paramref name="bytes"/> to <paramref name="tempPath"/>, flushes it to the disk, then
    /// renames it over <paramref name="path"/>; the previous file becomes <paramref name="backupPath"/>
    /// when one is given.
    /// </summary>
    public static void Write(string path, string tempPath, string? backupPath, ReadOnlySpan<byte> bytes)
    {
        try
        {
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1))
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
