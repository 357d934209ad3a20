using Kestravon.Engine.Resources;
using Raylib_cs;

namespace Kestravon.Desktop.Rendering;

/// <summary>One picture of a composite: its pixels stretched into a screen rectangle (a negative source side mirrors it) and tinted, or, without pixels, the rectangle filled with the tint.</summary>
internal readonly record struct ImageLayer(TextureData? Pixels, Rectangle Destination, Rectangle Source, Color Tint);

/// <summary>
/// Lays pictures one over another on the CPU the way the window draws them: a pixel belongs to a
/// picture when its centre lies inside the picture's rectangle (left and top edges in, right and
/// bottom out), the texture is read with bilinear filtering clamped at its edges, multiplied by
/// the tint and blended over what lies beneath by its alpha, into 8-bit channels after each picture
/// as the window's own pixels are.
/// </summary>
internal static class ImageComposite
{
    /// <summary>The screen-sized RGBA picture of <paramref name="layers"/> over black, bottom first; fully opaque.</summary>
    public static byte[] Compose(ReadOnlySpan<ImageLayer> layers, int width, int height)
    {
        var rgba = new byte[width * height * 4];
        for (var i = 3; i < rgba.Length; i += 4) rgba[i] = 255;
        var columns = new float[width];
        foreach (var layer in layers) Lay(layer, rgba, columns, width, height);
        return rgba;
    }

    private static void Lay(ImageLayer layer, byte[] rgba, float[] columns, int width, int height)
    {
        var d = layer.Destination;
        if (!(d.Width > 0 && d.Height > 0)) return;
        var (x0, x1) = Covered(d.X, d.Width, width);
        var (y0, y1) = Covered(d.Y, d.Height, height);
        if (x0 >= x1 || y0 >= y1) return;
        float tr = layer.Tint.R / 255f, tg = layer.Tint.G / 255f, tb = layer.Tint.B / 255f, ta = layer.Tint.A / 255f;
        if (layer.Pixels is not { } pixels)
        {
            for (var y = y0; y < y1; y++)
            {
                for (var x = x0; x < x1; x++) Blend(rgba, ((y * width) + x) * 4, tr, tg, tb, ta);
            }

            return;
        }

        // Where each covered column and row reads the texture, in texels (bilinear: centres at +0.5).
        for (var x = x0; x < x1; x++) columns[x] = TexelAt(x + 0.5f, d.X, d.Width, layer.Source.X, layer.Source.Width);
        var tex = pixels.Rgba;
        int tw = pixels.Width, th = pixels.Height;
        for (var y = y0; y < y1; y++)
        {
            var v = TexelAt(y + 0.5f, d.Y, d.Height, layer.Source.Y, layer.Source.Height) - 0.5f;
            var vf = MathF.Floor(v);
            var fy = v - vf;
            int r0 = Math.Clamp((int)vf, 0, th - 1) * tw, r1 = Math.Clamp((int)vf + 1, 0, th - 1) * tw;
            for (var x = x0; x < x1; x++)
            {
                var u = columns[x] - 0.5f;
                var uf = MathF.Floor(u);
                var fx = u - uf;
                int c0 = Math.Clamp((int)uf, 0, tw - 1), c1 = Math.Clamp((int)uf + 1, 0, tw - 1);
                int a = (r0 + c0) * 4, b = (r0 + c1) * 4, c = (r1 + c0) * 4, e = (r1 + c1) * 4;
                float w00 = (1 - fx) * (1 - fy), w01 = fx * (1 - fy), w10 = (1 - fx) * fy, w11 = fx * fy;
                var alpha = ((tex[a + 3] * w00) + (tex[b + 3] * w01) + (tex[c + 3] * w10) + (tex[e + 3] * w11)) / 255f * ta;
                if (alpha <= 0f) continue;
                var red = ((tex[a] * w00) + (tex[b] * w01) + (tex[c] * w10) + (tex[e] * w11)) / 255f * tr;
                var green = ((tex[a + 1] * w00) + (tex[b + 1] * w01) + (tex[c + 1] * w10) + (tex[e + 1] * w11)) / 255f * tg;
                var blue = ((tex[a + 2] * w00) + (tex[b + 2] * w01) + (tex[c + 2] * w10) + (tex[e + 2] * w11)) / 255f * tb;
                Blend(rgba, ((y * width) + x) * 4, red, green, blue, alpha);
            }
        }
    }

    /// <summary>The pixels whose centres lie in [start, start + size), kept on the screen.</summary>
    private static (int From, int To) Covered(float start, float size, int screen) =>
        (Math.Clamp((int)MathF.Ceiling(start - 0.5f), 0, screen), Math.Clamp((int)MathF.Ceiling(start + size - 0.5f), 0, screen));

    /// <summary>The texel coordinate a screen point reads, as the window library maps a (possibly mirrored) source.</summary>
    private static float TexelAt(float point, float dest, float destSize, float source, float sourceSize)
    {
        var f = (point - dest) / destSize;
        return sourceSize >= 0 ? source + (f * sourceSize) : source + ((1 - f) * -sourceSize);
    }

    private static void Blend(byte[] rgba, int i, float r, float g, float b, float a)
    {
        rgba[i] = ToByte((r * a) + (rgba[i] / 255f * (1 - a)));
        rgba[i + 1] = ToByte((g * a) + (rgba[i + 1] / 255f * (1 - a)));
        rgba[i + 2] = ToByte((b * a) + (rgba[i + 2] / 255f * (1 - a)));
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
