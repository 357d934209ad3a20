using Kestravon.Engine.Resources;
using Raylib_cs;

namespace Kestravon.Desktop.Rendering;

/// <summary>
/// The parts of a picture that can show anything: rectangles of texels, in bands across the picture,
/// outside which every texel a bilinear lookup at full size could reach is fully clear. Drawing only
/// these skips the clear margins and holes of a control's picture (a wheel's corners and the gaps
/// between its spokes, the clear frame around a promotion's buttons): on a software renderer a clear
/// pixel costs as much to fill as any other.
/// </summary>
internal static class ShowingParts
{
    /// <summary>Rows per band: smaller bands follow a round shape closer, at more quads.</summary>
    public const int BandHeight = 16;

    /// <summary>A clear gap across a band narrower than this is drawn anyway (it would save little).</summary>
    public const int MinimumGap = 8;

    /// <summary>Below this share of the picture left out, the picture is drawn whole.</summary>
    private const float WorthIt = 0.12f;

    /// <summary>
    /// The rectangles to draw in place of the whole picture, or null when the picture is best drawn
    /// whole (little of it is clear). A picture with nothing to show gives none.
    /// </summary>
    public static Rectangle[]? Of(TextureData data)
    {
        int w = data.Width, h = data.Height;
        if (w <= 0 || h <= 0 || data.Rgba.Length < w * h * 4) return null;
        var shows = RowsShowing(data);
        var rects = new List<Rectangle>();
        var previous = new List<(int From, int To)>();
        var runs = new List<(int From, int To)>();
        var column = new bool[w];
        var kept = 0L;
        var openFrom = rects.Count;
        for (var y0 = 0; y0 < h; y0 += BandHeight)
        {
            var y1 = Math.Min(h, y0 + BandHeight);
            // A lookup for a pixel in this band blends this band's rows and at most one row either side.
            Array.Clear(column);
            for (var y = Math.Max(0, y0 - 1); y < Math.Min(h, y1 + 1); y++)
            {
                if (!shows[y]) continue;
                var row = y * w * 4;
                for (var x = 0; x < w; x++)
                {
                    if (data.Rgba[row + (x * 4) + 3] != 0) column[x] = true;
                }
            }

            Runs(column, runs);
            if (Same(runs, previous) && runs.Count > 0)
            {
                // The same runs as the band above: that band's rectangles grow down instead.
                for (var i = openFrom; i < rects.Count; i++) rects[i] = rects[i] with { Height = y1 - rects[i].Y };
            }
            else
            {
                openFrom = rects.Count;
                foreach (var (from, to) in runs) rects.Add(new Rectangle(from, y0, to - from, y1 - y0));
            }

            foreach (var (from, to) in runs) kept += (long)(to - from) * (y1 - y0);
            (previous, runs) = (runs, previous);
        }

        return kept > (1f - WorthIt) * w * h ? null : [.. rects];
    }

    /// <summary>
    /// Draws the showing parts of a whole picture (<paramref name="texture"/>, all of it, maybe mirrored)
    /// stretched into <paramref name="drawn"/>'s destination. Every edge between two bands is placed
    /// from the same texel row by the same sum, so the bands meet without a gap or an overlap, and a
    /// pixel inside a band shows the texel it showed in the whole quad.
    /// </summary>
    public static void Draw(Texture2D texture, ImageQuad drawn, ReadOnlySpan<Rectangle> parts)
    {
        var d = drawn.Destination;
        bool mirrorX = drawn.Source.Width < 0, mirrorY = drawn.Source.Height < 0;
        float w = texture.Width, h = texture.Height;
        foreach (var c in parts)
        {
            var (x0, x1) = Edges(c.X, c.X + c.Width, w, d.X, d.Width, mirrorX);
            var (y0, y1) = Edges(c.Y, c.Y + c.Height, h, d.Y, d.Height, mirrorY);
            // Texture coordinates at the left and right (top and bottom) screen edges.
            float u0 = (mirrorX ? c.X + c.Width : c.X) / w, u1 = (mirrorX ? c.X : c.X + c.Width) / w;
            float v0 = (mirrorY ? c.Y + c.Height : c.Y) / h, v1 = (mirrorY ? c.Y : c.Y + c.Height) / h;
            Rlgl.SetTexture(texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(drawn.Tint.R, drawn.Tint.G, drawn.Tint.B, drawn.Tint.A);
            Rlgl.Normal3f(0f, 0f, 1f);
            Rlgl.TexCoord2f(u0, v0);
            Rlgl.Vertex2f(x0, y0);
            Rlgl.TexCoord2f(u0, v1);
            Rlgl.Vertex2f(x0, y1);
            Rlgl.TexCoord2f(u1, v1);
            Rlgl.Vertex2f(x1, y1);
            Rlgl.TexCoord2f(u1, v0);
            Rlgl.Vertex2f(x1, y0);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    /// <summary>The screen edges (near, far) of texels [from, to) on one axis; a mirrored axis runs from the far end.</summary>
    internal static (float Near, float Far) Edges(float from, float to, float texels, float dest, float destSize, bool mirrored)
    {
        var a = At(mirrored ? texels - to : from, texels, dest, destSize);
        var b = At(mirrored ? texels - from : to, texels, dest, destSize);
        return (a, b);
    }

    /// <summary>Where the texel edge <paramref name="t"/> lands on screen: one sum for every band that shares it.</summary>
    private static float At(float t, float texels, float dest, float destSize) => dest + (t / texels * destSize);

    private static bool[] RowsShowing(TextureData data)
    {
        var shows = new bool[data.Height];
        var rowBytes = data.Width * 4;
        for (var y = 0; y < data.Height; y++)
        {
            for (var i = (y * rowBytes) + 3; i < (y + 1) * rowBytes; i += 4)
            {
                if (data.Rgba[i] == 0) continue;
                shows[y] = true;
                break;
            }
        }

        return shows;
    }

    /// <summary>The covered spans of a band, each widened by the texel a bilinear lookup reaches beyond it; small gaps are bridged.</summary>
    private static void Runs(bool[] column, List<(int From, int To)> into)
    {
        into.Clear();
        var w = column.Length;
        var x = 0;
        while (x < w)
        {
            if (!column[x])
            {
                x++;
                continue;
            }

            var start = x;
            while (x < w && column[x]) x++;
            // A pixel whose lookup lies within a texel of the span may still blend its edge texel.
            var from = Math.Max(0, start - 1);
            var to = Math.Min(w, x + 1);
            if (into.Count > 0 && from - into[^1].To < MinimumGap) into[^1] = (into[^1].From, to);
            else into.Add((from, to));
        }
    }

    private static bool Same(List<(int From, int To)> a, List<(int From, int To)> b)
    {
        if (a.Count != b.Count) return false;
        for (var i = 0; i < a.Count; i++)
        {
            if (a[i] != b[i]) return false;
        }

        return true;
    }
}
