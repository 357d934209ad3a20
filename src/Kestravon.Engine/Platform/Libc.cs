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

    /// <summary>Linux only: what an open file is (<c>statx</c>, whose record is laid out the same on every architecture).</summary>
    public static int Statx(int fd, string path, int flags, uint mask, byte[] record) => LinuxStatx(fd, path, flags, mask, record);

    [DllImport(Linux, EntryPoint = "open", SetLastError = true)]
    private static extern int LinuxOpen([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport(Linux, EntryPoint = "fsync", SetLastError = true)]
    private static extern int LinuxFsync(int fd);

    [DllImport(Linux, EntryPoint = "close", SetLastError = true)]
    private static extern int LinuxClose(int fd);

    [DllImport(Linux, EntryPoint = "statx", SetLastError = true)]
    private static extern int LinuxStatx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] record);

    [DllImport(Mac, EntryPoint = "open", SetLastError = true)]
    private static extern int MacOpen([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport(Mac, EntryPoint = "fsync", SetLastError = true)]
    private static extern int MacFsync(int fd);

    [DllImport(Mac, EntryPoint = "close", SetLastError = true)]
    private static extern int MacClose(int fd);
}
