using Kestravon.Engine;
using Kestravon.Engine.UI;

namespace Kestravon.Game.Layout;

/// <summary>The menu screens' table (<see cref="levelmy"/> kinds): the level grid and the home page's backdrop and buttons.</summary>
public static class MenuPlacementTable
{
    /// <summary>Sets the element's rectangle for the kind; a kind with no row leaves it as it was.</summary>
    public static void Place(ImageElement e, Screen s, int kind)
    {
        if (kind >= (int)levelmy.l1 && kind <= (int)levelmy.lsonraki)
        {
            LevelGrid.PlaceCell(e, s, kind + 1);
        }
        else if (kind >= (int)levelmy.y1 && kind <= (int)levelmy.y20)
        {
            LevelGrid.PlaceStrip(e, s, kind - (int)levelmy.y1 + 1);
        }
        else if (kind == (int)levelmy.anasayfaekran)
        {
            // As high as the screen and 12:7 wide whatever the screen's shape; right edge at W, any
            // surplus runs off the left side.
            ScreenPlacement.SetWidth(e, HomeBackdropWidth(s.Height));
            ScreenPlacement.SetHeight(e, s.Height);
            ScreenPlacement.SetX(e, s.Width - e.PixelInset.Width);
            ScreenPlacement.SetY(e, 0);
        }
        else if (kind >= (int)levelmy.start && kind <= (int)levelmy.exit)
        {
            // A column of four buttons sized by the height alone.
            ScreenPlacement.SetWidth(e, s.Height / 2.4f);
            ScreenPlacement.SetHeight(e, s.Height / 8.42f);
            ScreenPlacement.SetX(e, s.Width / 40f);
            ScreenPlacement.SetY(e, HomeButtonY(s, kind));
        }
    }

    /// <summary>The home page's backdrop: 12:7, as high as the screen.</summary>
    public static float HomeBackdropWidth(float screenHeight) => screenHeight + (screenHeight / 1.4f);

    private static float HomeButtonY(Screen s, int kind) => kind switch
    {
        (int)levelmy.start => s.Height / 1.4f,
        (int)levelmy.free => s.Height / 1.75f,
        (int)levelmy.more => s.Height / 2.32f,
        _ => s.Height / 3.5f,
    };
}
