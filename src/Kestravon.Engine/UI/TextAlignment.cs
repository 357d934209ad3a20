/*
 * Lists the choices for TextElement.Alignment, which starts out as Center.
 */
namespace Kestravon.Engine.UI;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}
