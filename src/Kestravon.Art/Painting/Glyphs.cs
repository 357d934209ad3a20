/*
 * Turns a Glyph value into a filled or stroked pictogram. Draw maps a 100 x 100 design space onto
 * the largest centred square of the target box and calls Paint twice, first for the shadow and
 * then for the face. Paint picks the shape in a switch and hands the longer ones to DrawCog,
 * DrawHand and DrawTrailerCurve; straight-edged shapes come from Poly. Coordinates in these
 * methods are design units, so they depend on the transform that Draw sets up.
 */
using SkiaSharp;

namespace Kestravon.Art.Painting;

/// <summary>
/// Draws the pictograms. Each is laid out in a 100 × 100 box and scaled into the target square,
/// first as a darker copy a little lower (so it sits on the button) and then in its own colour.
/// </summary>
internal static class Glyphs
{
    public static void Draw(SKCanvas c, Glyph glyph, SKRect box, SKColor color, SKColor shadow)
    {
        // The shorter side decides, so the pictogram is never stretched. A box of 80 x 60 gives a
        // side of 60, a margin of 10 left and right, and a scale of 0.6.
        var side = Math.Min(box.Width, box.Height);
        c.Save();
        c.Translate(box.MidX - (side / 2), box.MidY - (side / 2));
        c.Scale(side / 100f);
        c.Save();
        // The shadow's drop is in design units and scales along: 3.5 becomes 2.1 at a scale of
        // 0.6. The inner Save and Restore confine it to the first pass, so the face is not lowered
        // as well.
        c.Translate(0, 3.5f);
        Paint(c, glyph, shadow);
        c.Restore();
        Paint(c, glyph, color);
        c.Restore();
    }

