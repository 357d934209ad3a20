using Kestravon.Engine;

namespace Kestravon.Desktop;

/// <summary>
/// Where the window stands on the desktop and how: its size in window points when it is a window
/// (kept while it is fullscreen or maximised, so it goes back to it), the top-left of its drawing
/// area when known, and whether it is fullscreen (F11) or maximised.
/// </summary>
public sealed record WindowPlacement(int Width, int Height, (int X, int Y)? Position = null, bool Fullscreen = false, bool Maximized = false)
{
    /// <summary>
    /// Room left above a window moved back onto a screen, for the title bar the system draws above
    /// the drawing area (the position given and read is the drawing area's).
    /// </summary>
    public const int TitleBarAllowance = 32;

    /// <summary>
    /// This placement on the screens there are now (<paramref name="screens"/>, the first the main
    /// one, in desktop points). A window whose every corner lies on a screen stays where it was; one
    /// that hangs off its screen is moved (and, larger than the screen, shrunk) onto the screen it
    /// mostly covers; one on no screen at all (a screen since unplugged) is centred on the main one.
    /// </summary>
    public WindowPlacement OnScreens(IReadOnlyList<ScreenArea> screens)
    {
        ArgumentNullException.ThrowIfNull(screens);
        if (screens.Count == 0) return this;
        if (Position is not { } at)
        {
            var main = screens[0];
            if (Width <= main.Width && Height <= main.Height) return this;
            return Centred(main);
        }

        if (Corners(at).All(c => screens.Any(s => Contains(s, c)))) return this;

        var best = screens.MaxBy(s => Overlap(s, at));
        if (Overlap(best!, at) == 0) return Centred(screens[0]);
        var w = Math.Min(Width, best!.Width);
        var h = Math.Min(Height, best.Height);
        var top = best.Y + Math.Min(TitleBarAllowance, best.Height - h);
        return this with
        {
            Width = w,
            Height = h,
            Position = (Math.Clamp(at.X, best.X, best.X + best.Width - w), Math.Clamp(at.Y, top, best.Y + best.Height - h)),
        };
    }

    private WindowPlacement Centred(ScreenArea screen)
    {
        var w = Math.Min(Width, screen.Width);
        var h = Math.Min(Height, screen.Height);
        return this with { Width = w, Height = h, Position = (screen.X + ((screen.Width - w) / 2), screen.Y + ((screen.Height - h) / 2)) };
    }

    private (int X, int Y)[] Corners((int X, int Y) at) =>
        [at, (at.X + Width - 1, at.Y), (at.X, at.Y + Height - 1), (at.X + Width - 1, at.Y + Height - 1)];

    private static bool Contains(ScreenArea s, (int X, int Y) p) => p.X >= s.X && p.X < s.X + s.Width && p.Y >= s.Y && p.Y < s.Y + s.Height;

    private long Overlap(ScreenArea s, (int X, int Y) at)
    {
        long w = Math.Min(s.X + s.Width, at.X + Width) - Math.Max(s.X, at.X);
        long h = Math.Min(s.Y + s.Height, at.Y + Height) - Math.Max(s.Y, at.Y);
        return w > 0 && h > 0 ? w * h : 0;
    }
}
