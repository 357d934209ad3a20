/*
 * Draws a side view of a truck in a fixed space of 1000 x 330 units, with the trailer on the left
 * and the cab on the right. Draw fits that space into the caller's rectangle, then paints shadow,
 * trailer and cab in that order, so later shapes cover the joints of earlier ones. DrawTrailer and
 * DrawCab use absolute unit coordinates and rely on the transform Draw has set. Both finish with
 * Wheel, and the cab takes its metal parts from ChromeShader.
 */
using Kestravon.Art.Painting;
using SkiaSharp;

namespace Kestravon.Art.Painters;

/// <summary>The game's truck seen from the side, facing right: the hero of the menus, the loading picture and the icon.</summary>
internal static class TruckIllustration
{
    /// <summary>Width : height of the drawing with its trailer (1000 × 330 units) and without (380 × 330).</summary>
    public const float TrailerAspect = 1000f / 330f;

    /// <summary>
    /// Keeps the proportions and centres the truck in bounds, leaving the spare space empty. The
    /// stripe colour is read only when the trailer is drawn.
    /// </summary>
    public static void Draw(SKCanvas c, SKRect bounds, SKColor cab, SKColor trailerStripe, bool withTrailer = true)
    {
        var unitsWide = withTrailer ? 1000f : 380f;
        // The tighter direction decides the scale. Bounds of 500 x 330 with a trailer give
        // min(0.5, 1) = 0.5, so the truck is 165 high with 82.5 free above and below.
        var scale = Math.Min(bounds.Width / unitsWide, bounds.Height / 330f);
        c.Save();
        c.Translate(bounds.MidX - (unitsWide * scale / 2), bounds.MidY - (330f * scale / 2));
        c.Scale(scale);
        // The cab starts beyond x = 620, so without a trailer the remaining 380 units are moved to
        // the origin. This follows Scale and is therefore measured in truck units.
        if (!withTrailer)
            c.Translate(-620, 0);

        // Comes first so that the wheels, which reach down to 312, stand over the shadow's 290 to
        // 325.
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 0x70), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10) })
            c.DrawOval(new SKRect(withTrailer ? 10 : 640, 290, 1000, 325), shadow);

        if (withTrailer)
            DrawTrailer(c, trailerStripe);
        DrawCab(c, cab);
        c.Restore();
    }

    private static void DrawTrailer(SKCanvas c, SKColor stripe)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Color = Palette.Rubber;
        // The rail runs on to 670, past the box's end at 640 and over the start of the cab's own
        // rail at 650, which joins the two halves. The box is painted afterwards and hides the
        // rail's top edge.
        c.DrawRect(new SKRect(30, 226, 670, 250), paint);
        c.DrawRect(new SKRect(560, 236, 580, 280), paint);

        var box = new SKRect(0, 16, 640, 232);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, box.Top), new SKPoint(0, box.Bottom),
            [new SKColor(0xFA, 0xFB, 0xFF), new SKColor(0xD5, 0xDB, 0xE8)], SKShaderTileMode.Clamp);
        c.DrawRoundRect(box, 8, 8, paint);
        paint.Shader = null;

        paint.Color = stripe;
        c.DrawRect(new SKRect(0, 150, 640, 178), paint);
        paint.Color = Palette.Darken(stripe, 0.3f);
        c.DrawRect(new SKRect(0, 178, 640, 186), paint);

        paint.Color = new SKColor(0xB8, 0xC0, 0xD0);
        // Seven ribs from 80 to 560; they stop at 148 to leave the stripe at 150 clear.
        for (var x = 80f; x < 640; x += 80)
            c.DrawRect(new SKRect(x - 1.5f, 20, x + 1.5f, 148), paint);

        // Drawn after stripe and ribs so that the stripe's square ends lie under the edge line.
        using var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = new SKColor(0x7A, 0x84, 0x99) };
        c.DrawRoundRect(box, 8, 8, outline);

        paint.Color = Palette.Stop;
        c.DrawRoundRect(new SKRect(4, 196, 18, 218), 3, 3, paint);
        Wheel(c, 90, 272, 40);
        Wheel(c, 190, 272, 40);
    }

    /// <summary>
    /// Paints from back to front, and the order matters: the body hides the foot of the exhaust,
    /// while the arches and wheels cover the ends of tank and bumper. One paint serves nearly all
    /// fills, so its shader is cleared before a flat colour is needed.
    /// </summary>
    private static void DrawCab(SKCanvas c, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true };

        paint.Color = Palette.Rubber;
        c.DrawRect(new SKRect(650, 226, 960, 256), paint);

        // Exhaust stack behind the cab.
        paint.Shader = ChromeShader(842, 858);
        // The pipe starts at -4, slightly above the 330-unit space, so a picture cropped exactly
        // to bounds loses its tip.
        c.DrawRoundRect(new SKRect(842, -4, 858, 150), 6, 6, paint);
        paint.Shader = null;

        using var body = new SKPath();
        body.MoveTo(664, 252);
        body.LineTo(664, 40);
        body.QuadTo(664, 26, 680, 26);
        body.LineTo(820, 26);
        body.QuadTo(842, 26, 846, 48);
        body.LineTo(858, 122);
        body.LineTo(958, 134);
        body.QuadTo(984, 138, 986, 162);
        body.LineTo(988, 252);
        body.Close();
        // The gradient ends match the body's top and bottom, 26 and 252, so the plain cab colour
        // falls at 139. Move them together with the path.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 26), new SKPoint(0, 252),
            [Palette.Lighten(color, 0.25f), color, Palette.Darken(color, 0.25f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        c.DrawPath(body, paint);
        paint.Shader = null;
        using (var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = Palette.Darken(color, 0.45f) })
            c.DrawPath(body, outline);

        // Door seam and handle.
        using (var seam = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Palette.Darken(color, 0.35f) })
        {
            c.DrawLine(746, 40, 746, 240, seam);
            c.DrawLine(848, 130, 848, 240, seam);
        }

        paint.Color = Palette.Darken(color, 0.4f);
        c.DrawRoundRect(new SKRect(822, 150, 840, 158), 3, 3, paint);

        // Side window and windscreen edge.
        using var window = new SKPath();
        // The front edge leans almost like the body's, leaving a pillar about 14 units wide from
        // top to bottom.
        window.MoveTo(756, 44);
        window.LineTo(818, 44);
        window.QuadTo(832, 44, 834, 58);
        window.LineTo(844, 122);
        window.LineTo(756, 122);
        window.Close();
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(756, 44), new SKPoint(844, 122),
            [new SKColor(0xB9, 0xE4, 0xFF), new SKColor(0x3A, 0x6E, 0xA8)], SKShaderTileMode.Clamp);
        c.DrawPath(window, paint);
        paint.Shader = null;
        paint.Color = new SKColor(255, 255, 255, 0x90);
        using (var glint = new SKPath())
        {
            glint.MoveTo(770, 50);
            glint.LineTo(790, 50);
            glint.LineTo(770, 100);
            glint.Close();
            c.DrawPath(glint, paint);
        }

        // Sleeper window.
        paint.Color = Palette.Darken(color, 0.5f);
        c.DrawRoundRect(new SKRect(680, 50, 734, 92), 8, 8, paint);

        // Mirror on its arm.
        paint.Color = Palette.Rubber;
        c.DrawRect(new SKRect(846, 88, 874, 93), paint);
        c.DrawRoundRect(new SKRect(866, 64, 880, 116), 4, 4, paint);

        // Grille, light and bumper.
        paint.Shader = ChromeShader(970, 990);
        c.DrawRoundRect(new SKRect(972, 156, 992, 232), 4, 4, paint);
        paint.Shader = null;
        paint.Color = Palette.Darken(Palette.Metal, 0.3f);
        // Six slats, 4 high and 12 apart, from 164 to 228, which keeps them inside the grille's
        // lower edge at 232.
        for (var y = 164f; y < 228; y += 12)
            c.DrawRect(new SKRect(974, y, 990, y + 4), paint);
        paint.Color = new SKColor(0xFF, 0xF4, 0xC2);
        // Overlaps the grille's upper corner, so it has to follow the grille and its slats.
        c.DrawRoundRect(new SKRect(958, 150, 980, 166), 5, 5, paint);
        paint.Color = Palette.Amber;
        c.DrawRoundRect(new SKRect(960, 172, 972, 182), 3, 3, paint);
        paint.Shader = ChromeShader(238, 262, vertical: true);
        c.DrawRoundRect(new SKRect(900, 238, 998, 262), 8, 8, paint);

        // Fuel tank.
        paint.Shader = ChromeShader(232, 266, vertical: true);
        c.DrawRoundRect(new SKRect(740, 230, 820, 266), 14, 14, paint);
        paint.Shader = null;

        // Wheel arches and wheels.
        paint.Color = Palette.Ink;
        // An arch radius of 50 around a tyre of 40 leaves a dark ring 10 units wide.
        c.DrawCircle(700, 272, 50, paint);
        c.DrawCircle(910, 272, 50, paint);
        Wheel(c, 700, 272, 40);
        Wheel(c, 910, 272, 40);
    }

    /// <summary>
    /// Sizes everything from r, so the wheel works at other scales too. With r = 40 the disc is
    /// 22.4, the centre cap 7.2 and the bolts 2.2 on a ring of 13.6, so the bolts touch neither the
    /// cap nor the disc's rim.
    /// </summary>
    public static void Wheel(SKCanvas c, float cx, float cy, float r)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = Palette.Rubber };
        c.DrawCircle(cx, cy, r, paint);
        // The highlight's centre is shifted up and to the left by 0.2r, so the disc looks lit from
        // that side.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(cx - (r * 0.2f), cy - (r * 0.2f)), r * 0.6f,
            [new SKColor(0xF2, 0xF4, 0xF8), new SKColor(0x8C, 0x94, 0xA6)], SKShaderTileMode.Clamp);
        c.DrawCircle(cx, cy, r * 0.56f, paint);
        paint.Shader = null;
        paint.Color = Palette.Metal;
        c.DrawCircle(cx, cy, r * 0.18f, paint);
        paint.Color = new SKColor(0x5A, 0x62, 0x74);
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3;
            c.DrawCircle(cx + (MathF.Cos(a) * r * 0.34f), cy + (MathF.Sin(a) * r * 0.34f), r * 0.055f, paint);
        }
    }

    /// <summary>
    /// The two limits are absolute truck coordinates across the part, not lengths, so they must
    /// move with the shape they fill. The brightest stop lies at 40 percent: 842 to 858 peaks at
    /// 848.4. Beyond the limits the end colours continue.
    /// </summary>
    private static SKShader ChromeShader(float from, float to, bool vertical = false)
    {
        var start = vertical ? new SKPoint(0, from) : new SKPoint(from, 0);
        var end = vertical ? new SKPoint(0, to) : new SKPoint(to, 0);
        return SKShader.CreateLinearGradient(start, end,
            [new SKColor(0x8A, 0x92, 0xA2), new SKColor(0xF4, 0xF6, 0xFA), new SKColor(0x6E, 0x76, 0x88)], [0f, 0.4f, 1f], SKShaderTileMode.Clamp);
    }
}
