using System.Numerics;

namespace Kestravon.Engine;

/// <summary>
/// The screen size in pixels, read fresh at each use, and the surface it is shown on. A scene is laid
/// out for the screen it starts with, and its once-placed controls keep their rectangles for the
/// scene's life; so while a scene lives its screen keeps that size, whatever the window does. A
/// resize (a dragged window edge, F11, a rotated phone) changes the surface: the host draws the
/// scene scaled uniformly to fit it, centred with bars along the other sides (<see cref="Area"/>),
/// the engine maps touches and clicks back through the same fit, and the next scene starts at the
/// surface's new size.
/// </summary>
public sealed class Screen
{
    /// <summary>The smallest side a screen may be given (the command line, an input script).</summary>
    public const int MinSide = 16;

    /// <summary>The largest side a screen may be given: an 8K display fits, and the art can still be painted for it.</summary>
    public const int MaxSide = 8192;

    private bool sceneStarted;

    /// <summary>The range in words, for refusals.</summary>
    public static string SideRange => $"each side from {MinSide} to {MaxSide} pixels";

    public static bool IsAllowedSize(int width, int height) =>
        width is >= MinSide and <= MaxSide && height is >= MinSide and <= MaxSide;

    /// <summary>The scene's screen width: what every behaviour lays out for; fixed while a scene lives.</summary>
    public int Width { get; private set; } = 1280;

    /// <summary>The scene's screen height; fixed while a scene lives.</summary>
    public int Height { get; private set; } = 720;

    /// <summary>The width of what the host shows the scene on (the window's drawable area, or the headless screen); follows every resize.</summary>
    public int SurfaceWidth { get; private set; } = 1280;

    /// <summary>The height of what the host shows the scene on.</summary>
    public int SurfaceHeight { get; private set; } = 720;

    /// <summary>Where the scene's picture lies on the surface: all of it while the two sizes agree.</summary>
    public ScreenArea Area => ScreenArea.Fit(Width, Height, SurfaceWidth, SurfaceHeight);

    /// <summary>
    /// Set by the host when the surface changes size. Before the first scene the screen takes the size
    /// at once; after that the next scene does. A side of 0 or less (a minimised window has no size) is
    /// no size at all: the last one stands, so a scene started while minimised is laid out for the
    /// window as it comes back, not for a single pixel.
    /// </summary>
    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        SurfaceWidth = width;
        SurfaceHeight = height;
        if (sceneStarted) return;
        Width = width;
        Height = height;
    }

    /// <summary>A surface point (pixels, origin top-left) as a point of the scene's screen (origin top-left).</summary>
    public Vector2 ToScene(Vector2 surfacePoint) => Area.ToScene(surfacePoint, Width, Height);

    /// <summary>A new scene is about to be built: it gets the surface's size as it is now.</summary>
    internal void BeginScene()
    {
        sceneStarted = true;
        Width = SurfaceWidth;
        Height = SurfaceHeight;
    }
}
