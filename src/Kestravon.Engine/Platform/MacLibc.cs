using System.Runtime.InteropServices;

namespace Kestravon.Engine.Platform;

/// <summary>The few C library calls the engine needs on macOS.</summary>
internal static class MacLibc
{
    private const string Library = "libc";

    [DllImport(Library, SetLastError = true)]
    public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport(Library, SetLastError = true)]
    public static extern int fsync(int fd);

    [DllImport(Library, SetLastError = true)]
    public static extern int close(int fd);
}
