using Raylib_cs;

namespace Kestravon.Desktop;

/// <summary>How the game's window (and the bare probe that is measured against it) is opened.</summary>
internal static class WindowSetup
{
    public const string Title = "Kestravon";

    /// <summary>The anti-aliasing the last window was opened with.</summary>
    public static AntiAliasing ChosenAntiAliasing { get; private set; }

    public static void Open(int width, int height, string title, AntiAliasing? antiAliasing = null)
    {
        var aa = antiAliasing ?? AntiAliasingChoice.Resolve(null);
        ChosenAntiAliasing = aa;
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow;
        if (aa == AntiAliasing.Msaa4x) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, title);
    }
}
