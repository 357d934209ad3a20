/*
 * Paints promotion pictures as vector scenes sized from the width and height they are given.
 * Poster and Banner return painter delegates, while TapToPlay and Icon paint straight away; the
 * overloads that take a PromotedGame only choose texts and colours from its look. A poster is
 * built back to front: gradient card, rays, scenery, road and truck inside a rounded clip, then
 * labels, button and badge on top. Banner reuses Icon at a small size. Painters that draw from (0,
 * 0) are placed through Translated, which leaves a saved canvas state that the caller must
 * restore.
 */
using Kestravon.Art.Painting;
using Kestravon.Art.Promotion;
using SkiaSharp;

namespace Kestravon.Art.Painters;

/// <summary>
/// Promotion and house-advert creatives for the studio's other (made-up) games, and the app icon.
/// Each poster is a little scene with a headline and a call-to-action button.
/// </summary>
internal static class PromoPainters
{
    /// <summary>A promoted game's full-screen poster, in its look.</summary>
    public static Action<SKCanvas, float, float> Poster(PromotedGame game) => game.Look == PromoLook.Docks
        ? Poster(game.Title, game.Strapline, "PLAY FREE", new SKColor(0x1A, 0x8C, 0xC8), new SKColor(0x0E, 0x3A, 0x6E), containers: true)
        : Poster(game.Title, game.Strapline, "PLAY FREE", new SKColor(0xF2, 0x7A, 0x0C), new SKColor(0x6A, 0x1E, 0x4A), containers: false);

    /// <summary>A promoted game's wide strip, in its look.</summary>
    public static Action<SKCanvas, float, float> Strip(PromotedGame game) => game.Look == PromoLook.Docks
        ? Banner(game.Title, Palette.TruckBlue, Palette.Teal)
        : Banner(game.Title, Palette.AmberDeep, Palette.Stop);

