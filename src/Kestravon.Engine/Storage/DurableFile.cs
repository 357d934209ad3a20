using Kestravon.Engine.Platform;

namespace Kestravon.Engine.Storage;

/// <summary>
/// Replaces a file so that, once <see cref="Write"/> returns, the new contents survive a crash or a
/// power cut, and at every moment either the old or the new file is in place, never a half-written one.
/// </summary>
internal static class DurableFile
{
    /// <summary>
    /// Writes <paramref name="bytes"/> to <paramref name="tempPath"/>, flushes it to the disk, then
    /// renames it over <paramref name="path"/>, the previous file becoming <paramref name="backupPath"/>.
    /// </summary>
    public static void Write(string path, string tempPath, string backupPath, ReadOnlySpan<byte> bytes)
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
            if (File.Exists(path)) File.Replace(tempPath, path, backupPath, ignoreMetadataErrors: true);
            else File.Move(tempPath, path);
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
