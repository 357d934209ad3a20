namespace Kestravon.Vehicle.Cameras;

/// <summary>A part of the screen in fractions of its width and height from the top-left corner (0 to 1 both ways).</summary>
public readonly record struct ScreenArea(float Left, float Top, float Right, float Bottom)
{
    /// <summary>The whole screen.</summary>
    public static ScreenArea Whole { get; } = new(0f, 0f, 1f, 1f);
}
