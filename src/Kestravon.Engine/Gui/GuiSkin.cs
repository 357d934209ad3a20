using Kestravon.Engine.UI;

namespace Kestravon.Engine.Gui;

/// <summary>The styles of the GUI pass's controls; behaviours set their font sizes.</summary>
public sealed class GuiSkin
{
    /// <summary>Font size used where a style leaves it at 0.</summary>
    public const int DefaultFontSize = 16;

    public GuiStyle Box { get; } = new() { Alignment = TextAlignment.Center };

    public GuiStyle Button { get; } = new() { Alignment = TextAlignment.Center };

    public GuiStyle Label { get; } = new() { Alignment = TextAlignment.Left };

    public GuiStyle TextField { get; } = new() { Alignment = TextAlignment.Left };

    public void Reset()
    {
        foreach (var s in new[] { Box, Button, Label, TextField }) s.FontSize = 0;
    }
}
