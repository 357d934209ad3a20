namespace Kestravon.Engine;

/// <summary>The screen (window or headless surface) size in pixels; read fresh at each use.</summary>
public sealed class Screen
{
    /// <summary>The smallest side a screen may be given (the command line, an input script).</summary>
    public const int MinSide = 16;

    /// <summary>The largest side a screen may be given: an 8K display fits, and the art can still be painted for it.</summary>
    public const int MaxSide = 8192;

    /// <summary>The range in words, for refusals.</summary>
    public static string SideRange => $"each side from {MinSide} to {MaxSide} pixels";

    public static bool IsAllowedSize(int width, int height) =>
        width is >= MinSide and <= MaxSide && height is >= MinSide and <= MaxSide;

    public int Width { get; private set; } = 1280;

    public int Height { get; private set; } = 720;

    /// <summary>Set by the host when the window changes size.</summary>
    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
