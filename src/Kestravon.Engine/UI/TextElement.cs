using System.Numerics;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Scenes;

namespace Kestravon.Engine.UI;

/// <summary>A screen-space text label at a position in normalised screen coordinates (origin bottom-left).</summary>
public sealed class TextElement : Component
{
    public string Text { get; set; } = "";

    public int FontSize { get; set; } = 24;

    public bool Enabled { get; set; } = true;

    public Vector2 Position { get; set; } = new(0.5f, 0.5f);

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public Color Color { get; set; } = Color.White;

    /// <summary>Draws a dark outline behind the letters so the text reads over any background.</summary>
    public bool Outline { get; set; } = true;
}
