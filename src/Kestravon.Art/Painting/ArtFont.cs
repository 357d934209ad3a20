using SkiaSharp;

namespace Kestravon.Art.Painting;

/// <summary>
/// The one bold face used for every word and number on the art. Taken from the system's fonts
/// (nothing is shipped with the game); the first family found wins, else Skia's default face.
/// </summary>
internal static class ArtFont
{
    private static readonly IReadOnlyList<string> PreferredFamilies =
        ["DejaVu Sans", "Noto Sans", "Liberation Sans", "Nimbus Sans", "Arial", "Helvetica", "Segoe UI"];

    private static readonly Lazy<SKTypeface> BoldFace = new(FindBold);

    public static SKTypeface Bold => BoldFace.Value;

    public static SKFont Create(float size) => new(Bold, size) { Edging = SKFontEdging.Antialias, Subpixel = true };

    private static SKTypeface FindBold()
    {
        var manager = SKFontManager.Default;
        foreach (var family in PreferredFamilies)
        {
            var face = manager.MatchFamily(family, SKFontStyle.Bold);
            if (face is not null)
                return face;
        }

        return SKTypeface.FromFamilyName(null, SKFontStyle.Bold) ?? SKTypeface.Default;
    }
}
