using Kestravon.Engine;
using Raylib_cs;

namespace Kestravon.Desktop;

/// <summary>How the game's window (and the bare probe that is measured against it) is opened, put in its place and read back.</summary>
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

    /// <summary>The screens of the desktop as they are now, the main one first, in desktop points.</summary>
    public static IReadOnlyList<ScreenArea> Screens()
    {
        var count = Raylib.GetMonitorCount();
        var screens = new List<ScreenArea>(count);
        for (var i = 0; i < count; i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            screens.Add(new ScreenArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }

        return screens;
    }

    /// <summary>
    /// Puts the open window where <paramref name="placement"/> says, moved onto a screen there is;
    /// returns where that was. Fullscreen comes last, so F11 brings back the window it was.
    /// </summary>
    public static WindowPlacement Place(WindowPlacement placement)
    {
        var fitted = placement.OnScreens(Screens());
        if (fitted.Width != Raylib.GetScreenWidth() || fitted.Height != Raylib.GetScreenHeight()) Raylib.SetWindowSize(fitted.Width, fitted.Height);
        if (fitted.Position is { } at) Raylib.SetWindowPosition(at.X, at.Y);
        if (fitted.Maximized && !fitted.Fullscreen) Raylib.MaximizeWindow();
        if (fitted.Fullscreen) Raylib.ToggleBorderlessWindowed();
        return fitted;
    }

    /// <summary>Where the window is and how, read from the system; null while it is minimised.</summary>
    public static WindowPlacement? Current()
    {
        if (Raylib.IsWindowMinimized()) return null;
        var at = Raylib.GetWindowPosition();
        return new WindowPlacement(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), ((int)at.X, (int)at.Y), Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode), Raylib.IsWindowMaximized());
    }
}
