/*
 * Builds buttons as painter delegates: each factory captures its glyph and colour and returns a
 * function that later draws onto a canvas of any given width and height. Shapes draws the raised
 * body and returns the face rectangle, and the glyph is placed from that face rather than from the
 * full area, so it follows the body's shape.
 */
using Kestravon.Art.Painting;
using SkiaSharp;

namespace Kestravon.Art.Painters;

/// <summary>Icon buttons (rounded squares and circles) and word buttons (pills with an icon disc).</summary>
internal static class ButtonPainters
{
    public static Action<SKCanvas, float, float> Icon(Glyph glyph, SKColor color) => (c, w, h) =>
    {
        var square = Shapes.Square(new SKRect(0, 0, w, h), 0.94f);
        var face = Shapes.Button(c, square, square.Width * 0.26f, color);
        Glyphs.Draw(c, glyph, Shapes.Square(face, 0.56f), Palette.White, Palette.Darken(color, 0.45f));
    };

    public static Action<SKCanvas, float, float> RoundIcon(Glyph glyph, SKColor color) => (c, w, h) =>
    {
        var face = Shapes.RoundButton(c, new SKRect(0, 0, w, h), color);
        Glyphs.Draw(c, glyph, Shapes.Square(face, 0.5f), Palette.White, Palette.Darken(color, 0.45f));
    };

    public static Action<SKCanvas, float, float> Pill(Glyph glyph, SKColor color, string word) => (c, w, h) =>
    {
        var r = new SKRect(w * 0.01f, h * 0.03f, w * 0.99f, h * 0.98f);
        var face = Shapes.Button(c, r, r.Height * 0.42f, color);
        // The disc is 0.76 of the face's height with 0.12 left above, below and to its left, so it
        // sits centred in the pill's rounded end.
        var disc = SKRect.Create(face.Left + (face.Height * 0.12f), face.Top + (face.Height * 0.12f), face.Height * 0.76f, face.Height * 0.76f);
        using (var discPaint = new SKPaint { IsAntialias = true, Color = Palette.Darken(color, 0.3f) })
            c.DrawOval(disc, discPaint);
        Glyphs.Draw(c, glyph, Shapes.Square(disc, 0.6f), Palette.White, Palette.Darken(color, 0.55f));
        // The word is centred in what remains right of the disc, not on the whole pill.
        var textLeft = disc.Right + (face.Height * 0.1f);
        var textRight = face.Right - (face.Height * 0.25f);
        Shapes.Label(c, word, (textLeft + textRight) / 2, face.MidY, face.Height * 0.42f, Palette.White, textRight - textLeft);
    };
}