    /// <summary>
    /// Both paints are created for each call, so a case may change the line width without affecting
    /// the second pass. A value without a case draws nothing, so a new Glyph member needs one here.
    /// </summary>
    private static void Paint(SKCanvas c, Glyph glyph, SKColor color)
    {
        using var fill = new SKPaint { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };
        using var line = new SKPaint { IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = 11, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        switch (glyph)
        {
            case Glyph.Home:
                // One outline makes the whole house; the doorway is the notch between x = 40 and
                // 60, open at the bottom.
                using (var roof = Poly((50, 10), (92, 48), (80, 48), (80, 88), (60, 88), (60, 64), (40, 64), (40, 88), (20, 88), (20, 48), (8, 48)))
                    c.DrawPath(roof, fill);
                break;
            case Glyph.Retry:
                using (var arc = new SKPath())
                {
                    // Starts at -60 degrees and sweeps 290 clockwise, which leaves a gap of 70
                    // degrees at the top. The arrowhead is centred on the arc's start, near (66,
                    // 22), and covers its round cap.
                    arc.AddArc(SKRect.Create(18, 18, 64, 64), -60, 290);
                    c.DrawPath(arc, line);
                }

                using (var head = Poly((58, 4), (84, 24), (56, 38)))
                    c.DrawPath(head, fill);
                break;
            case Glyph.Next:
                using (var tri = Poly((18, 16), (64, 50), (18, 84)))
                    c.DrawPath(tri, fill);
                c.DrawRoundRect(SKRect.Create(68, 16, 15, 68), 4, 4, fill);
                break;
            case Glyph.Play:
                using (var tri = Poly((26, 12), (86, 50), (26, 88)))
                {
                    line.StrokeWidth = 8;
                    c.DrawPath(tri, fill);
                    // Stroking the same triangle with round joins softens its corners and adds 4
                    // units on every side. Stroke and fill overlap, so a translucent colour would
                    // show a darker rim.
                    c.DrawPath(tri, line);
                }

                break;
            case Glyph.Pause:
                c.DrawRoundRect(SKRect.Create(22, 16, 20, 68), 6, 6, fill);
                c.DrawRoundRect(SKRect.Create(58, 16, 20, 68), 6, 6, fill);
                break;
            case Glyph.Camera:
                // Even-odd filling turns the circle inside the body into a hole of radius 20. The
                // disc of 12 drawn later leaves a clear ring 8 wide as the lens.
                using (var body = new SKPath { FillType = SKPathFillType.EvenOdd })
                {
                    body.AddRoundRect(SKRect.Create(8, 28, 84, 58), 12, 12);
                    body.AddCircle(50, 57, 20);
                    c.DrawPath(body, fill);
                }

                using (var top = Poly((32, 30), (38, 16), (62, 16), (68, 30)))
                    c.DrawPath(top, fill);
                c.DrawCircle(50, 57, 12, fill);
                break;
            case Glyph.Exit:
                line.StrokeWidth = 10;
                // The outline stays open on the right between y = 28 and 72, which lets the arrow
                // pass through at 50.
                using (var door = new SKPath())
                {
                    door.MoveTo(56, 28);
                    door.LineTo(56, 14);
                    door.LineTo(16, 14);
                    door.LineTo(16, 86);
                    door.LineTo(56, 86);
                    door.LineTo(56, 72);
                    c.DrawPath(door, line);
                }

                c.DrawLine(38, 50, 78, 50, line);
                using (var head = Poly((70, 32), (92, 50), (70, 68)))
                    c.DrawPath(head, fill);
                break;
            case Glyph.Padlock:
                line.StrokeWidth = 12;
                using (var shackle = new SKPath())
                {
                    shackle.MoveTo(30, 48);
                    shackle.LineTo(30, 34);
                    // The half circle runs from (30, 34) over the top to (70, 34) and meets both
                    // legs. The legs end at 48, below the body's top at 44, so no gap shows.
                    shackle.ArcTo(SKRect.Create(30, 14, 40, 40), 180, 180, false);
                    shackle.LineTo(70, 48);
                    c.DrawPath(shackle, line);
                }

                using (var body = new SKPath())
                using (var hole = new SKPath())
                using (var slot = new SKPath())
                {
                    body.AddRoundRect(SKRect.Create(16, 44, 68, 48), 10, 10);
                    hole.AddCircle(50, 62, 7);
                    slot.AddRect(SKRect.Create(46.5f, 62, 7, 16));
                    using var key = hole.Op(slot, SKPathOp.Union);
                    // The keyhole is cut out of the body instead of being painted over it, because
                    // no background colour is known here. Circle and slot are united first so that
                    // one subtraction removes both.
                    using var shape = body.Op(key, SKPathOp.Difference);
                    c.DrawPath(shape, fill);
                }

                break;
            case Glyph.Close:
                line.StrokeWidth = 15;
                c.DrawLine(24, 24, 76, 76, line);
                c.DrawLine(76, 24, 24, 76, line);
                break;
            case Glyph.Share:
                line.StrokeWidth = 8;
                c.DrawLine(28, 50, 72, 24, line);
                c.DrawLine(28, 50, 72, 76, line);
                c.DrawCircle(26, 50, 14, fill);
                c.DrawCircle(74, 22, 14, fill);
                c.DrawCircle(74, 78, 14, fill);
                break;
            case Glyph.Download:
                // The shaft ends inside the arrowhead, which starts at 44 and is wide enough there
                // to hide the round cap.
                c.DrawLine(50, 10, 50, 52, line);
                using (var head = Poly((26, 44), (50, 70), (74, 44)))
                    c.DrawPath(head, fill);
                using (var tray = new SKPath())
                {
                    tray.MoveTo(12, 66);
                    tray.LineTo(12, 88);
                    tray.LineTo(88, 88);
                    tray.LineTo(88, 66);
                    c.DrawPath(tray, line);
                }

                break;
            case Glyph.Back:
                c.DrawLine(40, 50, 86, 50, line);
                using (var head = Poly((12, 50), (46, 18), (46, 82)))
                    c.DrawPath(head, fill);
                break;
            case Glyph.Cog:
                DrawCog(c, fill);
                break;
            case Glyph.Globe:
                line.StrokeWidth = 7;
                c.DrawCircle(50, 50, 38, line);
                c.DrawOval(50, 50, 16, 38, line);
                c.DrawLine(12, 50, 88, 50, line);
                // At this height the circle is about 32 units wide to either side, so a line from
                // 20 to 80 ends beneath its stroke and does not stick out.
                c.DrawLine(20, 30, 80, 30, line);
                c.DrawLine(20, 70, 80, 70, line);
                break;
            case Glyph.Bag:
                line.StrokeWidth = 8;
                using (var handle = new SKPath())
                {
                    // A sweep of 180 from 180 degrees gives the upper half, ending at y = 30; the
                    // round caps carry the handle into the bag's top at 32.
                    handle.AddArc(SKRect.Create(32, 12, 36, 36), 180, 180);
                    c.DrawPath(handle, line);
                }

                using (var body = Poly((16, 32), (84, 32), (90, 90), (10, 90)))
                    c.DrawPath(body, fill);
                break;
            case Glyph.Pencil:
                c.Save();
                // The pencil is laid out upright with its tip down; turning it 45 degrees
                // clockwise about the centre moves the tip to the lower left. The gap from 68 to
                // 72 separates tip and shaft.
                c.RotateDegrees(45, 50, 50);
                c.DrawRoundRect(SKRect.Create(38, 4, 24, 64), 4, 4, fill);
                using (var tip = Poly((38, 72), (62, 72), (50, 96)))
                    c.DrawPath(tip, fill);
                c.Restore();
                break;
            case Glyph.Grid:
                for (var row = 0; row < 2; row++)
                {
                    for (var col = 0; col < 2; col++)
                        c.DrawRoundRect(SKRect.Create(12 + (col * 42), 12 + (row * 42), 34, 34), 8, 8, fill);
                }

                break;
            case Glyph.Wheel:
                line.StrokeWidth = 11;
                c.DrawCircle(50, 50, 36, line);
                c.DrawCircle(50, 50, 10, fill);
                line.StrokeWidth = 9;
                c.DrawLine(50, 50, 16, 56, line);
                c.DrawLine(50, 50, 84, 56, line);
                c.DrawLine(50, 50, 50, 86, line);
                break;
            case Glyph.ArrowUp:
                using (var up = Poly((50, 14), (88, 62), (64, 62), (64, 86), (36, 86), (36, 62), (12, 62)))
                    c.DrawPath(up, fill);
                break;
            case Glyph.ArrowDown:
                // The same outline as ArrowUp with y replaced by 100 - y, so a change to one
                // belongs in the other.
                using (var down = Poly((50, 86), (88, 38), (64, 38), (64, 14), (36, 14), (36, 38), (12, 38)))
                    c.DrawPath(down, fill);
                break;
            case Glyph.Hand:
                DrawHand(c, fill);
                break;
            case Glyph.TrailerCurve:
                DrawTrailerCurve(c, fill, line);
                break;
        }
    }

    private static void DrawCog(SKCanvas c, SKPaint fill)
    {
        using var cog = new SKPath();
        const int teeth = 8;
        for (var i = 0; i < teeth * 4; i++)
        {
            var angle = i * MathF.PI * 2 / (teeth * 4);
            // Four points make one tooth: two at radius 44, then two at 32. With 32 points 11.25
            // degrees apart, points 0 and 1 form a tip, 2 and 3 a valley, and point 4 starts the
            // next tooth.
            var radius = (i % 4) is 0 or 1 ? 44f : 32f;
            var p = new SKPoint(50 + (radius * MathF.Cos(angle)), 50 + (radius * MathF.Sin(angle)));
            if (i == 0)
                cog.MoveTo(p);
            else
                cog.LineTo(p);
        }

        cog.Close();
        cog.AddCircle(50, 50, 14, SKPathDirection.CounterClockwise);
        // Even-odd filling leaves the inner circle empty whatever its direction, so the button
        // shows through the hub.
        cog.FillType = SKPathFillType.EvenOdd;
        c.DrawPath(cog, fill);
    }

    private static void DrawHand(SKCanvas c, SKPaint fill)
    {
        c.DrawRoundRect(SKRect.Create(38, 6, 16, 56), 8, 8, fill);
        c.DrawRoundRect(SKRect.Create(54, 34, 14, 34), 7, 7, fill);
        c.DrawRoundRect(SKRect.Create(68, 38, 14, 32), 7, 7, fill);
        c.DrawRoundRect(SKRect.Create(24, 44, 14, 26), 7, 7, fill);
        // The palm starts at 52 and spans 24 to 82, the combined width of the four fingers, so it
        // covers their rounded lower ends, which lie between 62 and 70.
        c.DrawRoundRect(SKRect.Create(24, 52, 58, 42), 16, 16, fill);
    }

    /// <summary>A trailer seen from above, its tail swinging along a curved arrow: where the trailer should go.</summary>
    private static void DrawTrailerCurve(SKCanvas c, SKPaint fill, SKPaint line)
    {
        c.DrawRoundRect(SKRect.Create(58, 8, 26, 52), 5, 5, fill);
        c.DrawCircle(71, 66, 5, fill);
        line.StrokeWidth = 9;
        using (var arc = new SKPath())
        {
            arc.MoveTo(62, 72);
            // The curve arrives at (24, 74) heading up and to the left, and the arrowhead's tip at
            // (10, 60) continues in that direction.
            arc.CubicTo(58, 88, 40, 90, 24, 74);
            c.DrawPath(arc, line);
        }

        using (var head = Poly((10, 60), (34, 64), (20, 84)))
            c.DrawPath(head, fill);
    }

    /// <summary>
    /// Joins the points in the given order and closes the outline back to the first. It needs at
    /// least one point, since the first is read unconditionally, and the caller owns the path and
    /// must dispose it.
    /// </summary>
    private static SKPath Poly(params (float X, float Y)[] points)
    {
        var path = new SKPath();
        path.MoveTo(points[0].X, points[0].Y);
        for (var i = 1; i < points.Length; i++)
            path.LineTo(points[i].X, points[i].Y);
        path.Close();
        return path;
    }
}
