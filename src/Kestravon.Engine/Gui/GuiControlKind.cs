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

    /// <summary>The ring round the button the gamepad's focus is on (see <see cref="PadFocus"/>).</summary>
    FocusRing,
}
