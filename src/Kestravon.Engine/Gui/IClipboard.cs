namespace Kestravon.Engine.Gui;

/// <summary>The system clipboard, for pasting into text fields.</summary>
public interface IClipboard
{
    string GetText();
}
