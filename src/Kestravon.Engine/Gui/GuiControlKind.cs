/*
 * Tags each control that GuiPass records for drawing.
 */
namespace Kestravon.Engine.Gui;

public enum GuiControlKind
{
    Box,
    Label,
    Button,
    /// <summary>
    /// Recorded even when the button's texture is null.
    /// </summary>
    TextureButton,
    Texture,
    TextField,
}
