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
    private readonly WorldRenderer world;
    private readonly ElementRenderer elements;
    private readonly GuiRenderer gui;

    public FramePainter(GameFont font)
    {
        world = new WorldRenderer(textures, font);
        elements = new ElementRenderer(textures, font);
        gui = new GuiRenderer(textures, font);
    }

    /// <summary>The world's renderer (the benchmark reports what its bake holds).</summary>
    internal WorldRenderer World => world;

    /// <summary>Begins the frame and draws the engine's current picture; the caller ends it.</summary>
    public void Paint(GameEngine engine)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(engine.Scenes.Background.ToRaylib());
        world.Draw(engine);
        elements.Draw(engine);
        gui.Draw(engine.Gui.Controls);
        gui.Draw(engine.OverlayGui.Controls);
    }

    public void Dispose()
    {
        world.Dispose();
        textures.Dispose();
    }
}
