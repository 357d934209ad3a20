using System.Runtime.InteropServices;

namespace Kestravon.Engine.Platform;

/// <summary>The few C library calls the engine needs on Linux (bound by the versioned glibc name).</summary>
internal static class LinuxLibc
{
    private const string Library = "libc.so.6";

    [DllImport(Library, SetLastError = true)]
    public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport(Library, SetLastError = true)]
    public static extern int fsync(int fd);

    [DllImport(Library, SetLastError = true)]
    public static extern int close(int fd);
}
