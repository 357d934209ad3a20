namespace Kestravon.Engine.Storage;

/// <summary>
/// Files the game keeps beside its store in the data folder (such as recorded drives), written the
/// store's way: once <see cref="Write"/> returns the new contents survive a crash, and a reader
/// finds the old or the new file, never half of one.
/// </summary>
public static class DataFile
{
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (directory is not null) Directory.CreateDirectory(directory);
        DurableFile.Write(path, path + ".tmp", path + ".bak", bytes);
    }
}
