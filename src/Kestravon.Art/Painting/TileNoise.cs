using SkiaSharp;

namespace Kestravon.Art.Painting;

/// <summary>
/// Fractal value noise that wraps at the picture's edges, so ground textures tile without a seam.
/// Computed on the CPU in one pass; far quicker than a per-pixel shader for these sizes.
/// </summary>
internal static class TileNoise
{
    /// <summary>Noise in [0, 1] for a width × height picture; <paramref name="cells"/> lattice cells across the first octave.</summary>
    public static float[] Make(int width, int height, int cells, int octaves, uint seed)
    {
        var result = new float[width * height];
        var random = new ArtRandom(seed);
        var amplitude = 1f;
        var total = 0f;
        for (var octave = 0; octave < octaves; octave++)
        {
            var cx = Math.Max(1, cells << octave);
            var cy = Math.Max(1, (int)MathF.Round(cx * height / (float)width));
            var lattice = new float[cx * cy];
            for (var i = 0; i < lattice.Length; i++)
                lattice[i] = random.NextFloat();
            for (var y = 0; y < height; y++)
            {
                var fy = y * cy / (float)height;
                var y0 = (int)fy;
                var ty = Smooth(fy - y0);
                var row0 = (y0 % cy) * cx;
                var row1 = ((y0 + 1) % cy) * cx;
                for (var x = 0; x < width; x++)
                {
                    var fx = x * cx / (float)width;
                    var x0 = (int)fx;
                    var tx = Smooth(fx - x0);
                    var x1 = (x0 + 1) % cx;
                    x0 %= cx;
                    var top = lattice[row0 + x0] + ((lattice[row0 + x1] - lattice[row0 + x0]) * tx);
                    var bottom = lattice[row1 + x0] + ((lattice[row1 + x1] - lattice[row1 + x0]) * tx);
                    result[(y * width) + x] += amplitude * (top + ((bottom - top) * ty));
                }
            }

            total += amplitude;
            amplitude *= 0.5f;
        }

        for (var i = 0; i < result.Length; i++)
            result[i] /= total;
        return result;
    }

    /// <summary>Noise as an opaque grey picture: value v maps to grey offset + gain × v.</summary>
    public static SKImage Grey(int width, int height, int cells, int octaves, uint seed, float offset, float gain) =>
        ToImage(width, height, Make(width, height, cells, octaves, seed), v => offset + (gain * v), alpha: false);

    /// <summary>Noise as a mask: value v maps to alpha offset + gain × v.</summary>
    public static SKImage Mask(int width, int height, int cells, int octaves, uint seed, float offset, float gain) =>
        ToImage(width, height, Make(width, height, cells, octaves, seed), v => offset + (gain * v), alpha: true);

    private static SKImage ToImage(int width, int height, float[] values, Func<float, float> map, bool alpha)
    {
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < values.Length; i++)
        {
            var b = (byte)Math.Clamp(MathF.Round(map(values[i]) * 255), 0, 255);
            if (alpha)
            {
                rgba[(i * 4) + 3] = b;
            }
            else
            {
                rgba[i * 4] = rgba[(i * 4) + 1] = rgba[(i * 4) + 2] = b;
                rgba[(i * 4) + 3] = 255;
            }
        }

        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        return SKImage.FromPixelCopy(info, rgba, info.RowBytes);
    }

    private static float Smooth(float t) => t * t * (3 - (2 * t));
}
