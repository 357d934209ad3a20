using Kestravon.Engine.Gui;
using Raylib_cs;
using EngineColor = Kestravon.Engine.Mathematics.Color;

namespace Kestravon.Desktop.Rendering;

/// <summary>
/// The raised key a GUI button is drawn on: a shade beneath, the face, and a soft highlight on its
/// upper half. Every layer takes the button's backdrop colour, so a clear backdrop draws no frame.
/// </summary>
internal static class ButtonFrame
{
    public const int MaxLayers = 3;

    private static readonly EngineColor Fill = EngineColor.FromBytes(46, 112, 214);
    private static readonly EngineColor Hover = EngineColor.FromBytes(70, 140, 240);
    private static readonly EngineColor HeldFill = EngineColor.FromBytes(30, 78, 156);
    private static readonly EngineColor Shade = EngineColor.FromBytes(16, 40, 88, 220);

    /// <summary>Writes the frame's rounded rectangles, bottom first, and returns how many there are.</summary>
    public static int Layers(GuiControl c, Rectangle r, Span<(Rectangle Rect, EngineColor Color)> into)
    {
        var tint = c.Background.Times(c.Tint);
        if (tint.A <= 0f) return 0;
        var n = 0;
        var fill = c.Held ? HeldFill : c.Hover ? Hover : Fill;
        if (!c.Held) into[n++] = (r with { Y = r.Y + 3 }, Shade.Times(tint));
        into[n++] = (r with { Y = r.Y + (c.Held ? 2 : 0) }, fill.Times(tint));
        // A soft highlight on the upper half reads as a raised, glossy key.
        into[n++] = (r with { Y = r.Y + (c.Held ? 2 : 0) + 2, Height = r.Height * 0.45f, X = r.X + 3, Width = r.Width - 6 },
            new EngineColor(1, 1, 1, c.Held ? 0.04f : 0.12f).Times(tint));
        return n;
    }
}
