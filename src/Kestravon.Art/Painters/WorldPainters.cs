/*
 * Paints the textures of the game world: grounds, water, skies, light and shadow spots, and bay
 * markings. Asphalt, Concrete and Grass begin with the painter returned by Ground, which clears
 * the canvas and lays two noise passes through Noise; Water clears and calls Noise itself. Details
 * are then scattered with an ArtRandom of fixed seed, so the order of random draws is part of the
 * picture. Shapes that may cross a tile's edge are repeated one tile away in the directions that
 * need to join. The spots and markings do not clear, so they are laid over what the canvas already
 * holds.
 */
using Kestravon.Art.Painting;
using SkiaSharp;

namespace Kestravon.Art.Painters;

/// <summary>
/// Surfaces of the 3D world. Ground textures tile seamlessly (their noise is generated with the
/// texture's own size as the tile) so the renderer can repeat them over a whole level.
/// </summary>
internal static class WorldPainters
{
    /// <summary>
    /// Returns a painter that erases the canvas first, so it must run before any detail. Coarse
    /// noise darkens by multiplying, then noise eight times finer and half as strong lightens by
    /// screening; the next seed keeps the two patterns apart.
    /// </summary>
    public static Action<SKCanvas, float, float> Ground(SKColor baseColour, float frequency, byte grain, uint seed) => (c, w, h) =>
    {
        c.Clear(baseColour);
        Noise(c, w, h, frequency, 4, seed, grain, SKBlendMode.Multiply);
        Noise(c, w, h, frequency * 8, 2, seed + 1, (byte)(grain / 2), SKBlendMode.Screen);
    };

