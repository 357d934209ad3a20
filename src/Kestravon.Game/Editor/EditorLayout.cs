using Kestravon.Engine.Mathematics;

namespace Kestravon.Game.Editor;

/// <summary>Where the editor's parts sit on a screen of a given size (GUI pixels, origin top-left).</summary>
public readonly record struct EditorLayout
{
    public EditorLayout(float width, float height)
    {
        Unit = Math.Clamp(height / 720f, 0.6f, 3f);
        var bar = 52f * Unit;
        var status = 30f * Unit;
        var palette = 168f * Unit;
        var side = Math.Min(300f * Unit, width * 0.3f);
        Toolbar = new Rect(0, 0, width, bar);
        Palette = new Rect(0, bar, palette, height - bar - status);
        Side = new Rect(width - side, bar, side, height - bar - status);
        Status = new Rect(0, height - status, width, status);
        Yard = new Rect(palette, bar, width - palette - side, height - bar - status);
    }

    /// <summary>1 on a 720-pixel-high screen; everything scales with it.</summary>
    public float Unit { get; }

    public Rect Toolbar { get; }

    public Rect Palette { get; }

    public Rect Side { get; }

    public Rect Status { get; }

    public Rect Yard { get; }

    public int Font(float size) => (int)MathF.Round(size * Unit);
}
