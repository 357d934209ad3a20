using System.Runtime.InteropServices;

namespace Kestravon.Desktop;

/// <summary>
/// Whether a window can be opened at all, asked before the window library is: told there is no
/// display, the library only warns and goes on to draw with no context, and the process dies of a
/// segmentation fault. Its X11 backend is the one it is built with here, so on Linux and the other
/// Unix systems the X server is asked the same way it would be; Windows and macOS always have a
/// desktop to open a window on.
/// </summary>
public static class DisplayCheck
{
    private const string X11 = "libX11.so.6";

    /// <summary>Null when a window can be opened; otherwise why not, in a few words.</summary>
    public static string? Problem() => Problem(Environment.GetEnvironmentVariable);

    /// <summary>The check itself, with the environment passed in so a test can name the display.</summary>
    internal static string? Problem(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        var display = environment("DISPLAY");
        if (string.IsNullOrWhiteSpace(display)) return "DISPLAY is not set";
        IntPtr connection;
        try
        {
            connection = XOpenDisplay(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"the X11 library ({X11}) is not installed";
        }

        if (connection == IntPtr.Zero) return $"the display '{display}' cannot be reached";
        _ = XCloseDisplay(connection);
        return null;
    }

    [DllImport(X11)]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);
}