    /// <summary>Asphalt with wear: patched squares, tar-sealed cracks, oil stains and pale grit, all wrapping round the tile's edges.</summary>
    public static void Asphalt(SKCanvas c, float w, float h)
    {
        Ground(new SKColor(0x44, 0x46, 0x4C), 0.02f, 0x60, 21)(c, w, h);
        var random = new ArtRandom(23);
        using var paint = new SKPaint { IsAntialias = true };
        // Repeats a shape at nine offsets, so what leaves one edge enters at the opposite one.
        // Random values must be drawn before the call, otherwise the nine copies would differ and
        // the edges would not meet. One tile of offset is enough only for shapes smaller than the
        // tile.
        void Wrapped(Action<float, float> draw)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                for (var dy = -1; dy <= 1; dy++)
                    draw(dx * w, dy * h);
            }
        }

        // Patches start inside the tile and are at most 0.3w by 0.25h, so they never reach beyond
        // the neighbouring tile.
        for (var i = 0; i < 3; i++)
        {
            var x = random.Range(0, w);
            var y = random.Range(0, h);
            var pw = random.Range(w * 0.12f, w * 0.3f);
            var ph = random.Range(h * 0.1f, h * 0.25f);
            paint.Color = random.NextFloat() < 0.5f ? new SKColor(0x30, 0x32, 0x38, 0x70) : new SKColor(0x5A, 0x5C, 0x62, 0x50);
            Wrapped((ox, oy) => c.DrawRect(x + ox, y + oy, pw, ph, paint));
        }

        // The blur stays on the shared paint for the stains and is removed before the cracks,
        // which need sharp lines.
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, w * 0.02f);
        for (var i = 0; i < 4; i++)
        {
            var x = random.Range(0, w);
            var y = random.Range(0, h);
            var r = random.Range(w * 0.02f, w * 0.05f);
            paint.Color = new SKColor(0x18, 0x18, 0x1C, 0x60);
            Wrapped((ox, oy) => c.DrawOval(x + ox, y + oy, r * 1.6f, r, paint));
        }

        paint.MaskFilter = null;
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeCap = SKStrokeCap.Round;
        paint.StrokeWidth = w * 0.006f;
        paint.Color = new SKColor(0x1E, 0x1F, 0x24, 0xB0);
        for (var i = 0; i < 5; i++)
        {
            using var crack = new SKPath();
            var x = random.Range(0, w);
            var y = random.Range(0, h);
            crack.MoveTo(x, y);
            for (var k = 0; k < 6; k++)
            {
                // Sideways steps go either way but downward steps are always positive, so a crack
                // wanders down the tile. Six steps cover at most 0.36w across and 0.42h down.
                x += random.Range(-w * 0.06f, w * 0.06f);
                y += random.Range(h * 0.01f, h * 0.07f);
                crack.LineTo(x, y);
            }

            // The finished path has fixed coordinates, so the canvas is moved instead. Save and
            // Restore around each copy stop the offsets from adding up.
            Wrapped((ox, oy) =>
            {
                c.Save();
                c.Translate(ox, oy);
                c.DrawPath(crack, paint);
                c.Restore();
            });
        }

        // The cracks left the paint in stroke mode; without this the grit would be drawn as rings.
        paint.Style = SKPaintStyle.Fill;
        for (var i = 0; i < 900; i++)
        {
            // Each dot takes four values in the order alpha, x, y, radius; swapping them gives a
            // different scatter.
            paint.Color = new SKColor(0x9A, 0x9C, 0xA2, (byte)random.Range(0x30, 0x80));
            c.DrawCircle(random.Range(0, w), random.Range(0, h), random.Range(0.5f, 1.3f), paint);
        }
    }

    public static void Concrete(SKCanvas c, float w, float h)
    {
        Ground(new SKColor(0xA4, 0xA6, 0xA8), 0.01f, 0x70, 31)(c, w, h);
        // Four slabs a tile, each poured a little lighter or darker than its neighbours.
        using var tone = new SKPaint();
        var slabs = new[] { new SKColor(255, 255, 255, 0x18), new SKColor(0, 0, 0, 0x14), new SKColor(0, 0, 0, 0x0A), new SKColor(255, 255, 255, 0x0C) };
        for (var i = 0; i < 4; i++)
        {
            tone.Color = slabs[i];
            // The integer i selects column i % 2 and row i / 2 before w or h enters, so i = 1
            // gives (w/2, 0) and i = 3 gives (w/2, h/2). Grouping h / 2 first would not change
            // this, but a float i would break the row.
            c.DrawRect(i % 2 * w / 2, i / 2 * h / 2, w / 2, h / 2, tone);
        }

        using var seam = new SKPaint { IsAntialias = true, Color = new SKColor(0x50, 0x52, 0x56, 0xA0), StrokeWidth = 3, Style = SKPaintStyle.Stroke };
        // A 3-wide line centred on 1.5 lies wholly inside the tile, so neighbouring tiles show one
        // full seam at their joint. The lines come after the slab tones to cover the edges between
        // them.
        c.DrawLine(0, 1.5f, w, 1.5f, seam);
        c.DrawLine(1.5f, 0, 1.5f, h, seam);
        c.DrawLine(0, h / 2, w, h / 2, seam);
        c.DrawLine(w / 2, 0, w / 2, h, seam);
    }

    public static void Grass(SKCanvas c, float w, float h)
    {
        Ground(new SKColor(0x4C, 0x8E, 0x36), 0.012f, 0x90, 41)(c, w, h);
        var random = new ArtRandom(43);
        using var blade = new SKPaint { IsAntialias = true, StrokeWidth = 2, StrokeCap = SKStrokeCap.Round };
        for (var i = 0; i < 1600; i++)
        {
            // Position, lean, length and colour are fixed before the loops below, so the nine
            // copies of a blade match and it continues across the tile's edges. Lean and length
            // are in canvas units and do not grow with w.
            var x = random.Range(0, w);
            var y = random.Range(0, h);
            var lean = random.Range(-4, 4);
            var length = random.Range(5, 11);
            blade.Color = random.NextFloat() < 0.5f ? new SKColor(0x6C, 0xB0, 0x48, 0xA0) : new SKColor(0x2E, 0x62, 0x22, 0xA0);
            for (var dx = -1; dx <= 1; dx++)
            {
                for (var dy = -1; dy <= 1; dy++)
                    c.DrawLine(x + (dx * w), y + (dy * h), x + lean + (dx * w), y - length + (dy * h), blade);
            }
        }
    }

    public static void Water(SKCanvas c, float w, float h)
    {
        c.Clear(new SKColor(0x1E, 0x6A, 0xA8));
        // The cell count follows the width: at 512 this pass has 4 cells for broad dark swells,
        // and the next has 15 for smaller light ripples.
        Noise(c, w, h, 0.008f, 3, 51, 0x90, SKBlendMode.Multiply);
        Noise(c, w, h, 0.03f, 2, 53, 0x50, SKBlendMode.Screen);
    }

    public static void Sky(SKCanvas c, float w, float h)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
            [new SKColor(0x2C, 0x6C, 0xD0), new SKColor(0x7C, 0xB8, 0xF0), new SKColor(0xE4, 0xF0, 0xFF)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, w, h, paint);
        paint.Shader = null;
        var random = new ArtRandom(61);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, h * 0.025f);
        for (var i = 0; i < 14; i++)
        {
            var x = random.Range(0, w);
            var y = random.Range(h * 0.2f, h * 0.75f);
            var size = random.Range(h * 0.05f, h * 0.12f);
            paint.Color = new SKColor(255, 255, 255, (byte)random.Range(0x90, 0xE0));
            // Clouds repeat only sideways, because the gradient runs from top to bottom and those
            // edges are not meant to meet.
            for (var dx = -1; dx <= 1; dx++)
            {
                for (var puff = 0; puff < 4; puff++)
                    c.DrawOval(x + (dx * w) + (puff * size * 0.9f), y - (puff % 2 * size * 0.3f), size * 1.3f, size * 0.6f, paint);
            }
        }
    }

    /// <summary>The evening: a sky going from dusky blue to a warm glow at the horizon, with lit cloud streaks.</summary>
    public static void DuskSky(SKCanvas c, float w, float h)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // Uneven stops keep the blue and purple in the upper part and squeeze the orange and
        // yellow into the lowest fifth, from 0.8h down.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
            [new SKColor(0x2A, 0x3A, 0x78), new SKColor(0x9A, 0x5A, 0x8A), new SKColor(0xF8, 0x9A, 0x52), new SKColor(0xFF, 0xD8, 0x8A)], [0f, 0.45f, 0.8f, 1f], SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, w, h, paint);
        paint.Shader = null;
        var random = new ArtRandom(67);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, h * 0.012f);
        for (var i = 0; i < 12; i++)
        {
            var x = random.Range(0, w);
            // Streak centres stay between 0.35h and 0.8h, which leaves the top of the sky and the
            // brightest band clear.
            var y = random.Range(h * 0.35f, h * 0.8f);
            paint.Color = new SKColor(0xFF, 0xB8, 0x88, (byte)random.Range(0x50, 0xA0));
            for (var dx = -1; dx <= 1; dx++)
                c.DrawOval(x + (dx * w), y, random.Range(w * 0.06f, w * 0.14f), h * 0.012f, paint);
        }
    }

    /// <summary>The night: deep blue, lighter at the horizon from the town's glow, with stars.</summary>
    public static void NightSky(SKCanvas c, float w, float h)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
            [new SKColor(0x06, 0x0A, 0x1E), new SKColor(0x12, 0x1C, 0x40), new SKColor(0x34, 0x3A, 0x5E)], [0f, 0.7f, 1f], SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, w, h, paint);
        paint.Shader = null;
        var random = new ArtRandom(71);
        for (var i = 0; i < 260; i++)
        {
            // Stars keep to the upper 80 percent, clear of the horizon. The height is drawn before
            // brightness, x and size, and that order fixes the pattern.
            var y = random.Range(0, h * 0.8f);
            paint.Color = new SKColor(0xFF, 0xFF, 0xF0, (byte)random.Range(0x40, 0xE0));
            c.DrawCircle(random.Range(0, w), y, random.Range(0.6f, 1.6f), paint);
        }
    }

    /// <summary>A pool of lamp light seen from above: bright in the middle, fading softly to nothing at the rim.</summary>
    public static void LightPool(SKCanvas c, float w, float h)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // The radius is half the width, so the light fades out at the left and right edges; Clamp
        // continues the transparent last stop, which leaves the corners empty. The picture should
        // be square, since a lower one would cut the pool off at top and bottom.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(w / 2, h / 2), w / 2,
            [new SKColor(255, 255, 255, 0xFF), new SKColor(255, 255, 255, 0x90), new SKColor(255, 255, 255, 0x30), new SKColor(255, 255, 255, 0)], [0f, 0.35f, 0.7f, 1f], SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, w, h, paint);
    }

    /// <summary>
    /// Built like LightPool but in black and never fully opaque: 0xB0 is about 69 percent in the
    /// middle, falling to 38 percent halfway out.
    /// </summary>
    public static void ContactShadow(SKCanvas c, float w, float h)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(w / 2, h / 2), w / 2,
            [new SKColor(0, 0, 0, 0xB0), new SKColor(0, 0, 0, 0x60), new SKColor(0, 0, 0, 0)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, w, h, paint);
    }

    /// <summary>A painted parking bay seen from above: open at the top, where the truck drives in.</summary>
    public static void ParkingBay(SKCanvas c, float w, float h)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(0xF6, 0xF6, 0xF0, 0xF0), Style = SKPaintStyle.Stroke, StrokeWidth = w * 0.06f, StrokeJoin = SKStrokeJoin.Miter };
        // Half the line's width keeps the stroke inside the picture. With w = 200 the line is 12
        // wide, its centre lies at 6 and it covers 0 to 12.
        var inset = paint.StrokeWidth / 2;
        using var bay = new SKPath();
        bay.MoveTo(inset, 0);
        bay.LineTo(inset, h - inset);
        bay.LineTo(w - inset, h - inset);
        bay.LineTo(w - inset, 0);
        // The path is left open on purpose of its shape: two sides and the bottom are stroked, and
        // no line crosses the top.
        c.DrawPath(bay, paint);
        // Must come last, because it removes paint that is already there.
        Wear(c, w, h);
    }

    /// <summary>The goal zone: a glowing green bay with chevrons pointing in.</summary>
    public static void GoalZone(SKCanvas c, float w, float h)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = Palette.Go.WithAlpha(0x50) };
        c.DrawRect(0, 0, w, h, paint);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = w * 0.05f;
        paint.Color = Palette.Go.WithAlpha(0xE0);
        // Insetting by half the stroke keeps the border's outer edge on the picture's edge instead
        // of losing half of it.
        c.DrawRect(Shapes.Inset(new SKRect(0, 0, w, h), paint.StrokeWidth / 2, paint.StrokeWidth / 2), paint);
        paint.StrokeWidth = w * 0.07f;
        paint.StrokeCap = SKStrokeCap.Round;
        paint.StrokeJoin = SKStrokeJoin.Round;
        paint.Color = new SKColor(255, 255, 255, 0xA0);
        for (var i = 0; i < 3; i++)
        {
            // The chevrons start at 0.3h, 0.48h and 0.66h and their tips lie 0.2w lower, so they
            // point down, away from the side where a parking bay is open. At 100 x 200 the tips
            // are at 80, 116 and 152.
            var y = (h * 0.3f) + (i * h * 0.18f);
            using var chevron = new SKPath();
            chevron.MoveTo(w * 0.25f, y);
            chevron.LineTo(w * 0.5f, y + (w * 0.2f));
            chevron.LineTo(w * 0.75f, y);
            c.DrawPath(chevron, paint);
        }
    }

    private static void Wear(SKCanvas c, float w, float h)
    {
        using var mask = TileNoise.Mask((int)w, (int)h, 24, 3, 71, -0.6f, 1.4f);
        // DstOut keeps the canvas only where the mask is transparent and ignores the mask's
        // colour. It thins everything under the mask, not just the lines, so the marking needs a
        // canvas or layer of its own.
        using var paint = new SKPaint { BlendMode = SKBlendMode.DstOut };
        c.DrawImage(mask, 0, 0, paint);
    }

    /// <summary>Tiling noise laid over the picture: darkening (multiply) or lightening (screen) by up to <paramref name="strength"/>.</summary>
    private static void Noise(SKCanvas c, float w, float h, float frequency, int octaves, uint seed, byte strength, SKBlendMode blend)
    {
        var k = strength / 255f;
        // Rounded to a whole number of cells, at least one, so that the pattern can close at the
        // tile's edge: 1024 at 0.02 is 20.48 and becomes 20. Only the width counts, so cells
        // follow w even when h differs.
        var cells = Math.Max(1, (int)MathF.Round(w * frequency));
        // The two numbers passed depend on the blend, because multiply leaves white unchanged and
        // screen leaves black unchanged. A strength of 0x60 gives k = 0.376, so multiply gets
        // 0.624 and 0.376, which add up to 1. The image has whole-number sides, so w and h should
        // be whole numbers for it to cover the canvas.
        using var image = blend == SKBlendMode.Multiply
            ? TileNoise.Grey((int)w, (int)h, cells, octaves, seed, 1 - k, k)
            : TileNoise.Grey((int)w, (int)h, cells, octaves, seed, -k, 2 * k);
        using var paint = new SKPaint { BlendMode = blend };
        c.DrawImage(image, 0, 0, paint);
    }
}
