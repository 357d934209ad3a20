/*
 * Draws the driving controls straight onto a canvas, with sizes taken as fractions of the width
 * and height passed in. Controls that have variants are factories returning a painter delegate,
 * while the rest are plain painting methods. Gear faces go through GearHalf and brake lamps
 * through ParkingLamp, so the combined and the single versions stay alike. Most methods reuse one
 * SKPaint from step to step, so shader, blur, style and stroke width carry over until they are
 * changed. Layers are painted back to front, and moving a step changes what covers what.
 */
using Kestravon.Art.Painting;
using SkiaSharp;

namespace Kestravon.Art.Painters;

/// <summary>The driving controls: steering wheel, pedals, gear control, handbrake and the countdown clock.</summary>
internal static class ControlPainters
{
    public static void SteeringWheel(SKCanvas c, float w, float h)
    {
        var cx = w / 2;
        var cy = h / 2;
        // The rim is stroked centred on r, so its outer edge is at 1.11r, about 0.466 of the
        // smaller side. The remaining 0.034 has to hold the shadow's drop and blur.
        var r = Math.Min(w, h) * 0.42f;
        var rimWidth = r * 0.22f;
        using var paint = new SKPaint { IsAntialias = true };

        paint.Color = new SKColor(0, 0, 0, 0x66);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = rimWidth;
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.04f);
        c.DrawCircle(cx, cy + (r * 0.05f), r, paint);
        // The blur would otherwise soften everything drawn after the shadow. The opaque black
        // matters too: a shader's output is multiplied by the paint's alpha, so leaving 0x66 would
        // make the spokes see-through.
        paint.MaskFilter = null;
        paint.Color = SKColors.Black;

