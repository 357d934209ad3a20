using Raylib_cs;

namespace Kestravon.Desktop;

/// <summary>How the game's window (and the bare probe that is measured against it) is opened.</summary>
internal static class WindowSetup
{
    public const string Title = "Kestravon";

    public static void Open(int width, int height, string title)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(width, height, title);
    }
}
