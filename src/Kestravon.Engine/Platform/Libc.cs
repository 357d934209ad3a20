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

    [DllImport(Linux, EntryPoint = "open", SetLastError = true)]
    private static extern int LinuxOpen([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport(Linux, EntryPoint = "fsync", SetLastError = true)]
    private static extern int LinuxFsync(int fd);

    [DllImport(Linux, EntryPoint = "close", SetLastError = true)]
    private static extern int LinuxClose(int fd);

    [DllImport(Mac, EntryPoint = "open", SetLastError = true)]
    private static extern int MacOpen([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport(Mac, EntryPoint = "fsync", SetLastError = true)]
    private static extern int MacFsync(int fd);

    [DllImport(Mac, EntryPoint = "close", SetLastError = true)]
    private static extern int MacClose(int fd);
}
