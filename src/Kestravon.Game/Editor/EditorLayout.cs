using Kestravon.Engine.Mathematics;

namespace Kestravon.Game.Editor;

/// <summary>Where the editor's parts sit on a screen of a given size (GUI pixels, origin top-left).</summary>
public readonly record struct EditorLayout
{
    /// <param name="textScale">The player's text size (1 as built): the words, the rows that hold them and the panels round them grow with it; the yard takes what is left.</param>
    public EditorLayout(float width, float height, float textScale = 1f)
    {
        Unit = Math.Clamp(height / 720f, 0.6f, 3f);
        TextScale = Math.Clamp(textScale, 1f, 2f);
        Text = Unit * TextScale;
        var bar = 52f * Text;
        var status = 30f * Text;
        // Wider with larger words, the yard giving way: up to a little over a fifth and a third of the width.
        var palette = MathF.Max(168f * Unit, MathF.Min(168f * Text, width * 0.22f));
        var side = MathF.Min(300f * Text, width * (0.3f + (0.08f * (TextScale - 1f))));
        Toolbar = new Rect(0, 0, width, bar);
        Palette = new Rect(0, bar, palette, height - bar - status);
        Side = new Rect(width - side, bar, side, height - bar - status);
        Status = new Rect(0, height - status, width, status);
        Yard = new Rect(palette, bar, width - palette - side, height - bar - status);
    }

    /// <summary>1 on a 720-pixel-high screen; everything scales with it.</summary>
    public float Unit { get; }

    /// <summary>The player's text size the layout was made for.</summary>
    public float TextScale { get; }

    /// <summary>The unit of everything that holds words: <see cref="Unit"/> times the text size.</summary>
    public float Text { get; }

    public Rect Toolbar { get; }

    public Rect Palette { get; }

    public Rect Side { get; }

    public Rect Status { get; }

    public Rect Yard { get; }

    /// <summary>A font size given for a 720-pixel-high screen at the text size as built.</summary>
    public int Font(float size) => (int)MathF.Round(size * Text);
}
