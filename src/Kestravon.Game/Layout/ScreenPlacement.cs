using Kestravon.Engine.UI;

namespace Kestravon.Game.Layout;

/// <summary>
/// The four steps of placing an element: each reads the element's current rectangle, replaces one
/// value and writes the whole rectangle back, so a later formula sees what an earlier one wrote.
/// Setting x or y moves the rectangle; setting width or height grows it from its bottom-left corner.
/// </summary>
public static class ScreenPlacement
{
    public static void SetWidth(ImageElement e, float width) => e.PixelInset = e.PixelInset with { Width = width };

    public static void SetHeight(ImageElement e, float height) => e.PixelInset = e.PixelInset with { Height = height };

    public static void SetX(ImageElement e, float x) => e.PixelInset = e.PixelInset with { X = x };

    public static void SetY(ImageElement e, float y) => e.PixelInset = e.PixelInset with { Y = y };
}