    /// <summary>
    /// Returns a painter and draws nothing until it is invoked, so one result can be run at several
    /// sizes. Positions are fractions of w and h, and lengths such as corner radii and text sizes
    /// mostly follow h.
    /// </summary>
    public static Action<SKCanvas, float, float> Poster(string headline, string strapline, string action, SKColor top, SKColor bottom, bool containers) => (c, w, h) =>
    {
        var card = new SKRect(0, 0, w, h);
        using (var paint = new SKPaint { IsAntialias = true })
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), [top, bottom], SKShaderTileMode.Clamp);
            c.DrawRoundRect(card, h * 0.05f, h * 0.05f, paint);
            // A shader takes the place of the paint's colour, so it has to go before the same
            // paint fills the road and its dashes.
            paint.Shader = null;
            // The clip set after this Save uses the card's own radius and keeps rays, scenery,
            // road and truck inside the rounded corners until Restore. Labels, button and badge
            // come after it and are not clipped.
            c.Save();
            using var clip = new SKRoundRect(card, h * 0.05f);
            c.ClipRoundRect(clip, antialias: true);
            Rays(c, w, h, top);
            var ground = h * 0.78f;
            if (containers)
                ContainerStacks(c, w, ground);
            else
                ConeRow(c, w, ground);
            paint.Color = new SKColor(0x26, 0x2A, 0x34);
            c.DrawRect(0, ground, w, h - ground, paint);
            paint.Color = new SKColor(0xFF, 0xFF, 0xFF, 0xB0);
            // Dashes and gaps are both 0.07w wide. Starting at 0.03w with a step of 0.14w gives
            // seven dashes, the last from 0.87w to 0.94w.
            for (var x = w * 0.03f; x < w; x += w * 0.14f)
                c.DrawRect(SKRect.Create(x, ground + ((h - ground) * 0.45f), w * 0.07f, h * 0.012f), paint);
            // The truck's box straddles the ground line so that the wheels stand on the road. At
            // 1920 x 1080 the scale is 1.11, limited by width; the tyres end near y = 898, while
            // the road starts at 842.
            TruckIllustration.Draw(c, new SKRect(w * 0.04f, h * 0.5f, w * 0.62f, h * 0.86f), containers ? Palette.TruckBlue : Palette.TruckRed, Palette.Amber);
            c.Restore();
        }

        Shapes.Label(c, headline, w * 0.5f, h * 0.14f, h * 0.13f, Palette.Gold, w * 0.9f);
        Shapes.Label(c, strapline, w * 0.5f, h * 0.26f, h * 0.06f, Palette.White, w * 0.9f);
        // The button fills 0.64w to 0.96w, just right of the truck's box, and ends at 0.76h, above
        // the road. Translated saves the canvas while the arguments are evaluated, and the Restore
        // below ends that state.
        ButtonPainters.Pill(Glyph.Play, Palette.Go, action)(Translated(c, w * 0.64f, h * 0.62f), w * 0.32f, h * 0.14f);
        c.Restore();
        // Top left: the advert and the promotion put their close control over the top-right corner.
        Badge(c, new SKPoint(w * 0.1f, h * 0.1f), h * 0.07f, "NEW");
    };

    /// <summary>
    /// Lays out icon, headline and button from left to right, with sizes taken from h so that only
    /// the headline's space grows with w.
    /// </summary>
    public static Action<SKCanvas, float, float> Banner(string headline, SKColor top, SKColor bottom) => (c, w, h) =>
    {
        var card = new SKRect(0, 0, w, h);
        using (var paint = new SKPaint { IsAntialias = true })
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, h), [top, bottom], SKShaderTileMode.Clamp);
            c.DrawRoundRect(card, h * 0.16f, h * 0.16f, paint);
        }

        Icon(Translated(c, h * 0.08f, h * 0.08f), h * 0.84f, h * 0.84f);
        c.Restore();
        var textLeft = h * 1.02f;
        // The headline gets what is left between icon and button, w - 3.42h, so a strip must be
        // wider than 3.42 times its height. At 1200 x 200 the text runs from 204 to 720, centred
        // on 462.
        var textRight = w - (h * 2.4f);
        Shapes.Label(c, headline, (textLeft + textRight) / 2, h * 0.5f, h * 0.38f, Palette.White, textRight - textLeft);
        ButtonPainters.Pill(Glyph.Play, Palette.Go, "PLAY")(Translated(c, w - (h * 2.3f), h * 0.14f), h * 2.2f, h * 0.72f);
        c.Restore();
    };

    /// <summary>The tap picture laid over a cross-promotion poster: clear except for its call to action.</summary>
    public static void TapToPlay(SKCanvas c, float w, float h)
    {
        // The pill is centred across the width and covers 0.8h to 0.93h, below the poster's own
        // button, which ends at 0.76h. Nothing is cleared or filled behind it.
        ButtonPainters.Pill(Glyph.Hand, Palette.Go, "TAP TO PLAY")(Translated(c, w * 0.3f, h * 0.8f), w * 0.4f, h * 0.13f);
        c.Restore();
    }

    /// <summary>The app icon: a parking sign and the truck's cab on an amber tile.</summary>
    public static void Icon(SKCanvas c, float w, float h)
    {
        var tile = new SKRect(0, 0, w, h);
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), [Palette.Gold, Palette.AmberDeep], SKShaderTileMode.Clamp);
        c.DrawRoundRect(tile, w * 0.22f, w * 0.22f, paint);
        paint.Shader = null;
        Shapes.Gloss(c, tile, w * 0.22f);

        // The sign's side comes from w alone, so it stays square, but its top comes from h; the
        // layout is meant for a square tile.
        var sign = SKRect.Create(w * 0.5f, h * 0.1f, w * 0.4f, w * 0.4f);
        paint.Color = Palette.White;
        c.DrawRoundRect(sign, w * 0.08f, w * 0.08f, paint);
        paint.Color = Palette.TruckBlue;
        c.DrawRoundRect(Shapes.Inset(sign, w * 0.025f, w * 0.025f), w * 0.06f, w * 0.06f, paint);
        using var font = ArtFont.Create(w * 0.32f);
        paint.Color = Palette.White;
        var m = font.Metrics;
        // DrawText places the baseline, not the middle. Ascent is negative and descent positive,
        // so with -30 and 8 the baseline drops 11 below the sign's centre and the letter's line
        // box is centred.
        c.DrawText("P", sign.MidX, sign.MidY - ((m.Ascent + m.Descent) / 2), SKTextAlign.Center, font, paint);

        // The cab's box overlaps the sign's, but the low bonnet leaves room for it: on a 100 x 100
        // tile the sign ends at y = 50 and the bonnet starts near 57.
        TruckIllustration.Draw(c, new SKRect(w * 0.04f, h * 0.36f, w * 0.72f, h * 0.94f), Palette.TruckRed, Palette.Sky, withTrailer: false);
    }

    /// <summary>
    /// Draws a twelve-pointed star from 24 points 15 degrees apart, even ones at 1.25r and odd ones
    /// at r. The tips therefore reach a quarter beyond r, which counts when placing it near an
    /// edge.
    /// </summary>
    private static void Badge(SKCanvas c, SKPoint centre, float r, string word)
    {
        using var burst = new SKPath();
        for (var i = 0; i < 24; i++)
        {
            var radius = i % 2 == 0 ? r * 1.25f : r;
            var (sin, cos) = MathF.SinCos(i * MathF.PI / 12);
            var p = new SKPoint(centre.X + (cos * radius), centre.Y + (sin * radius));
            if (i == 0)
                burst.MoveTo(p);
            else
                burst.LineTo(p);
        }

        burst.Close();
        using var paint = new SKPaint { IsAntialias = true, Color = Palette.Stop };
        c.DrawPath(burst, paint);
        Shapes.Label(c, word, centre.X, centre.Y, r * 0.7f, Palette.White, r * 1.7f);
    }

    /// <summary>
    /// Fans twelve wedges over the upper half circle, from pi to 2 pi because y grows downwards.
    /// Each is 7.5 degrees wide with an equal gap after it. They are w long and run past a wide
    /// card, so the caller's clip must be active; their shared origin at 0.9h is later hidden by
    /// the road.
    /// </summary>
    private static void Rays(SKCanvas c, float w, float h, SKColor top)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = Palette.Lighten(top, 0.2f).WithAlpha(0x40) };
        var centre = new SKPoint(w * 0.5f, h * 0.9f);
        for (var i = 0; i < 12; i++)
        {
            var a0 = MathF.PI + (i * MathF.PI / 12);
            var a1 = a0 + (MathF.PI / 24);
            using var ray = new SKPath();
            ray.MoveTo(centre);
            ray.LineTo(centre.X + (MathF.Cos(a0) * w), centre.Y + (MathF.Sin(a0) * w));
            ray.LineTo(centre.X + (MathF.Cos(a1) * w), centre.Y + (MathF.Sin(a1) * w));
            ray.Close();
            c.DrawPath(ray, paint);
        }
    }

    private static void ContainerStacks(SKCanvas c, float w, float ground)
    {
        SKColor[] colours = [Palette.Stop, Palette.Sky, Palette.Go, Palette.Orange, Palette.Violet, Palette.Teal];
        // The fixed seed gives the same stacks on every run. Heights and colours come from one
        // sequence, so an extra draw changes the boxes after it.
        var random = new ArtRandom(5);
        var boxW = w * 0.12f;
        var boxH = boxW * 0.42f;
        using var paint = new SKPaint { IsAntialias = true };
        for (var col = 0; col < 8; col++)
        {
            // NextFloat stays below 1, so a stack has 1 to 4 boxes, and the colour index below
            // likewise stays inside the array.
            var stack = 1 + (int)(random.NextFloat() * 4);
            for (var level = 0; level < stack; level++)
            {
                var r = SKRect.Create((w * 0.02f) + (col * boxW * 1.02f), ground - ((level + 1) * boxH), boxW, boxH);
                var colour = colours[(int)(random.NextFloat() * colours.Length)];
                paint.Color = Palette.Darken(colour, 0.15f);
                c.DrawRect(r, paint);
                paint.Color = Palette.Darken(colour, 0.4f);
                // Ribs are 2 units wide and inset by 3 at top and bottom whatever the size, so a
                // box must be more than 6 high for them to show.
                for (var x = r.Left + (boxW * 0.08f); x < r.Right - 2; x += boxW * 0.08f)
                    c.DrawRect(SKRect.Create(x, r.Top + 3, 2, r.Height - 6), paint);
            }
        }
    }

    private static void ConeRow(SKCanvas c, float w, float ground)
    {
        using var paint = new SKPaint { IsAntialias = true };
        for (var x = w * 0.05f; x < w; x += w * 0.1f)
        {
            var s = w * 0.03f;
            using var cone = new SKPath();
            cone.MoveTo(x - s, ground);
            cone.LineTo(x - (s * 0.2f), ground - (s * 2.6f));
            cone.LineTo(x + (s * 0.2f), ground - (s * 2.6f));
            cone.LineTo(x + s, ground);
            cone.Close();
            paint.Color = Palette.Orange;
            c.DrawPath(cone, paint);
            paint.Color = Palette.White;
            // The band lies between 1.1s and 1.5s above the ground, where the cone's half-width is
            // 0.66s to 0.54s; a half-width of 0.55s therefore follows its sides closely.
            c.DrawRect(SKRect.Create(x - (s * 0.55f), ground - (s * 1.5f), s * 1.1f, s * 0.4f), paint);
        }
    }

    /// <summary>Moves the origin for a painter that draws from (0, 0); pair each call with one Restore.</summary>
    private static SKCanvas Translated(SKCanvas c, float x, float y)
    {
        // Saving before the move lets the caller's single Restore undo the offset. The canvas
        // returned is the one passed in.
        c.Save();
        c.Translate(x, y);
        return c;
    }
}
