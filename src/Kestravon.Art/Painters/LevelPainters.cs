using System.Globalization;
using Kestravon.Art.Painting;
using SkiaSharp;

namespace Kestravon.Art.Painters;

/// <summary>The level-select faces: numbered buttons coloured by chapter, the padlock, and the star strips.</summary>
internal static class LevelPainters
{
    private static readonly IReadOnlyList<SKColor> ChapterColours = [Palette.Go, Palette.Sky, Palette.Orange, Palette.Violet, Palette.Teal];

    public static Action<SKCanvas, float, float> LevelButton(int level) => (c, w, h) =>
    {
        var colour = ChapterColours[((level - 1) / 7) % ChapterColours.Count];
        var face = Shapes.Button(c, Shapes.Inset(new SKRect(0, 0, w, h), w * 0.04f, h * 0.02f), w * 0.22f, colour);
        var text = level.ToString(CultureInfo.InvariantCulture);
        Shapes.Label(c, text, face.MidX, face.MidY + (face.Height * 0.02f), face.Height * (text.Length > 1 ? 0.5f : 0.58f), Palette.White, face.Width * 0.8f);
    };

    /// <summary>A player's level: a teal face with a pencil at its left; the level's name is written over the rest.</summary>
    public static void PlayerTile(SKCanvas c, float w, float h)
    {
        var face = Shapes.Button(c, Shapes.Inset(new SKRect(0, 0, w, h), h * 0.04f, h * 0.04f), h * 0.28f, Palette.Teal);
        var icon = new SKRect(face.Left + (face.Height * 0.18f), face.Top + (face.Height * 0.18f), face.Left + (face.Height * 0.82f), face.Bottom - (face.Height * 0.18f));
        Glyphs.Draw(c, Glyph.Pencil, icon, Palette.White, Palette.Darken(Palette.Teal, 0.5f));
    }

    /// <summary>A challenge's tile (and a chapter's): the players' tile's shape in violet, a trailer backing round a curve where the pencil is.</summary>
    public static void ChallengeTile(SKCanvas c, float w, float h)
    {
        var face = Shapes.Button(c, Shapes.Inset(new SKRect(0, 0, w, h), h * 0.04f, h * 0.04f), h * 0.28f, Palette.Violet);
        var icon = new SKRect(face.Left + (face.Height * 0.18f), face.Top + (face.Height * 0.18f), face.Left + (face.Height * 0.82f), face.Bottom - (face.Height * 0.18f));
        Glyphs.Draw(c, Glyph.TrailerCurve, icon, Palette.White, Palette.Darken(Palette.Violet, 0.5f));
    }

    public static void Locked(SKCanvas c, float w, float h)
    {
        var face = Shapes.Button(c, Shapes.Inset(new SKRect(0, 0, w, h), w * 0.04f, h * 0.02f), w * 0.22f, Palette.Locked);
        Glyphs.Draw(c, Glyph.Padlock, Shapes.Square(face, 0.56f), new SKColor(0xE6, 0xEA, 0xF2), Palette.Darken(Palette.Locked, 0.5f));
    }

    /// <summary>
    /// A strip of three stars, <paramref name="grade"/> of them lit. A negative grade is the
    /// "not played yet" strip: the same three sockets, only fainter.
    /// </summary>
    public static Action<SKCanvas, float, float> Stars(int grade) => (c, w, h) =>
    {
        var notPlayed = grade < 0;
        using (var pill = new SKPaint { IsAntialias = true, Color = Palette.Ink.WithAlpha(notPlayed ? (byte)0x38 : (byte)0x78) })
            c.DrawRoundRect(new SKRect(w * 0.04f, h * 0.22f, w * 0.96f, h * 0.92f), h * 0.35f, h * 0.35f, pill);

        // The middle star stands a little proud of the others but keeps clear of the strip's top
        // edge: the result panel's grade text sits just above the strip.
        (float X, float Y, float R, float Turn)[] places =
        [
            (w * 0.2f, h * 0.61f, h * 0.33f, -14f),
            (w * 0.5f, h * 0.57f, h * 0.4f, 0f),
            (w * 0.8f, h * 0.61f, h * 0.33f, 14f),
        ];
        for (var i = 0; i < places.Length; i++)
        {
            var (x, y, r, turn) = places[i];
            if (i < grade)
                Shapes.GoldStar(c, x, y, r, turn);
            else if (notPlayed)
                Shapes.EmptyStar(c, x, y, r, turn, 0x28, 0x58);
            else
                Shapes.EmptyStar(c, x, y, r, turn, 0x90, 0xB0);
        }
    };
}
