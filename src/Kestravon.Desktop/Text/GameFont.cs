using System.Numerics;
using Raylib_cs;

namespace Kestravon.Desktop.Text;

/// <summary>
/// The one font everything is written in: the face that ships with the game (or, in a build without
/// it, a system TrueType face) rasterised once at a large size (with mipmaps, so small text stays
/// smooth), or Raylib's built-in font when none could be read.
/// </summary>
internal sealed class GameFont : IDisposable
{
    private readonly bool owned;

    private GameFont(Font font, bool owned, string source)
    {
        Font = font;
        this.owned = owned;
        Source = source;
    }

    public Font Font { get; }

    /// <summary>Where the glyphs came from, for the log.</summary>
    public string Source { get; }

    /// <summary>Puts the rasterised glyphs (mipmaps included) on the GPU (or takes the built-in font when there are none).</summary>
    public static unsafe GameFont Load(FontRaster? raster)
    {
        if (raster is null) return new GameFont(Raylib.GetFontDefault(), false, "built-in");
        var texture = Raylib.LoadTextureFromImage(raster.Atlas);
        Raylib.UnloadImage(raster.Atlas);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        var font = new Font
        {
            BaseSize = FontRaster.BaseSize,
            GlyphCount = raster.Count,
            GlyphPadding = FontRaster.Padding,
            Texture = texture,
            Recs = raster.Recs,
            Glyphs = raster.Glyphs,
        };
        return new GameFont(font, true, raster.Path);
    }

    /// <summary>Printable ASCII, Latin-1 and Latin Extended-A (ş ğ ı İ ç ö ü), plus the usual typographic marks and arrows.</summary>
    internal static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (var c = 0xA0; c <= 0x17F; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x20BA, 0x2190, 0x2191, 0x2192, 0x2193]);
        return [.. list];
    }

    public float Spacing(float size) => owned ? 0f : size / 10f;

    public Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(Font, text, size, Spacing(size));

    public void Draw(string text, Vector2 topLeft, float size, Color color) =>
        Raylib.DrawTextEx(Font, text, Round(topLeft), size, Spacing(size), color);

    /// <summary>Draws the text over a dark rim so it reads on any background.</summary>
    public void DrawOutlined(string text, Vector2 topLeft, float size, Color color, Color outline)
    {
        // Four diagonal copies ring every stroke (each covers both of its sides at once): about half
        // the fill of all eight neighbours, and the same dark edge at these widths.
        var w = MathF.Max(1f, MathF.Round(size / 18f));
        Draw(text, topLeft + new Vector2(-w, -w), size, outline);
        Draw(text, topLeft + new Vector2(w, -w), size, outline);
        Draw(text, topLeft + new Vector2(-w, w), size, outline);
        Draw(text, topLeft + new Vector2(w, w), size, outline);

        Draw(text, topLeft, size, color);
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(Font);
    }

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X), MathF.Round(v.Y));
}
