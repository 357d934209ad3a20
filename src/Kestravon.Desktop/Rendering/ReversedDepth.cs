namespace Kestravon.Desktop.Rendering;

/// <summary>
/// Lets the world's solid draws go last-first and still give the same picture. A depth test that
/// passes on "less or equal" (Raylib's) lets the later of two equally near surfaces win; drawn in
/// the opposite order under a strict "less", the first drawn (the same one) keeps the pixel. So the
/// truck, the lot and the models on it, which the scene lists after the grass field they hide, are
/// drawn before it, and the rasteriser skips shading the grass behind them. Raylib has no call for
/// the depth comparison, so it goes to the system's OpenGL library; where that cannot be reached
/// the world is drawn in its own order (each world renderer keeps one of these, which remembers
/// that it could not).
/// </summary>
internal sealed class ReversedDepth
{
    private bool unavailable;

    /// <summary>Switches the depth test to strict; false (and nothing changed) when it cannot be.</summary>
    public bool Begin()
    {
        if (unavailable) return false;
        try
        {
            NativeGl.DepthFunc(NativeGl.Less);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            return false;
        }
    }

    /// <summary>Back to Raylib's "less or equal".</summary>
    public void End() => NativeGl.DepthFunc(NativeGl.LessOrEqual);
}
