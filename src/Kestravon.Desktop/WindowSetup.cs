using Raylib_cs;

namespace Kestravon.Desktop;

/// <summary>How the game's window (and the bare probe that is measured against it) is opened.</summary>
internal static class WindowSetup
{
    public const string Title = "Kestravon";

    /// <summary>Opens the window; returns the anti-aliasing it was opened with, for whoever runs it to report.</summary>
    public static AntiAliasing Open(int width, int height, string title, AntiAliasing? antiAliasing = null)
    {
        var aa = antiAliasing ?? AntiAliasingChoice.Resolve(null);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow;
        if (aa == AntiAliasing.Msaa4x) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, title);
        return aa;
    }
}
