using Kestravon.Engine.Resources;
using SkiaSharp;

namespace Kestravon.Art.Painting;

/// <summary>
/// The one bold face used for every word and number on the art: the font that ships beside the
/// build (<see cref="ShippedFont"/>), the same one the window writes in, so no system font is needed.
/// A build that lacks it takes the first of the system's families found, else Skia's default face.
/// </summary>
internal static class ArtFont
{
    private static readonly IReadOnlyList<string> PreferredFamilies =
        ["DejaVu Sans", "Noto Sans", "Liberation Sans", "Nimbus Sans", "Arial", "Helvetica", "Segoe UI"];

    private static readonly Lazy<SKTypeface> BoldFace = new(FindBold);

    private static readonly Lazy<string> FaceTag = new(() => new([.. Bold.FamilyName.ToLowerInvariant().Where(char.IsAsciiLetterOrDigit)]));

    public static SKTypeface Bold => BoldFace.Value;

    /// <summary>
    /// The face in a few plain letters (its family's), for the names of pictures painted with it:
    /// a picture painted with another face, or with none (a machine without fonts paints blank
    /// words), is never taken for one painted with this.
    /// </summary>
    public static string Tag => FaceTag.Value;

    public static SKFont Create(float size) => new(Bold, size) { Edging = SKFontEdging.Antialias, Subpixel = true };

    private static SKTypeface FindBold()
    {
        if (ShippedFont.Find() is { } shipped && SKTypeface.FromFile(shipped) is { } ours)
            return ours;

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
