using Kestravon.Art.Painting;
using SkiaSharp;

namespace Kestravon.Art.Painters;

/// <summary>Full-screen pictures: the home page, the level select, the loading picture and the title.</summary>
internal static class BackdropPainters
{
    /// <summary>Width of the home page's scenery to its height: covers a 21:9 screen.</summary>
    public const float HomeSceneryAspect = 2.5f;

    /// <summary>
    /// The home page's backdrop: the right-hand part of <see cref="HomeScenery"/>, so that the two,
    /// both as high as the screen and right-aligned, meet without a seam.
    /// </summary>
    public static void Home(SKCanvas c, float w, float h)
    {
        var sceneryWidth = h * HomeSceneryAspect;
        c.Save();
        c.Translate(w - sceneryWidth, 0);
        HomeScenery(c, sceneryWidth, h);
        c.Restore();
    }

    /// <summary>How wide the part of the scenery left of the backdrop is, for a screen <paramref name="h"/> high.</summary>
    public static float HomeSceneryLeftWidth(float h) => (h * HomeSceneryAspect) - (h + (h / 1.4f));

    /// <summary>
    /// The scenery's part that the backdrop (its right-hand part) does not show: laid left of the
    /// backdrop on wide screens, the two meet without a seam.
    /// </summary>
    public static void HomeSceneryLeft(SKCanvas c, float w, float h) => HomeScenery(c, h * HomeSceneryAspect, h);

    /// <summary>A dusk parking lot under a city skyline; the lot's far edge is halfway down.</summary>
    public static void HomeScenery(SKCanvas c, float w, float h)
    {
        var horizon = h * 0.45f;
        DuskSky(c, w, horizon);
        City(c, w, horizon, seed: 11);
        ParkingLot(c, w, h, horizon);
    }

    /// <summary>The hero truck with its trailer, on a clear background.</summary>
    public static void HomeTruck(SKCanvas c, float w, float h) =>
        TruckIllustration.Draw(c, new SKRect(0, 0, w, h), Palette.TruckRed, Palette.Sky);

    /// <summary>The game's name and strapline, on a clear background.</summary>
    public static void HomeLogo(SKCanvas c, float w, float h)
    {
        var size = h * 0.56f;
        Shapes.Label(c, "KESTRAVON", w / 2, size * 0.55f, size, Palette.Gold, w * 0.98f);
        Shapes.Label(c, "TRUCK PARKING", w / 2, size * 1.4f, size * 0.38f, Palette.White, w * 0.7f);
    }