        // Spokes under the rim: left, right and down, so the wheel's turn reads at a glance.
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeCap = SKStrokeCap.Round;
        paint.StrokeWidth = r * 0.26f;
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, cy - (r * 0.2f)), new SKPoint(0, cy + r),
            [new SKColor(0x9A, 0xA4, 0xB8), new SKColor(0x4A, 0x52, 0x62)], SKShaderTileMode.Clamp);
        // The side spokes end about 0.96r from the centre, and their round caps reach about 1.09r.
        // That is inside the rim's outer edge at 1.11r, so the rim drawn next hides the ends.
        c.DrawLine(cx, cy, cx - (r * 0.95f), cy + (r * 0.16f), paint);
        c.DrawLine(cx, cy, cx + (r * 0.95f), cy + (r * 0.16f), paint);
        c.DrawLine(cx, cy, cx, cy + r, paint);
        paint.Shader = null;

        // Rim: dark grip with a lit upper edge.
        paint.StrokeWidth = rimWidth;
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, cy - r), new SKPoint(0, cy + r),
            [new SKColor(0x4A, 0x50, 0x60), new SKColor(0x1A, 0x1C, 0x22)], SKShaderTileMode.Clamp);
        c.DrawCircle(cx, cy, r, paint);
        paint.Shader = null;

        paint.StrokeWidth = rimWidth * 0.18f;
        paint.Color = new SKColor(255, 255, 255, 0x40);
        using (var lit = new SKPath())
        {
            // Angles run clockwise from the right, so 200 to 340 degrees is centred on 270, the
            // top. The radius lies 0.22 of the rim's width outside its centre line, which keeps
            // the highlight within the rim.
            lit.AddArc(SKRect.Create(cx - r - (rimWidth * 0.22f), cy - r - (rimWidth * 0.22f), (r + (rimWidth * 0.22f)) * 2, (r + (rimWidth * 0.22f)) * 2), 200, 140);
            c.DrawPath(lit, paint);
        }

        // Finger grips around the inner edge.
        paint.Color = new SKColor(0, 0, 0, 0x50);
        paint.StrokeWidth = rimWidth * 0.14f;
        for (var i = 0; i < 36; i++)
        {
            // One grip every 10 degrees. Each runs from 0.42 to 0.15 of the rim's width inside the
            // centre line, and the inner edge is at 0.5, so the marks and their caps stay on the
            // rim.
            var a = i * MathF.PI * 2 / 36;
            var (sin, cos) = MathF.SinCos(a);
            c.DrawLine(cx + (cos * (r - (rimWidth * 0.42f))), cy + (sin * (r - (rimWidth * 0.42f))),
                cx + (cos * (r - (rimWidth * 0.15f))), cy + (sin * (r - (rimWidth * 0.15f))), paint);
        }

        // Top marker: shows how far the wheel is turned.
        paint.StrokeCap = SKStrokeCap.Butt;
        // Slightly wider than the rim, so no dark edge shows on either side of the amber.
        paint.StrokeWidth = rimWidth * 1.02f;
        paint.Color = Palette.Amber;
        using (var marker = new SKPath())
        {
            // From -99 to -81 degrees, centred on -90, which is straight up while the wheel is
            // unturned.
            marker.AddArc(SKRect.Create(cx - r, cy - r, r * 2, r * 2), -99, 18);
            c.DrawPath(marker, paint);
        }

        // Hub.
        paint.Style = SKPaintStyle.Fill;
        // Drawn after the spokes because all three start at the centre; the hub covers the place
        // where they meet.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(cx - (r * 0.1f), cy - (r * 0.12f)), r * 0.4f,
            [new SKColor(0x6C, 0x76, 0x8C), new SKColor(0x24, 0x28, 0x32)], SKShaderTileMode.Clamp);
        c.DrawCircle(cx, cy, r * 0.34f, paint);
        paint.Shader = null;
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = r * 0.04f;
        paint.Color = Palette.Amber;
        c.DrawCircle(cx, cy, r * 0.22f, paint);
        paint.Style = SKPaintStyle.Fill;
        // The star is filled with the amber still set from the ring around it.
        using var emblem = Shapes.Star(cx, cy, r * 0.13f, r * 0.06f);
        c.DrawPath(emblem, paint);
    }

    /// <summary>
    /// Returns a painter that keeps the accent colour and rib count. With zero ribs the loop is
    /// skipped and the pad stays plain.
    /// </summary>
    public static Action<SKCanvas, float, float> Pedal(SKColor accent, int ribs) => (c, w, h) =>
    {
        var plate = new SKRect(w * 0.08f, h * 0.04f, w * 0.92f, h * 0.9f);
        var radius = w * 0.16f;
        using var paint = new SKPaint { IsAntialias = true };

        paint.Color = new SKColor(0, 0, 0, 0x70);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, w * 0.03f);
        c.DrawRoundRect(Shapes.Offset(plate, 0, h * 0.025f), radius, radius, paint);
        paint.MaskFilter = null;

        // Hinge at the foot of the pedal.
        paint.Color = Palette.Rubber;
        // The hinge starts at 0.86h and the plate ends at 0.9h, so the plate, painted later,
        // overlaps its top and the two look joined.
        c.DrawRoundRect(new SKRect(w * 0.3f, h * 0.86f, w * 0.7f, h * 0.98f), w * 0.05f, w * 0.05f, paint);

        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(plate.Left, 0), new SKPoint(plate.Right, 0),
            [new SKColor(0x5A, 0x62, 0x72), new SKColor(0xA8, 0xB0, 0xC0), new SKColor(0x4A, 0x50, 0x5E)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        c.DrawRoundRect(plate, radius, radius, paint);
        paint.Shader = null;

        var pad = Shapes.Inset(plate, w * 0.09f, w * 0.09f);
        paint.Color = Palette.Rubber;
        c.DrawRoundRect(pad, radius * 0.7f, radius * 0.7f, paint);

        // The pad is cut into equal bands with a gap first and last. Three ribs give seven bands,
        // and the ribs take bands 1, 3 and 5 counted from 0.
        var ribHeight = pad.Height / ((ribs * 2) + 1);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, ribHeight), [new SKColor(0x4A, 0x4E, 0x5A), new SKColor(0x26, 0x28, 0x30)], SKShaderTileMode.Repeat);
        for (var i = 0; i < ribs; i++)
        {
            var top = pad.Top + (ribHeight * ((i * 2) + 1));
            c.Save();
            // The gradient is defined from y = 0 to one rib's height. Moving the canvas instead of
            // the rectangle starts the shading afresh at each rib's top; without it the light and
            // dark would fall out of step with the ribs.
            c.Translate(0, top);
            c.DrawRoundRect(new SKRect(pad.Left + (w * 0.06f), 0, pad.Right - (w * 0.06f), ribHeight), ribHeight / 2, ribHeight / 2, paint);
            c.Restore();
        }

        paint.Shader = null;
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = w * 0.05f;
        paint.Color = accent;
        // A stroke is centred on its outline, so insetting by half its width puts its outer edge
        // on the plate's edge.
        c.DrawRoundRect(Shapes.Inset(plate, paint.StrokeWidth / 2, paint.StrokeWidth / 2), radius, radius, paint);
        paint.StrokeWidth = w * 0.015f;
        paint.Color = new SKColor(255, 255, 255, 0x60);
        // The thin white line straddles the accent border's inner edge, which lies 0.05w in from
        // the plate.
        c.DrawRoundRect(Shapes.Inset(plate, w * 0.055f, w * 0.055f), radius * 0.8f, radius * 0.8f, paint);
    };

    /// <summary>The gear control: one panel, upper half shifts up, lower half shifts down.</summary>
    public static void GearShift(SKCanvas c, float w, float h)
    {
        var panel = new SKRect(w * 0.03f, h * 0.02f, w * 0.97f, h * 0.98f);
        Shapes.Panel(c, panel, w * 0.14f, Palette.NightLight, Palette.Night, new SKColor(0x8F, 0xB8, 0xFF, 0x90));
        var inner = Shapes.Inset(panel, w * 0.06f, w * 0.06f);
        // Half of the gap is taken from each button, so both end up 47% of the inner height.
        var gap = inner.Height * 0.06f;
        GearHalf(c, new SKRect(inner.Left, inner.Top, inner.Right, inner.MidY - (gap / 2)), up: true);
        GearHalf(c, new SKRect(inner.Left, inner.MidY + (gap / 2), inner.Right, inner.Bottom), up: false);
    }

    /// <summary>
    /// A single gear button filling its own canvas, drawn by the same code as the halves of the
    /// combined control.
    /// </summary>
    public static Action<SKCanvas, float, float> GearButton(bool up) => (c, w, h) =>
        GearHalf(c, Shapes.Inset(new SKRect(0, 0, w, h), w * 0.03f, h * 0.04f), up);

    /// <summary>
    /// Direction picks both the colour and the arrow, so the two cannot disagree.
    /// </summary>
    private static void GearHalf(SKCanvas c, SKRect r, bool up)
    {
        var colour = up ? Palette.Go : Palette.Sky;
        var face = Shapes.Button(c, r, r.Height * 0.3f, colour);
        Glyphs.Draw(c, up ? Glyph.ArrowUp : Glyph.ArrowDown, Shapes.Square(face, 0.72f), Palette.White, Palette.Darken(colour, 0.45f));
    }

    /// <summary>The handbrake: a lever down (released) or pulled up with the red parking lamp lit.</summary>
    public static Action<SKCanvas, float, float> Handbrake(bool on) => (c, w, h) =>
    {
        var panel = new SKRect(w * 0.03f, h * 0.03f, w * 0.97f, h * 0.97f);
        Shapes.Panel(c, panel, w * 0.12f, Palette.NightLight, Palette.Night, on ? Palette.Stop : new SKColor(0x8F, 0xB8, 0xFF, 0x90));

        var pivot = new SKPoint(w * 0.3f, h * 0.76f);
        // The lever is laid out pointing right from the pivot, and negative degrees turn it
        // anticlockwise. Its tip therefore rises about 0.16w at -16 and 0.49w at -58.
        var angle = on ? -58f : -16f;
        using var paint = new SKPaint { IsAntialias = true };

        // Slot the lever runs in.
        paint.Color = Palette.Ink;
        c.DrawRoundRect(new SKRect(w * 0.16f, h * 0.7f, w * 0.86f, h * 0.82f), h * 0.06f, h * 0.06f, paint);

        c.Save();
        // Everything up to the restore is written as if the lever were level; the rotation tilts
        // shapes and gradients together. The pivot cap and lamp come after the restore so that
        // they stay upright and in place.
        c.RotateDegrees(angle, pivot.X, pivot.Y);
        var length = w * 0.58f;
        var thickness = h * 0.11f;
        // The gradient spans twice the lever's thickness, so the shaft shows just its middle half
        // and the wider grip somewhat more.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, pivot.Y - thickness), new SKPoint(0, pivot.Y + thickness),
            [new SKColor(0xC8, 0xCE, 0xDA), new SKColor(0x5A, 0x62, 0x72)], SKShaderTileMode.Clamp);
        c.DrawRoundRect(new SKRect(pivot.X, pivot.Y - (thickness / 2), pivot.X + length, pivot.Y + (thickness / 2)), thickness / 2, thickness / 2, paint);
        var grip = on ? Palette.Stop : Palette.Rubber;
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, pivot.Y - thickness), new SKPoint(0, pivot.Y + thickness),
            [Palette.Lighten(grip, 0.3f), Palette.Darken(grip, 0.3f)], SKShaderTileMode.Clamp);
        c.DrawRoundRect(new SKRect(pivot.X + (length * 0.5f), pivot.Y - (thickness * 0.7f), pivot.X + length + (thickness * 0.3f), pivot.Y + (thickness * 0.7f)), thickness * 0.7f, thickness * 0.7f, paint);
        paint.Shader = null;
        paint.Color = new SKColor(255, 255, 255, 0x50);
        c.DrawRoundRect(new SKRect(pivot.X + (length * 0.55f), pivot.Y - (thickness * 0.55f), pivot.X + length, pivot.Y - (thickness * 0.2f)), thickness * 0.2f, thickness * 0.2f, paint);
        c.Restore();

        paint.Color = Palette.MetalLight;
        // The cap's radius of 0.07h exceeds half the lever's thickness, 0.055h, so it hides the
        // lever's end at the pivot.
        c.DrawCircle(pivot, h * 0.07f, paint);
        paint.Color = Palette.Metal;
        c.DrawCircle(pivot, h * 0.035f, paint);

        ParkingLamp(c, new SKPoint(w * 0.76f, h * 0.3f), h * 0.17f, on);
    };

    /// <summary>
    /// The lit lamp alone. Its glow reaches 1.7 times the radius, 0.51 of the smaller side, and so
    /// fades to nothing about where the canvas ends.
    /// </summary>
    public static void HandbrakeLamp(SKCanvas c, float w, float h) =>
        ParkingLamp(c, new SKPoint(w / 2, h / 2), Math.Min(w, h) * 0.3f, lit: true);

    /// <summary>The parking-brake telltale: a P in a ring between two arcs, red when lit.</summary>
    private static void ParkingLamp(SKCanvas c, SKPoint centre, float r, bool lit)
    {
        var colour = lit ? new SKColor(0xFF, 0x4A, 0x4A) : new SKColor(0x6A, 0x74, 0x8E);
        using var paint = new SKPaint { IsAntialias = true };
        if (lit)
        {
            // The gradient reaches zero alpha at the same radius as the circle, so the glow has no
            // visible rim.
            paint.Shader = SKShader.CreateRadialGradient(centre, r * 1.7f, [colour.WithAlpha(0x90), colour.WithAlpha(0)], SKShaderTileMode.Clamp);
            c.DrawCircle(centre, r * 1.7f, paint);
            paint.Shader = null;
        }

        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = r * 0.16f;
        paint.StrokeCap = SKStrokeCap.Round;
        paint.Color = colour;
        c.DrawCircle(centre, r * 0.78f, paint);
        using (var arcs = new SKPath())
        {
            var outer = SKRect.Create(centre.X - (r * 1.12f), centre.Y - (r * 1.12f), r * 2.24f, r * 2.24f);
            // Each arc spans 80 degrees: 140 to 220 is centred on the left, and -40 to 40 on the
            // right.
            arcs.AddArc(outer, 140, 80);
            arcs.AddArc(outer, -40, 80);
            c.DrawPath(arcs, paint);
        }

        using var font = ArtFont.Create(r * 1.05f);
        paint.Style = SKPaintStyle.Fill;
        var m = font.Metrics;
        // DrawText places the baseline, and ascent is negative while descent is positive. With an
        // ascent of -10 and a descent of 2 the baseline goes 4 below the centre, which centres the
        // line's height on the ring.
        c.DrawText("P", centre.X, centre.Y - ((m.Ascent + m.Descent) / 2), SKTextAlign.Center, font, paint);
    }

    /// <summary>The wheel's mark while the trailer assist steers: a green chevron pointing in at the rim, where the trailer is asked to go.</summary>
    public static void AssistMarker(SKCanvas c, float w, float h)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = Palette.Darken(Palette.Go, 0.45f) };
        using var shadow = new SKPath();
        shadow.MoveTo(w * 0.08f, h * 0.12f);
        shadow.LineTo(w * 0.92f, h * 0.12f);
        shadow.LineTo(w * 0.5f, h * 0.96f);
        shadow.Close();
        // The larger dark triangle goes first; the smaller light one on top leaves it showing as
        // an outline.
        c.DrawPath(shadow, paint);
        paint.Color = Palette.Lighten(Palette.Go, 0.15f);
        using var face = new SKPath();
        face.MoveTo(w * 0.18f, h * 0.2f);
        face.LineTo(w * 0.82f, h * 0.2f);
        face.LineTo(w * 0.5f, h * 0.8f);
        face.Close();
        c.DrawPath(face, paint);
    }

    /// <summary>The countdown clock: a stopwatch with an amber ring.</summary>
    public static void Clock(SKCanvas c, float w, float h)
    {
        var r = Math.Min(w, h) * 0.38f;
        // The dial sits 0.12r low to make room for the crown, whose top is 1.32r above the centre.
        var centre = new SKPoint(w / 2, (h / 2) + (r * 0.12f));
        using var paint = new SKPaint { IsAntialias = true };

        paint.Color = Palette.Darken(Palette.Amber, 0.3f);
        c.DrawRoundRect(SKRect.Create(centre.X - (r * 0.16f), centre.Y - (r * 1.32f), r * 0.32f, r * 0.3f), r * 0.06f, r * 0.06f, paint);
        c.Save();
        // Turning about the dial's centre carries this second button from the top to the upper
        // right. The case drawn later covers its inner end.
        c.RotateDegrees(40, centre.X, centre.Y);
        c.DrawRoundRect(SKRect.Create(centre.X - (r * 0.11f), centre.Y - (r * 1.2f), r * 0.22f, r * 0.26f), r * 0.05f, r * 0.05f, paint);
        c.Restore();

        paint.Color = new SKColor(0, 0, 0, 0x60);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.08f);
        c.DrawCircle(centre.X, centre.Y + (r * 0.08f), r, paint);
        paint.MaskFilter = null;
        // Opaque again, so that the gradients below are not thinned by the shadow's alpha.
        paint.Color = SKColors.Black;

        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, centre.Y - r), new SKPoint(0, centre.Y + r), [Palette.Gold, Palette.AmberDeep], SKShaderTileMode.Clamp);
        c.DrawCircle(centre, r, paint);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, centre.Y - r), new SKPoint(0, centre.Y + r), [Palette.White, new SKColor(0xD8, 0xDE, 0xEA)], SKShaderTileMode.Clamp);
        c.DrawCircle(centre, r * 0.8f, paint);
        paint.Shader = null;

        paint.Color = Palette.Night;
        paint.StrokeCap = SKStrokeCap.Round;
        paint.Style = SKPaintStyle.Stroke;
        for (var i = 0; i < 12; i++)
        {
            // Ticks fall every 30 degrees starting at three o'clock, so multiples of 3 are the
            // quarter hours and get the thicker stroke.
            var (sin, cos) = MathF.SinCos(i * MathF.PI / 6);
            paint.StrokeWidth = i % 3 == 0 ? r * 0.08f : r * 0.04f;
            c.DrawLine(centre.X + (cos * r * 0.62f), centre.Y + (sin * r * 0.62f), centre.X + (cos * r * 0.72f), centre.Y + (sin * r * 0.72f), paint);
        }

        // A quarter of the face lit to read as time running out.
        paint.Style = SKPaintStyle.Fill;
        paint.Color = Palette.Stop.WithAlpha(0xB0);
        using (var wedge = new SKPath())
        {
            wedge.MoveTo(centre);
            // Starts at twelve o'clock and sweeps 100 degrees clockwise. Passing false joins the
            // arc to the centre point by a line, which makes a closed slice; its 0.55r radius
            // stops short of the ticks at 0.62r.
            wedge.ArcTo(SKRect.Create(centre.X - (r * 0.55f), centre.Y - (r * 0.55f), r * 1.1f, r * 1.1f), -90, 100, false);
            wedge.Close();
            c.DrawPath(wedge, paint);
        }

        paint.Style = SKPaintStyle.Stroke;
        paint.Color = Palette.Night;
        paint.StrokeWidth = r * 0.09f;
        // The hand lies over the slice's upright edge and is the same length.
        c.DrawLine(centre.X, centre.Y, centre.X, centre.Y - (r * 0.55f), paint);
        paint.Style = SKPaintStyle.Fill;
        c.DrawCircle(centre, r * 0.09f, paint);
    }
}
