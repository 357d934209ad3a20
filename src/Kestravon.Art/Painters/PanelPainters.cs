/*
 * Draws the cards behind the result and pause screens, placing everything by fractions of the
 * width and height given. Each panel paints its card first and the ribbon after it, because the
 * ribbon overlaps the card's top edge, and then a symbol on the ribbon. Ribbon can also be called
 * by other painters to draw a banner in any colour.
 */
using Kestravon.Art.Painting;
using SkiaSharp;

namespace Kestravon.Art.Painters;

/// <summary>The result and pause panels: a night-blue card with a light rim and an amber ribbon on top.</summary>
internal static class PanelPainters
{
    public static void ResultPanel(SKCanvas c, float w, float h)
    {
        var card = new SKRect(w * 0.02f, h * 0.1f, w * 0.98f, h * 0.97f);
        Shapes.Panel(c, card, w * 0.05f, Palette.Panel, Palette.Night, Palette.PanelEdge.WithAlpha(0xC0));
        // The well begins at 0.2h, while the ribbon's tails hang down to about 0.195h, so the two
        // just clear each other. Making the ribbon taller would use up that gap.
        var well = new SKRect(card.Left + (w * 0.05f), card.Top + (h * 0.1f), card.Right - (w * 0.05f), card.Top + (h * 0.46f));
        using (var paint = new SKPaint { IsAntialias = true, Color = Palette.Ink.WithAlpha(0x70) })
            c.DrawRoundRect(well, w * 0.03f, w * 0.03f, paint);
        Sparkles(c, card);
        Ribbon(c, new SKRect(w * 0.24f, 0, w * 0.76f, h * 0.16f), Palette.Amber);
        Shapes.GoldStar(c, w / 2, h * 0.075f, h * 0.05f);
    }

    public static void PausePanel(SKCanvas c, float w, float h)
    {
        var card = new SKRect(w * 0.02f, h * 0.12f, w * 0.98f, h * 0.97f);
        Shapes.Panel(c, card, w * 0.06f, Palette.Panel, Palette.Night, Palette.PanelEdge.WithAlpha(0xC0));
        Ribbon(c, new SKRect(w * 0.22f, 0, w * 0.78f, h * 0.22f), Palette.Sky);
        Glyphs.Draw(c, Glyph.Pause, SKRect.Create((w / 2) - (h * 0.06f), h * 0.03f, h * 0.12f, h * 0.12f), Palette.White, Palette.Darken(Palette.Sky, 0.45f));
    }

    /// <summary>A banner ribbon with folded tails.</summary>
    public static void Ribbon(SKCanvas c, SKRect r, SKColor colour)
    {
        var tail = r.Height * 0.55f;
        using var paint = new SKPaint { IsAntialias = true, Color = Palette.Darken(colour, 0.35f) };
        using (var left = new SKPath())
        {
            left.MoveTo(r.Left - tail, r.Top + (r.Height * 0.35f));
            left.LineTo(r.Left + tail, r.Top + (r.Height * 0.35f));
            left.LineTo(r.Left + tail, r.Bottom + (r.Height * 0.22f));
            left.LineTo(r.Left - tail, r.Bottom + (r.Height * 0.22f));
            // This point lies inward of the tail's outer edge and cuts the swallow-tail notch.
            left.LineTo(r.Left - (tail * 0.55f), r.MidY + (r.Height * 0.28f));
            left.Close();
            c.DrawPath(left, paint);
            // Scaling x by -1 about the middle mirrors the left tail, so a point at Left - tail
            // lands at Right + tail.
            using var m = SKMatrix.CreateScale(-1, 1, r.MidX, 0).ToPathTransform(left);
            c.DrawPath(m, paint);
        }

        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom),
            [Palette.Lighten(colour, 0.3f), colour, Palette.Darken(colour, 0.12f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        // Painted after the tails to hide their inner parts, which run under the body.
        c.DrawRoundRect(r, r.Height * 0.18f, r.Height * 0.18f, paint);
        paint.Shader = null;
        Shapes.Gloss(c, r, r.Height * 0.18f);
    }

    private static void Sparkles(SKCanvas c, SKRect card)
    {
        var random = new ArtRandom(77);
        using var paint = new SKPaint { IsAntialias = true };
        for (var i = 0; i < 18; i++)
        {
            // The margin of 20 is in canvas units and exceeds the largest radius of 4, so dots
            // stay inside the card. The card must be more than 40 wide and high for the ranges to
            // stay in order.
            var x = random.Range(card.Left + 20, card.Right - 20);
            var y = random.Range(card.Top + 20, card.Bottom - 20);
            paint.Color = new SKColor(0xFF, 0xFF, 0xFF, (byte)random.Range(0x10, 0x30));
            c.DrawCircle(x, y, random.Range(1.5f, 4f), paint);
        }
    }
}