    /// <summary>Darkens towards the left: laid behind the menu buttons so they read on the picture.</summary>
    public static void HomeShade(SKCanvas c, float w, float h)
    {
        using var fade = new SKPaint();
        fade.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, 0),
            [Palette.Ink.WithAlpha(0xD0), Palette.Ink.WithAlpha(0xA0), Palette.Ink.WithAlpha(0)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, w, h, fade);
    }

    public static void LevelSelect(SKCanvas c, float w, float h)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(w / 2, h * 0.4f), w * 0.75f, [Palette.NightLight, Palette.Night, Palette.Ink], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, w, h, paint);
        paint.Shader = null;

        // A faint parking lot seen from above: bays in rows.
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = h * 0.008f;
        paint.Color = new SKColor(255, 255, 255, 0x12);
        var bay = w / 14;
        for (var row = 0; row < 3; row++)
        {
            var top = (h * 0.08f) + (row * h * 0.31f);
            for (var i = 0; i <= 14; i++)
                c.DrawLine(i * bay, top, i * bay, top + (h * 0.2f), paint);
            c.DrawLine(0, top + (h * 0.2f), w, top + (h * 0.2f), paint);
        }

        // Hazard stripes along the foot of the screen.
        paint.Style = SKPaintStyle.Fill;
        var band = new SKRect(0, h * 0.955f, w, h);
        paint.Color = Palette.Amber.WithAlpha(0x90);
        c.DrawRect(band, paint);
        paint.Color = Palette.Ink.WithAlpha(0xB0);
        c.Save();
        c.ClipRect(band);
        for (var x = -h * 0.1f; x < w; x += h * 0.09f)
        {
            using var stripe = new SKPath();
            stripe.MoveTo(x, band.Bottom);
            stripe.LineTo(x + (h * 0.045f), band.Bottom);
            stripe.LineTo(x + (h * 0.09f), band.Top);
            stripe.LineTo(x + (h * 0.045f), band.Top);
            stripe.Close();
            c.DrawPath(stripe, paint);
        }

        c.Restore();
    }

    public static void Loading(SKCanvas c, float w, float h)
    {
        var horizon = h * 0.66f;
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, horizon), [Palette.Ink, Palette.NightLight], SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, w, horizon, paint);
        paint.Shader = null;
        City(c, w, horizon, seed: 23);

        paint.Color = new SKColor(0x2A, 0x2E, 0x38);
        c.DrawRect(0, horizon, w, h - horizon, paint);
        paint.Color = new SKColor(0xF0, 0xF0, 0xF0, 0xC0);
        for (var x = w * 0.02f; x < w; x += w * 0.12f)
            c.DrawRoundRect(SKRect.Create(x, h * 0.83f, w * 0.06f, h * 0.014f), 3, 3, paint);
        paint.Color = new SKColor(0x1E, 0x21, 0x28);
        c.DrawRect(0, horizon, w, h * 0.015f, paint);

        TruckIllustration.Draw(c, new SKRect(w * 0.2f, h * 0.42f, w * 0.8f, h * 0.81f), Palette.TruckBlue, Palette.Amber);
        Logo(c, w / 2, h * 0.16f, h * 0.12f);
        Shapes.Label(c, "LOADING...", w / 2, h * 0.92f, h * 0.055f, Palette.White);
    }

    public static void Title(SKCanvas c, float w, float h)
    {
        PanelPainters.Ribbon(c, new SKRect(h * 0.5f, h * 0.06f, w - (h * 0.5f), h * 0.86f), Palette.Amber);
        Shapes.Label(c, "KESTRAVON", w / 2, h * 0.44f, h * 0.52f, Palette.White, w - (h * 1.4f));
    }

    /// <summary>The game's name in amber with the strapline under it.</summary>
    public static void Logo(SKCanvas c, float cx, float cy, float size)
    {
        Shapes.Label(c, "KESTRAVON", cx, cy, size, Palette.Gold);
        Shapes.Label(c, "TRUCK PARKING", cx, cy + (size * 0.85f), size * 0.38f, Palette.White);
    }

    public static void DuskSky(SKCanvas c, float w, float horizon)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, horizon),
            [new SKColor(0x18, 0x22, 0x5C), new SKColor(0x6A, 0x3C, 0x8C), new SKColor(0xFF, 0x8E, 0x4A)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, w, horizon, paint);
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(w * 0.72f, horizon), horizon * 0.6f,
            [new SKColor(0xFF, 0xE0, 0x8A, 0xFF), new SKColor(0xFF, 0xB0, 0x50, 0x80), new SKColor(0xFF, 0x90, 0x40, 0)], [0f, 0.25f, 1f], SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, w, horizon, paint);
    }

    public static void City(SKCanvas c, float w, float horizon, uint seed)
    {
        var random = new ArtRandom(seed);
        using var building = new SKPaint { IsAntialias = true, Color = new SKColor(0x22, 0x1A, 0x40) };
        using var window = new SKPaint { IsAntialias = true };
        var x = 0f;
        while (x < w)
        {
            var width = random.Range(w * 0.03f, w * 0.07f);
            var height = random.Range(horizon * 0.12f, horizon * 0.42f);
            var r = SKRect.Create(x, horizon - height, width - 2, height);
            c.DrawRect(r, building);
            for (var wy = r.Top + 8; wy < r.Bottom - 8; wy += 14)
            {
                for (var wx = r.Left + 6; wx < r.Right - 8; wx += 12)
                {
                    if (random.NextFloat() < 0.3f)
                    {
                        window.Color = new SKColor(0xFF, 0xD0, 0x70, (byte)random.Range(0x60, 0xD0));
                        c.DrawRect(SKRect.Create(wx, wy, 4, 6), window);
                    }
                }
            }

            x += width;
        }
    }

    private static void ParkingLot(SKCanvas c, float w, float h, float horizon)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, horizon), new SKPoint(0, h),
            [new SKColor(0x3C, 0x3A, 0x4A), new SKColor(0x1E, 0x1E, 0x26)], SKShaderTileMode.Clamp);
        c.DrawRect(0, horizon, w, h - horizon, paint);
        paint.Shader = null;

        // Bay lines running towards a vanishing point above the horizon.
        var vanish = new SKPoint(w * 0.62f, horizon - (h * 0.3f));
        paint.Color = new SKColor(0xF4, 0xF4, 0xF4, 0xB0);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = h * 0.008f;
        c.Save();
        c.ClipRect(new SKRect(0, horizon + (h * 0.04f), w, h));
        for (var i = -6; i <= 14; i++)
        {
            var footX = w * 0.62f + (i * w * 0.16f) - (w * 0.5f);
            c.DrawLine(footX, h, Lerp(footX, vanish.X, 0.55f), Lerp(h, vanish.Y, 0.55f), paint);
        }

        c.Restore();
        paint.StrokeWidth = h * 0.01f;
        c.DrawLine(0, horizon + (h * 0.04f), w, horizon + (h * 0.04f), paint);
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
