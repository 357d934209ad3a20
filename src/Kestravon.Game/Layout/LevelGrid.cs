using Kestravon.Engine;
using Kestravon.Engine.UI;

namespace Kestravon.Game.Layout;

/// <summary>
/// The level grid both menu tables share: 21 square cells in 7 columns and 3 rows, and a thin star
/// strip under each of the first 20. Sizes follow the width alone so a cell stays square; every
/// mention of W or H reads the screen afresh, as the tables are written.
/// </summary>
public static class LevelGrid
{
    public const int Cells = 21;

    public const int Strips = 20;

    /// <summary>Places cell <paramref name="cell"/> (1…21, 21 being the "next" cell).</summary>
    public static void PlaceCell(ImageElement e, Screen s, int cell)
    {
        ScreenPlacement.SetWidth(e, s.Width / 13f);
        ScreenPlacement.SetHeight(e, s.Width / 13f);
        ScreenPlacement.SetX(e, ColumnX(s, Column(cell)));
        ScreenPlacement.SetY(e, CellRowY(s, Row(cell)));
    }

    /// <summary>Places the star strip under cell <paramref name="cell"/> (1…20).</summary>
    public static void PlaceStrip(ImageElement e, Screen s, int cell)
    {
        ScreenPlacement.SetWidth(e, s.Width / 13f);
        ScreenPlacement.SetHeight(e, s.Width / 35f);
        ScreenPlacement.SetX(e, ColumnX(s, Column(cell)));
        ScreenPlacement.SetY(e, StripRowY(s, Row(cell)));
    }

    public static int Column(int cell) => ((cell - 1) % 7) + 1;

    public static int Row(int cell) => ((cell - 1) / 7) + 1;

    // The columns are not evenly spaced: their distances differ by a few thousandths of W.
    public static float ColumnX(Screen s, int column) => column switch
    {
        1 => (s.Width * 0.5f) + (s.Width / -1.8f),
        2 => (s.Width * 0.5f) + (s.Width / -2.32f),
        3 => (s.Width * 0.5f) + (s.Width / -3.2f),
        4 => (s.Width * 0.5f) + (s.Width / -5.25f),
        5 => (s.Width * 0.5f) + (s.Width / -14.5f),
        6 => (s.Width * 0.5f) + (s.Width / 20.3f),
        _ => (s.Width * 0.5f) + (s.Width / 5.9f),
    };

    public static float CellRowY(Screen s, int row) => row switch
    {
        1 => (s.Height * 0.5f) + (s.Height / 1.9f),
        2 => (s.Height * 0.5f) + (s.Height / 3.7f),
        _ => (s.Height * 0.5f) + (s.Height / 60f),
    };

    public static float StripRowY(Screen s, int row) => row switch
    {
        1 => (s.Height * 0.5f) + (s.Height / 2.21f),
        2 => (s.Height * 0.5f) + (s.Height / 5f),
        _ => (s.Height * 0.5f) + (s.Height / -16.5f),
    };
}
