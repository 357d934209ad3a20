using Kestravon.Engine;

namespace Kestravon.Game.Settings;

/// <summary>
/// The player's text size as a factor (1 = as built, up to 1.5), for the texts the game adds of its
/// own: hints, the results strip, the guide and its callouts, the settings rows and the editor. The
/// pictures the in-level and menu tables place keep their size and place; only the words and the
/// boxes round them grow.
/// </summary>
public static class TextScale
{
    /// <summary>The smallest and the largest factor the setting takes.</summary>
    public const float Smallest = 1f;

    public const float Largest = 1.5f;

    public static float Of(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return SettingsRows.TextSize.Value(engine) / 100f;
    }

    /// <summary>About how wide a line of the game's bold font is at this size (a little generous, so what fits by it fits).</summary>
    public static float Width(string text, float fontSize) => (text?.Length ?? 0) * fontSize * 0.52f;

    /// <summary>
    /// The size to draw a line at so it stays inside <paramref name="width"/>: <paramref name="fontSize"/>
    /// where it fits, else as much smaller as it must be, but never under <paramref name="floor"/>
    /// (the size the line had before the player made texts larger).
    /// </summary>
    public static float Fit(string text, float fontSize, float width, float floor)
    {
        var wide = Width(text, fontSize);
        if (wide <= width || wide <= 0f) return fontSize;
        return MathF.Max(MathF.Min(floor, fontSize), fontSize * width / wide);
    }
}
