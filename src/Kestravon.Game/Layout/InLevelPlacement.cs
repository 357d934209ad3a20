/*
 * Sets an in-level element's rectangle in pixels from the current screen size, with one switch
 * case per kind and four setter calls in each. Nothing is kept between calls, so an element must
 * be placed again after the screen size changes. Heights mostly divide the screen width, not its
 * height, so those elements keep their proportions on any screen shape.
 */
using Kestravon.Engine;
using Kestravon.Engine.UI;
using Kestravon.Game.Level.Hud;
using static Kestravon.Game.Layout.ScreenPlacement;

namespace Kestravon.Game.Layout;

/// <summary>
/// Sizes and places the in-level elements by kind from the screen size: width, height, x, y, each a
/// separate read-modify-write. "W / 2" style terms are integer divisions where the layout wants whole
/// halves and quarters; the rest are single-precision divisions. Every W and H is read fresh.
/// </summary>
public static class InLevelPlacement
{
    public static void Place(ImageElement e, Boton kind, Screen screen)
    {
        switch (kind)
        {
            case Boton.menu:
                SetWidth(e, screen.Width / 6.5f);
                SetHeight(e, screen.Width / 6.5f);
                // Whole-number halves and quarters: a width of 1366 gives 683 - 341 = 342, where
                // float division would give 341.5.
                SetX(e, (screen.Width / 2) - (screen.Width / 4));
                SetY(e, (screen.Height / 2) - (screen.Height / 4));
                break;
            case Boton.repetir:
                SetWidth(e, screen.Width / 6.5f);
                SetHeight(e, screen.Width / 6.5f);
                // At 1280x720 the three buttons, each about 197 wide, start at 320, 555 and 782,
                // so changing the shared 6.5 divisor also changes the gaps.
                SetX(e, (screen.Width / 2) - (screen.Width / 15));
                SetY(e, (screen.Height / 2) - (screen.Height / 4));
                break;
            case Boton.siguiente:
                SetWidth(e, screen.Width / 6.5f);
                SetHeight(e, screen.Width / 6.5f);
                SetX(e, (screen.Width / 9) + (screen.Width / 2));
                SetY(e, (screen.Height / 2) - (screen.Height / 4));
                break;
            case Boton.kutu:
                SetWidth(e, screen.Width / 1.7f);
                SetHeight(e, screen.Height / 1.5f);
                // The negative divisor moves left from the middle: at width 1280, 640 - 365.7 =
                // 274.3.
                SetX(e, (screen.Width / 2) + (screen.Width / -3.5f));
                SetY(e, screen.Height / 5f);
                break;
            case Boton.yildiz:
                SetWidth(e, screen.Width / 3.5f);
                SetHeight(e, screen.Width / 11f);
                SetX(e, (screen.Width / 2) + (screen.Width / -7.5f));
                SetY(e, (screen.Height / 2) + (screen.Height / 25f));
                break;
            case Boton.gaz:
                SetWidth(e, screen.Width / 8.5f);
                SetHeight(e, screen.Width / 5f);
                SetX(e, screen.Width + (screen.Width / -6.7f));
                SetY(e, 0);
                break;
            case Boton.fren:
                SetWidth(e, screen.Width / 8.5f);
                SetHeight(e, screen.Width / 7f);
                SetX(e, screen.Width + (screen.Width / -3.2f));
                SetY(e, 0);
                break;
            case Boton.vites:
                SetWidth(e, screen.Width / 6.7f);
                SetHeight(e, screen.Width / 7f);
                // The offset repeats the width's divisor, so the right edge meets the screen width
                // exactly; change both together.
                SetX(e, screen.Width + (screen.Width / -6.7f));
                SetY(e, screen.Height + (screen.Height / -1.7f));
                break;
            case Boton.timer:
                SetWidth(e, screen.Width / 10f);
                SetHeight(e, screen.Width / 12f);
                SetX(e, -screen.Width / 34f);
                SetY(e, -screen.Height / 14f);
                break;
            case Boton.pause:
                SetWidth(e, screen.Width / 12.5f);
                SetHeight(e, screen.Width / 12.5f);
                SetX(e, 2);
                // Y subtracts a share of the width because the button's height follows the width
                // too; the gap left above is W/12 - W/12.5, about 4 pixels at 1280.
                SetY(e, screen.Height + (screen.Width / -12f));
                break;
            // Both kinds get the same inset; the free ride keeps them apart by creating the camera
            // button at -0.17 vertically.
            case Boton.cameraa:
            case Boton.cikis:
                SetWidth(e, screen.Width / 12f);
                SetHeight(e, screen.Width / 12f);
                SetX(e, 2);
                SetY(e, screen.Height + (screen.Height / -3.5f));
                break;
            case Boton.elfreni:
                SetWidth(e, screen.Width / 4.5f);
                SetHeight(e, screen.Width / 5f);
                SetX(e, screen.Width + (screen.Width / -4.5f));
                SetY(e, screen.Height + (screen.Height / -1.65f));
                break;
            // A kind without a case keeps the size and position it already has.
            default:
                break;
        }
    }
}
