using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Kestravon.Engine.Platform;
using Microsoft.Win32.SafeHandles;

namespace Kestravon.Engine.Storage;

/// <summary>
/// The game's one way to read a file that comes from outside this run: level files (the game's,
/// the players' and their drafts), replays, best runs, input scripts and the store's own file. Only a
/// regular file is read, and only up to the limit of its kind, which is checked against the file's
/// size before a byte of it is read. A named pipe, a device (a link to /dev/zero or /dev/urandom), a
/// folder or a file over its limit is refused at once with <see cref="FileRefusedException"/>: opening
/// never waits for a pipe's writer, and nothing is read that could fill the memory.
/// </summary>
public static class BoundedFile
{
    private const long Megabyte = 1024 * 1024;

    /// <summary>The largest level file read (the game's, a player's or a draft): 4 MB.</summary>
    public const long LevelFileLimit = 4 * Megabyte;

    /// <summary>The largest replay (a level's winning drive) or best run (a ghost) read: 4 MB.</summary>
    public const long DriveLimit = 4 * Megabyte;

    /// <summary>The largest input script read (<c>--input</c>): 16 MB.</summary>
    public const long InputScriptLimit = 16 * Megabyte;

    /// <summary>The largest store file read or written (<c>prefs.json</c> and its backup): 16 MB.</summary>
    public const long StoreLimit = 16 * Megabyte;

    /// <summary>The largest online identity file read (the install's id and secret per server): 64 KB.</summary>
    public const long IdentityLimit = 64 * 1024;

    // open(2) flags: read only, without waiting for a pipe's writer, closed in any child process.
    private const int LinuxReadNow = 0x800 | 0x80000;
    private const int MacReadNow = 0x4 | 0x1000000;

    public static byte[] ReadAllBytes(string path, long limit)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        using var file = Open(path);
        long size = SizeOfRegular(file, limit);
        var bytes = new byte[size];
        int read = 0;
        while (read < bytes.Length)
        {
            int n = RandomAccess.Read(file, bytes.AsSpan(read), read);
            if (n == 0) return bytes[..read]; // Shorter than when it was measured: what is there is the file.
            read += n;
        }

        Span<byte> more = stackalloc byte[1];
        if (RandomAccess.Read(file, more, read) != 0)
            throw new FileRefusedException("not a regular file, or it grew while it was read");
        return bytes;
    }

    /// <summary>The file as text: UTF-8 unless a byte order mark says otherwise, as <see cref="File.ReadAllText(string)"/> reads it.</summary>
    public static string ReadAllText(string path, long limit)
    {
        using var reader = Reader(path, limit);
        return reader.ReadToEnd();
    }

    /// <summary>The file's lines, split as <see cref="File.ReadAllLines(string)"/> splits them.</summary>
    public static string[] ReadAllLines(string path, long limit)
    {
        using var reader = Reader(path, limit);
        var lines = new List<string>();
        while (reader.ReadLine() is { } line) lines.Add(line);
        return [.. lines];
    }

    private static StreamReader Reader(string path, long limit) =>
        new(new MemoryStream(ReadAllBytes(path, limit), writable: false), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);

    private static SafeFileHandle Open(string path)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
        {
            int fd;
            try
            {
                fd = Libc.Open(path, OperatingSystem.IsLinux() ? LinuxReadNow : MacReadNow);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            }

            if (fd < 0) throw OpenFailure(Marshal.GetLastPInvokeError(), path);
            return new SafeFileHandle(fd, ownsHandle: true);
        }

        return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
    }

    /// <summary>The size of the open file; refuses anything but a regular file within the limit.</summary>
    private static long SizeOfRegular(SafeFileHandle file, long limit)
    {
        long size = TypeAndSizeOnLinux(file) is { } known ? known : SizeElsewhere(file);
        if (size > limit)
        {
            throw new FileRefusedException(string.Create(CultureInfo.InvariantCulture,
                $"{size / (double)Megabyte:0.0} MB, over the {limit / Megabyte} MB a file of its kind may be"));
        }

        return size;
    }

    /// <summary>The file's size from statx after refusing what is not a regular file; null where statx cannot answer.</summary>
    private static long? TypeAndSizeOnLinux(SafeFileHandle file)
    {
        if (!OperatingSystem.IsLinux()) return null;
        (int Type, long Size)? known;
        bool added = false;
        try
        {
            file.DangerousAddRef(ref added);
            known = Libc.OpenFileTypeAndSize((int)file.DangerousGetHandle());
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        finally
        {
            if (added) file.DangerousRelease();
        }

        if (known is not { } k) return null;
        if (k.Type != Libc.RegularFileType) throw new FileRefusedException("not a regular file but " + Libc.DescribeType(k.Type));
        return k.Size;
    }

    /// <summary>
    /// Where the type cannot be asked for, a folder is refused here; a device is caught when it
    /// yields more than its size, and a pipe fails its first read.
    /// </summary>
    private static long SizeElsewhere(SafeFileHandle file)
    {
        if ((File.GetAttributes(file) & FileAttributes.Directory) != 0) throw new FileRefusedException("not a regular file but a folder");
        return RandomAccess.GetLength(file);
    }

    private static Exception OpenFailure(int errno, string path) => errno switch
    {
        2 => new FileNotFoundException($"Could not find file '{path}'.", path),
        20 => new DirectoryNotFoundException($"Could not find a part of the path '{path}'."),
        1 or 13 => new UnauthorizedAccessException($"Access to the path '{path}' is denied."),
        _ => new IOException($"{Marshal.GetPInvokeErrorMessage(errno)}: '{path}'"),
    };
}
