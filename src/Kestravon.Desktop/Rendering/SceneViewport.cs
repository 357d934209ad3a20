using Kestravon.Engine;
using Raylib_cs;

namespace Kestravon.Desktop.Rendering;

/// <summary>
/// Where the scene's picture goes in the window. A scene keeps the screen size it started with for
/// as long as it lives (its once-placed controls were laid out for it), so after a live resize or
/// F11 the frame is drawn at that size, scaled uniformly into the window and centred, with dark bars
/// along the other sides; the engine maps touches and clicks back through the same fit
/// (<see cref="ScreenArea"/>). Drawing stays in the window's own framebuffer (its anti-aliasing,
/// depth and stencil): only the viewport and the projection change. While the sizes agree nothing
/// is touched, and Raylib draws as it always did.
/// </summary>
internal sealed class SceneViewport
{
    private static readonly Color BarColor = new(8, 9, 12, 255);

    private int sceneWidth;
    private int sceneHeight;
    private int windowWidth;
    private int windowHeight;
    private bool drewScaled;

    /// <summary>The scene's picture in the window, in render pixels from the top-left.</summary>
    public ScreenArea Area { get; private set; }

    /// <summary>True while the scene is drawn at a size other than the window's.</summary>
    public bool Scaled { get; private set; }

    /// <summary>
    /// What a perspective view's width is multiplied by so the world keeps the scene's shape:
    /// Raylib takes a 3D view's aspect from the framebuffer (the window), the picture has the scene's.
    /// </summary>
    public float AspectCorrection =>
        Scaled ? windowWidth / (float)windowHeight / (sceneWidth / (float)Math.Max(1, sceneHeight)) : 1f;

    /// <summary>Fits a scene of the given size into a window of the given render size, for this frame.</summary>
    public void Fit(int sceneW, int sceneH, int windowW, int windowH)
    {
        sceneWidth = Math.Max(1, sceneW);
        sceneHeight = Math.Max(1, sceneH);
        windowWidth = Math.Max(1, windowW);
        windowHeight = Math.Max(1, windowH);
        Area = ScreenArea.Fit(sceneWidth, sceneHeight, windowWidth, windowHeight);
        Scaled = sceneWidth != windowWidth || sceneHeight != windowHeight;
    }

    /// <summary>Clears the frame (the bars, then the scene's own background) and points the drawing at the scene's picture.</summary>
    public void Begin(Color background)
    {
        if (!Scaled)
        {
            // Raylib sets the viewport and the projection only when the window changes size: the
            // frames drawn scaled before this one left theirs behind.
            if (drewScaled) GiveWindowBack();
            Raylib.ClearBackground(background);
            return;
        }

        drewScaled = true;
        Raylib.ClearBackground(BarColor);
        Rlgl.EnableScissorTest();
        Scissor(Area.X, Area.Y, Area.Width, Area.Height);
        Raylib.ClearBackground(background);
        Rlgl.DisableScissorTest();
        Restore();
    }

    /// <summary>
    /// Points the drawing at the scene's picture again: after a picture of its own (a mirror) Raylib
    /// gives the whole window back to the frame.
    /// </summary>
    public void Restore()
    {
        if (!Scaled) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(Area.X, windowHeight - (Area.Y + Area.Height), Area.Width, Area.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, sceneWidth, sceneHeight, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>The whole window to draw in, in its own pixels, as Raylib sets it up.</summary>
    private void GiveWindowBack()
    {
        drewScaled = false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, windowWidth, windowHeight);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, windowWidth, windowHeight, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>Limits drawing to a rectangle of the scene (pixels from its top-left) until <see cref="EndClip"/>.</summary>
    public void BeginClip(int x, int y, int width, int height)
    {
        if (!Scaled)
        {
            Raylib.BeginScissorMode(x, y, width, height);
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        var r = Area.ToSurface(new Engine.Mathematics.Rect(x, y, width, height), sceneWidth, sceneHeight);
        var x0 = (int)MathF.Floor(r.X);
        var y0 = (int)MathF.Floor(r.Y);
        Scissor(x0, y0, (int)MathF.Ceiling(r.XMax) - x0, (int)MathF.Ceiling(r.YMax) - y0);
    }

    public void EndClip() => Raylib.EndScissorMode();

    /// <summary>A scissor box in window render pixels from the top-left (OpenGL counts from the bottom).</summary>
    private void Scissor(int x, int y, int width, int height) =>
        Rlgl.Scissor(x, windowHeight - (y + height), Math.Max(0, width), Math.Max(0, height));
}
