/*
 * Paints the shared pieces of the look straight onto the caller's canvas, layering from back to
 * front so that later draws cover parts of earlier ones. Lips, rims and blurs are sized as
 * fractions of the given rectangle, radius or text size, so a piece largely keeps its proportions
 * when scaled. RoundButton goes through Button, which hands back the face rectangle for placing
 * content, and both star painters get their outline from Star. Nothing is kept between calls, and
 * blurred shadows can reach outside the given bounds.
 */
using SkiaSharp;

namespace Kestravon.Art.Painting;

/// <summary>The building blocks of the game's look: glossy buttons with a pressed-in lip, stars, outlined words.</summary>
internal static class Shapes
{
    /// <summary>A rounded button: soft drop shadow, a darker lip along the bottom, a gradient body and a top gloss.</summary>
    public static SKRect Button(SKCanvas c, SKRect r, float radius, SKColor color)
    {
        // The lip unit sets the vertical layout. At height 100 it is 8: the face ends at 89.6 and
        // the darker shape at 97.6, leaving an 8-unit strip showing below the face.
        var lip = r.Height * 0.08f;
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 0x55), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r.Height * 0.03f) })
            c.DrawRoundRect(Offset(Inset(r, r.Width * 0.02f, 0), 0, lip * 0.6f), radius, radius, shadow);

        var inner = new SKRect(r.Left, r.Top, r.Right, r.Bottom - (lip * 1.3f));
        using (var lipPaint = new SKPaint { IsAntialias = true, Color = Palette.Darken(color, 0.42f) })
            c.DrawRoundRect(new SKRect(r.Left, r.Top + lip, r.Right, r.Bottom - (lip * 0.3f)), radius, radius, lipPaint);

        using (var body = new SKPaint { IsAntialias = true })
        {
            body.Shader = SKShader.CreateLinearGradient(new SKPoint(0, inner.Top), new SKPoint(0, inner.Bottom),
                [Palette.Lighten(color, 0.28f), color, Palette.Darken(color, 0.12f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            c.DrawRoundRect(inner, radius, radius, body);
        }

        Gloss(c, inner, radius);
        // The stroke is centred on its path, so insetting by half its width keeps the rim inside
        // the face.
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(1f, r.Height * 0.025f), Color = new SKColor(255, 255, 255, 0x50) })
            c.DrawRoundRect(Inset(inner, rim.StrokeWidth / 2, rim.StrokeWidth / 2), radius, radius, rim);
        // The face without the lip, so content centred in it looks centred on the raised part
        // rather than on the whole button.
        return inner;
    }

    /// <summary>A round button drawn the same way as <see cref="Button"/>; returns the face circle's bounds.</summary>
    public static SKRect RoundButton(SKCanvas c, SKRect r, SKColor color)
    {
        var side = Math.Min(r.Width, r.Height);
        // Centres the largest square that fits, so an oblong rectangle still gives a round button.
        var square = SKRect.Create(r.MidX - (side / 2), r.MidY - (side / 2), side, side);
        // Insetting the sides more than the top and bottom makes up for part of the height the lip
        // takes. A side of 100 gives a 92 by 96 button, whose face is 92 by about 86.
        return Button(c, Inset(square, side * 0.04f, side * 0.02f), side * 0.46f, color);
    }

    /// <summary>
    /// Lays a white fade over the upper half of a face, ending nearly clear at the middle so no
    /// hard edge shows.
    /// </summary>
    public static void Gloss(SKCanvas c, SKRect face, float radius)
    {
        var gloss = new SKRect(face.Left + (face.Width * 0.06f), face.Top + (face.Height * 0.05f), face.Right - (face.Width * 0.06f), face.MidY);
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, gloss.Top), new SKPoint(0, gloss.Bottom),
            [new SKColor(255, 255, 255, 0x70), new SKColor(255, 255, 255, 0x08)], SKShaderTileMode.Clamp);
        // The highlight sits inside the face, so its corners are tighter. A wide face with a small
        // radius would go negative (16 - 400 × 0.05 = -4), hence the floor of zero.
        var rr = Math.Max(0, radius - (face.Width * 0.05f));
        c.DrawRoundRect(gloss, rr, rr, paint);
    }

    /// <summary>A panel: dark gradient body, light rim and a soft outer shadow.</summary>
    public static void Panel(SKCanvas c, SKRect r, float radius, SKColor top, SKColor bottom, SKColor rim)
    {
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 0x70), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, radius * 0.35f) })
            c.DrawRoundRect(Offset(r, 0, radius * 0.2f), radius, radius, shadow);
        using (var body = new SKPaint { IsAntialias = true })
        {
            body.Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), [top, bottom], SKShaderTileMode.Clamp);
            c.DrawRoundRect(r, radius, radius, body);
        }

        // Rim width follows the corner radius, with a floor of 1.5 so that small or
        // square-cornered panels still get a visible rim.
        var width = Math.Max(1.5f, radius * 0.16f);
        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = rim };
        c.DrawRoundRect(Inset(r, width / 2, width / 2), radius, radius, stroke);
    }

    /// <summary>
    /// Builds a closed five-pointed outline by alternating between the two radii every 36 degrees.
    /// The caller owns the returned path and must dispose it.
    /// </summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, float rotationDegrees = 0)
    {
        var path = new SKPath();
        for (var i = 0; i < 10; i++)
        {
            var radius = i % 2 == 0 ? outer : inner;
            // Zero degrees points right and y grows downwards, so the -90 puts the first tip
            // straight up: i = 0 gives (cx, cy - outer), and i = 5 gives the notch at (cx, cy +
            // inner).
            var angle = ((rotationDegrees - 90f) + (i * 36f)) * MathF.PI / 180f;
            var point = new SKPoint(cx + (radius * MathF.Cos(angle)), cy + (radius * MathF.Sin(angle)));
            if (i == 0)
                path.MoveTo(point);
            else
                path.LineTo(point);
        }

        path.Close();
        return path;
    }

    /// <summary>A filled gold star with a darker rim, a lit upper half and a soft shadow.</summary>
    public static void GoldStar(SKCanvas c, float cx, float cy, float outer, float rotationDegrees = 0)
    {
        using var path = Star(cx, cy, outer, outer * 0.5f, rotationDegrees);
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 0x60), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, outer * 0.08f) })
        {
            // Moving the canvas lets the shadow reuse the same path; Restore must come before the
            // rim and fill or they would shift too.
            c.Save();
            c.Translate(0, outer * 0.1f);
            c.DrawPath(path, shadow);
            c.Restore();
        }

        // Drawn before the fill, which then hides the inner half of the stroke. Of the 0.16 ×
        // outer width, about 0.08 × outer shows around the star.
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeJoin = SKStrokeJoin.Round, StrokeWidth = outer * 0.16f, Color = Palette.GoldDeep })
            c.DrawPath(path, rim);
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, cy - outer), new SKPoint(0, cy + outer),
                [new SKColor(0xFF, 0xF2, 0x9E), Palette.Gold, Palette.Amber], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(path, fill);
        }

        // A smaller star shifted up and to the left serves as the highlight, turned by the same
        // angle so its points stay parallel to the big one's.
        using var shine = Star(cx - (outer * 0.12f), cy - (outer * 0.14f), outer * 0.42f, outer * 0.2f, rotationDegrees);
        using var shinePaint = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 0x70) };
        c.DrawPath(shine, shinePaint);
    }

    /// <summary>An empty star socket: where a star will go once it is earned.</summary>
    public static void EmptyStar(SKCanvas c, float cx, float cy, float outer, float rotationDegrees, byte fillAlpha, byte rimAlpha)
    {
        // The inner radius uses the same half ratio as GoldStar, so a gold star with the same
        // centre, size and rotation lines up with its socket.
        using var path = Star(cx, cy, outer, outer * 0.5f, rotationDegrees);
        using (var fill = new SKPaint { IsAntialias = true, Color = Palette.Ink.WithAlpha(fillAlpha) })
            c.DrawPath(path, fill);
        // Here the rim goes over the fill, so its full width shows, half inside and half outside
        // the outline.
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeJoin = SKStrokeJoin.Round, StrokeWidth = outer * 0.1f, Color = new SKColor(0xC8, 0xD4, 0xF0, rimAlpha) };
        c.DrawPath(path, rim);
    }

    /// <summary>Bold words centred on (cx, cy) with a dark outline and a drop shadow so they read on any backdrop.</summary>
    public static void Label(SKCanvas c, string text, float cx, float cy, float size, SKColor fill, float maxWidth = float.MaxValue)
    {
        using var font = ArtFont.Create(size);
        var width = font.MeasureText(text);
        if (width > maxWidth)
        {
            // Text width grows in proportion to font size, so one scaling is enough: size 60
            // measuring 300 against a limit of 200 becomes 40. The limit covers the letters only;
            // the outline and shadow reach a little past it.
            font.Size = size * maxWidth / width;
            width = maxWidth;
        }

        // Must be read after any shrinking, since the metrics follow the font's current size.
        var metrics = font.Metrics;
        // Ascent is negative, measured upwards from the baseline. With ascent -45 and descent 15
        // the baseline lands at cy + 15, so the text spans cy - 30 to cy + 30.
        var baseline = cy - ((metrics.Ascent + metrics.Descent) / 2);
        var x = cx - (width / 2);
        var outline = font.Size * 0.14f;
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 0x70), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, font.Size * 0.05f) })
            c.DrawText(text, x, baseline + (font.Size * 0.08f), SKTextAlign.Left, font, shadow);
        // The outline goes under the fill, which covers its inner half and keeps the letters at
        // their proper weight.
        using (var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = outline, StrokeJoin = SKStrokeJoin.Round, Color = new SKColor(0, 0, 0, 0x90) })
            c.DrawText(text, x, baseline, SKTextAlign.Left, font, stroke);
        using var paint = new SKPaint { IsAntialias = true, Color = fill };
        c.DrawText(text, x, baseline, SKTextAlign.Left, font, paint);
    }

    /// <summary>
    /// Moves each side inwards by dx or dy, so the width shrinks by twice dx; negative amounts grow
    /// the rectangle.
    /// </summary>
    public static SKRect Inset(SKRect r, float dx, float dy) => new(r.Left + dx, r.Top + dy, r.Right - dx, r.Bottom - dy);

    public static SKRect Offset(SKRect r, float dx, float dy) => new(r.Left + dx, r.Top + dy, r.Right + dx, r.Bottom + dy);

    /// <summary>
    /// A centred square whose side is the given fraction of the shorter side: 200 by 100 at 0.5
    /// gives a 50-unit square.
    /// </summary>
    public static SKRect Square(SKRect r, float fraction)
    {
        var side = Math.Min(r.Width, r.Height) * fraction;
        return SKRect.Create(r.MidX - (side / 2), r.MidY - (side / 2), side, side);
    }
}
