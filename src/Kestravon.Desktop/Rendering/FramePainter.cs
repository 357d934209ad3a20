using Kestravon.Desktop.Text;
using Kestravon.Engine;
using Raylib_cs;

namespace Kestravon.Desktop.Rendering;

/// <summary>
/// Paints one frame of the game into the open window: the world, then image and text elements,
/// then the GUI pass, then overlays. Owns everything it put on the GPU.
/// </summary>
internal sealed class FramePainter : IDisposable
{
    private readonly TextureUploader textures = new();
    private readonly GameFont font;
    private readonly ShadowStencil stencil;
    private readonly ElementRenderer elements;
    private readonly GuiRenderer gui;
    private readonly SceneViewport viewport = new();
    private WorldRenderer? world;

    /// <summary>A painter for the open window; <paramref name="stencil"/> is that window's (every painter drawing there shares it).</summary>
    public FramePainter(GameFont font, ShadowStencil stencil)
    {
        this.font = font;
        this.stencil = stencil;
        elements = new ElementRenderer(textures, font);
        gui = new GuiRenderer(textures, font, viewport);
    }

    /// <summary>
    /// The world's renderer (the benchmark reports what its bake holds). It is made when a camera
    /// first looks at a world: its shaders take a while to build, and the first screens have none.
    /// </summary>
    internal WorldRenderer World => world ??= new WorldRenderer(textures, font, stencil, viewport);

    /// <summary>Where the last frame put the scene's picture in the window.</summary>
    internal SceneViewport Viewport => viewport;

    /// <summary>
    /// Begins the frame and draws the engine's current picture, at the scene's own size, fitted into
    /// the window (see <see cref="SceneViewport"/>); the caller ends it.
    /// </summary>
    public void Paint(GameEngine engine)
    {
        Raylib.BeginDrawing();
        viewport.Fit(engine.Screen.Width, engine.Screen.Height, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        viewport.Begin(engine.Scenes.Background.ToRaylib());
        if (world is not null || HasCamera(engine)) World.Draw(engine);
        elements.Draw(engine);
        gui.Draw(engine.Gui.Controls);
        gui.Draw(engine.OverlayGui.Controls);
    }

    private static bool HasCamera(GameEngine engine)
    {
        foreach (var o in engine.Scenes.AllObjects)
        {
            if (o.ActiveInHierarchy && o.GetComponent<Kestravon.Engine.Rendering.Camera>() is not null) return true;
        }

        return false;
    }

    public void Dispose()
    {
        world?.Dispose();
        elements.Dispose();
        textures.Dispose();
    }
}
