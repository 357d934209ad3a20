namespace Kestravon.Desktop.Rendering;

/// <summary>
/// Lets each pixel take a sun shadow once per frame, however many flattened triangles cover it
/// (a truck's roof and floor land on the same spot): the stencil buffer remembers the pixels
/// already darkened. Each frame uses its own stencil value, so the buffer is cleared only once
/// every 255 frames. Raylib has no calls for the stencil, so they go straight to the system's
/// OpenGL library; where that cannot be reached the shadows still draw, only darker where they
/// overlap. The stencil buffer is the window's, so whoever opens the window keeps one of these and
/// hands it to every painter that draws there: two painters counting frames each on their own
/// would use the same value on following frames and skip each other's shadows.
/// </summary>
internal sealed class ShadowStencil
{
    private bool unavailable;
    private int frame;

    /// <summary>Turns the stencil on for this frame's shadows.</summary>
    public void Begin()
    {
        if (unavailable) return;
        try
        {
            frame = (frame % 255) + 1;
            if (frame == 1)
            {
                NativeGl.ClearStencil(0);
                NativeGl.Clear(NativeGl.StencilBufferBit);
            }

            NativeGl.Enable(NativeGl.StencilTest);
            NativeGl.StencilFunc(NativeGl.NotEqual, frame, 0xFF);
            NativeGl.StencilOp(NativeGl.Keep, NativeGl.Keep, NativeGl.Replace);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    public void End()
    {
        if (!unavailable) NativeGl.Disable(NativeGl.StencilTest);
    }
}
