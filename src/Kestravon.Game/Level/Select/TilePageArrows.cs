using System.Globalization;
using System.Numerics;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.UI;

namespace Kestravon.Game.Level.Select;

/// <summary>
/// The arrows either side of a page of tiles two wide and four high, and the page number under it,
/// as the players' page and the challenges page lay them. The number's text is made anew only when
/// the page or the count of pages changes: the pages are laid every frame.
/// </summary>
internal sealed class TilePageArrows
{
    private int shownPage = -1;
    private int shownPages = -1;
    private string text = "";

    /// <param name="left">The left edge of the tiles' first column; <paramref name="top"/> the top of the first row.</param>
    public void Place(ImageElement? previous, ImageElement? next, TextElement? pageLabel, float left, float top, float tileW, float tileH, float gap, float k, float h,
        int first, int count, int perPage, bool hasPrevious)
    {
        var side = 86 * k;
        var mid = top - (2 * (tileH + gap)) + (gap / 2f) - (side / 2f);
        if (previous is not null)
        {
            previous.PixelInset = new Rect(left - side - (20 * k), mid, side, side);
            previous.Enabled = hasPrevious;
        }

        if (next is not null)
        {
            next.PixelInset = new Rect(left + (2 * tileW) + gap + (20 * k), mid, side, side);
            next.Enabled = first + perPage < count;
        }

        if (pageLabel is null) return;
        var pages = (count + perPage - 1) / perPage;
        var page = (first / perPage) + 1;
        if (page != shownPage || pages != shownPages)
        {
            (shownPage, shownPages) = (page, pages);
            text = pages > 1 ? string.Create(CultureInfo.InvariantCulture, $"{page} / {pages}") : "";
        }

        pageLabel.Text = text;
        pageLabel.Position = new Vector2(0.5f, (top - (4 * (tileH + gap)) - (8 * k)) / h);
        pageLabel.FontSize = (int)(26 * k);
    }
}
