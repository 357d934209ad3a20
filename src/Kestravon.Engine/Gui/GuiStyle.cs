using Kestravon.Engine.Mathematics;
using Kestravon.Engine.UI;

namespace Kestravon.Engine.Gui;

/// <summary>How one kind of GUI control draws its text. A font size of 0 means the skin's default.</summary>
public sealed class GuiStyle
{
    public int FontSize { get; set; }

    public Color TextColor { get; set; } = Color.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
}
