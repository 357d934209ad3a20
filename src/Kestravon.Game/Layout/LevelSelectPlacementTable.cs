using Kestravon.Engine;
using Kestravon.Engine.UI;

namespace Kestravon.Game.Layout;

/// <summary>The level-select screen's table (<see cref="level"/> kinds): the grid plus the wide <c>reklam</c> element.</summary>
public static class LevelSelectPlacementTable
{
    /// <summary>Sets the element's rectangle for the kind; a kind with no row leaves it as it was.</summary>
    public static void Place(ImageElement e, Screen s, int kind)
    {
        if (kind >= (int)level.l1 && kind <= (int)level.lsonraki)
        {
            LevelGrid.PlaceCell(e, s, kind + 1);
        }
        else if (kind == (int)level.reklam)
        {
            ScreenPlacement.SetWidth(e, s.Width / 1.5f);
            ScreenPlacement.SetHeight(e, s.Width / 13f);
            ScreenPlacement.SetX(e, s.Width / 28f);
            ScreenPlacement.SetY(e, s.Height + (s.Height / -1.5f));
        }
        else if (kind >= (int)level.y1 && kind <= (int)level.y20)
        {
            LevelGrid.PlaceStrip(e, s, kind - (int)level.y1 + 1);
        }
    }
}
