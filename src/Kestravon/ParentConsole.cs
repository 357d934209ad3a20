using System.Runtime.InteropServices;

namespace Kestravon;

/// <summary>
/// On Windows the game is a windowed program (no console window opens beside it), and such a
/// program starts with nowhere to print. Started from a console, it takes that console for its
/// output, so <c>--help</c>, <c>--version</c> and the one-line refusals still show there; started
/// from the desktop there is none, and the log file keeps what it says. Output sent to a file or a
/// pipe stays there. Elsewhere a program always has the console it was started from.
/// </summary>
internal static class ParentConsole
{
    private const int AttachParentProcess = -1;
    private const int StandardOutput = -11;
    private const int StandardError = -12;

    /// <summary>Takes the console of the process that started the game, when it has one and the output goes nowhere else.</summary>
    public static void Attach()
    {
        if (!OperatingSystem.IsWindows()) return;
        if (Usable(GetStdHandle(StandardOutput)) || Usable(GetStdHandle(StandardError))) return;
        AttachConsole(AttachParentProcess);
    }

    private static bool Usable(nint handle) => handle != 0 && handle != -1;

    [DllImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool AttachConsole(int processId);

    [DllImport("kernel32.dll")]
    private static extern nint GetStdHandle(int which);
}
