using Raylib_cs;

namespace Kestravon.Desktop.Text;

/// <summary>
/// A font's glyphs rasterised and packed into an atlas picture (with its mipmaps) in memory. This needs no window, so
/// it runs on a worker thread while the window opens; only the upload of the atlas waits for the window.
/// </summary>
internal sealed unsafe class FontRaster
{
    /// <summary>Glyphs are rasterised at this height and scaled down for smaller text.</summary>
    public const int BaseSize = 64;

    /// <summary>Room around each glyph in the atlas so smooth filtering does not bleed between neighbours.</summary>
    public const int Padding = 4;

    private FontRaster(string path, GlyphInfo* glyphs, Rectangle* recs, int count, Image atlas)
    {
        Path = path;
        Glyphs = glyphs;
        Recs = recs;
        Count = count;
        Atlas = atlas;
    }

    public string Path { get; }

    public GlyphInfo* Glyphs { get; }

    public Rectangle* Recs { get; }

    public int Count { get; }

    public Image Atlas { get; }

    /// <summary>Reads and rasterises the font file; null when it is unreadable or not a usable font.</summary>
    public static FontRaster? Rasterise(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        var codepoints = GameFont.Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* cps = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, bytes.Length, BaseSize, cps, codepoints.Length, FontType.Default);
        }

        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, Padding, 0);
        if (atlas.Data == null || recs == null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            return null;
        }

        // Mipmaps made here on the worker are much cheaper than asking the driver after upload
        // (a software renderer takes tens of milliseconds over a 2048-pixel atlas).
        Raylib.ImageMipmaps(ref atlas);
        return new FontRaster(path, glyphs, recs, codepoints.Length, atlas);
    }
}
