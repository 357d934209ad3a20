using System.Runtime.InteropServices;

namespace Kestravon.Engine.Platform;

/// <summary>
/// The few C library calls the engine needs on Unix. Linux and macOS take the same calls from a
/// library of a different name: on Linux the versioned glibc name, on macOS its libc. A library
/// that cannot be bound throws <see cref="DllNotFoundException"/> or <see cref="EntryPointNotFoundException"/>.
/// </summary>
internal static class Libc
{
    private const string Linux = "libc.so.6";
    private const string Mac = "libc";

    public static int Open(string path, int flags) => OperatingSystem.IsLinux() ? LinuxOpen(path, flags) : MacOpen(path, flags);

    public static int Fsync(int fd) => OperatingSystem.IsLinux() ? LinuxFsync(fd) : MacFsync(fd);

    public static int Close(int fd) => OperatingSystem.IsLinux() ? LinuxClose(fd) : MacClose(fd);

    /// <summary>
    /// The file type bits of <c>st_mode</c> (S_IFMT) of what <paramref name="path"/> names, links
    /// followed; null when the call fails (the path is missing, or the system will not say). Linux
    /// asks <c>statx</c>, whose record is laid out alike on every processor; macOS asks <c>stat</c>,
    /// whose 64-bit-inode record has <c>st_mode</c> at byte 4 on both of its processors.
    /// </summary>
    public static int? FileTypeBits(string path)
    {
        var record = new byte[256];
        if (OperatingSystem.IsLinux())
        {
            if (LinuxStatx(AtCurrentDirectory, path, 0, StatxType, record) != 0) return null;
            var mask = BitConverter.ToUInt32(record, 0);
            return (mask & StatxType) == 0 ? null : BitConverter.ToUInt16(record, StatxModeOffset) & TypeMask;
        }

        var result = RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? MacStat(path, record) : MacStatInode64(path, record);
        return result != 0 ? null : BitConverter.ToUInt16(record, MacModeOffset) & TypeMask;
    }

    /// <summary>S_IFMT, and the types in it the callers tell apart.</summary>
    public const int TypeMask = 0xF000;

    public const int RegularFileType = 0x8000;

    public const int DirectoryType = 0x4000;

    private const int FifoType = 0x1000;
    private const int CharacterDeviceType = 0x2000;
    private const int BlockDeviceType = 0x6000;
    private const int SocketType = 0xC000;

    // statx's record is laid out by the kernel alike on every architecture.
    private const int AtCurrentDirectory = -100;
    private const int AtEmptyPath = 0x1000;
    private const uint StatxType = 0x1;
    private const uint StatxSize = 0x200;
    private const int StatxModeOffset = 28;
    private const int StatxSizeOffset = 40;
    private const int MacModeOffset = 4;

    /// <summary>
    /// Linux only: the file type bits and the size of an open file (<c>statx</c> on the descriptor
    /// itself, so what is read is what was asked about); null when the call fails.
    /// </summary>
    public static (int Type, long Size)? OpenFileTypeAndSize(int fd)
    {
        var record = new byte[256];
        if (LinuxStatx(fd, "", AtEmptyPath, StatxType | StatxSize, record) != 0) return null;
        return (BitConverter.ToUInt16(record, StatxModeOffset) & TypeMask, BitConverter.ToInt64(record, StatxSizeOffset));
    }

    /// <summary>How a file type is named to a player: "a named pipe (FIFO)", "a device"...</summary>
    public static string DescribeType(int type) => type switch
    {
        RegularFileType => "a regular file",
        FifoType => "a named pipe (FIFO)",
        CharacterDeviceType or BlockDeviceType => "a device",
        DirectoryType => "a folder",
        SocketType => "a socket",
        _ => "something else",
    };

    [DllImport(Linux, EntryPoint = "open", SetLastError = true)]
    private static extern int LinuxOpen([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport(Linux, EntryPoint = "fsync", SetLastError = true)]
    private static extern int LinuxFsync(int fd);

    [DllImport(Linux, EntryPoint = "close", SetLastError = true)]
    private static extern int LinuxClose(int fd);

    [DllImport(Linux, EntryPoint = "statx", SetLastError = true)]
    private static extern int LinuxStatx(int directoryFd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] record);

    [DllImport(Mac, EntryPoint = "stat", SetLastError = true)]
    private static extern int MacStat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] record);

    [DllImport(Mac, EntryPoint = "stat$INODE64", SetLastError = true)]
    private static extern int MacStatInode64([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] record);

    [DllImport(Mac, EntryPoint = "open", SetLastError = true)]
    private static extern int MacOpen([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport(Mac, EntryPoint = "fsync", SetLastError = true)]
    private static extern int MacFsync(int fd);

    [DllImport(Mac, EntryPoint = "close", SetLastError = true)]
    private static extern int MacClose(int fd);
}
