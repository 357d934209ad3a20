using Kestravon.Engine.Gui;
using Raylib_cs;

namespace Kestravon.Desktop.Input;

/// <summary>The system clipboard through the window, for pasting into text fields.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public string GetText() => Raylib.GetClipboardText_() ?? "";
}
