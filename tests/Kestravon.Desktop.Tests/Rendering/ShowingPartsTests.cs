using Kestravon.Desktop.Rendering;
using Kestravon.Engine.Resources;
using Raylib_cs;

namespace Kestravon.Desktop.Tests.Rendering;

public class ShowingPartsTests
{
    /// <summary>A clear 120 × 90 picture with a ring (a wheel's rim: corners and a hole clear) and a one-texel dot far off.</summary>
    private static TextureData RingAndDot()
    {
        const int w = 120, h = 90;
        var rgba = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var d = MathF.Sqrt(((x - 45f) * (x - 45f)) + ((y - 45f) * (y - 45f)));
                if (d is > 30f and < 42f) rgba[(((y * w) + x) * 4) + 3] = (byte)(d < 31f ? 40 : 255);
            }
        }

        rgba[(((70 * w) + 110) * 4) + 3] = 1;
        return new TextureData(w, h, rgba);
    }

    private static bool Shows(TextureData d, int x, int y) =>
        x >= 0 && y >= 0 && x < d.Width && y < d.Height && d.Rgba[(((y * d.Width) + x) * 4) + 3] != 0;

    /// <summary>
    /// Every pixel outside the drawn bands blends only clear texels, so leaving it out changes
    /// nothing; and no pixel is inside two bands (it would be blended twice).
    /// </summary>
    [Theory]
    [InlineData(1f, false, false)]
    [InlineData(0.75f, false, false)]
    [InlineData(1.37f, true, false)]
    [InlineData(0.8f, false, true)]
    [InlineData(1f, true, true)]
    public void Pixels_left_out_would_have_blended_only_clear_texels_and_none_is_drawn_twice(float scale, bool mirrorX, bool mirrorY)
    {
        var data = RingAndDot();
        var parts = ShowingParts.Of(data);
        Assert.NotNull(parts);
        var destX = 3.25f;
        var destY = 7.5f;
        float destW = data.Width * scale, destH = data.Height * scale;
        for (var py = 0; py < (int)(destY + destH) + 2; py++)
        {
            for (var px = 0; px < (int)(destX + destW) + 2; px++)
            {
                float cx = px + 0.5f, cy = py + 0.5f;
                if (cx < destX || cx >= destX + destW || cy < destY || cy >= destY + destH) continue;
                var inside = 0;
                foreach (var c in parts)
                {
                    var (x0, x1) = ShowingParts.Edges(c.X, c.X + c.Width, data.Width, destX, destW, mirrorX);
                    var (y0, y1) = ShowingParts.Edges(c.Y, c.Y + c.Height, data.Height, destY, destH, mirrorY);
                    if (cx >= x0 && cx < x1 && cy >= y0 && cy < y1) inside++;
                }

                Assert.True(inside <= 1, $"pixel {px},{py} is in {inside} bands");
                if (inside == 1) continue;
                // The texel position this pixel samples, and the 2 × 2 texels bilinear blends there.
                var u = (cx - destX) / destW * data.Width;
                var v = (cy - destY) / destH * data.Height;
                if (mirrorX) u = data.Width - u;
                if (mirrorY) v = data.Height - v;
                var tx = (int)MathF.Floor(u - 0.5f);
                var ty = (int)MathF.Floor(v - 0.5f);
                for (var dy = 0; dy <= 1; dy++)
                {
                    for (var dx = 0; dx <= 1; dx++)
                    {
                        var sx = Math.Clamp(tx + dx, 0, data.Width - 1);
                        var sy = Math.Clamp(ty + dy, 0, data.Height - 1);
                        Assert.False(Shows(data, sx, sy), $"pixel {px},{py} left out but would blend texel {sx},{sy}");
                    }
                }
            }
        }
    }

    [Fact]
    public void A_ring_is_drawn_without_its_corners_and_hole_and_bands_alike_are_merged()
    {
        var data = RingAndDot();
        var parts = ShowingParts.Of(data)!;
        var area = parts.Sum(c => c.Width * c.Height);
        Assert.InRange(area, 0.3f * data.Width * data.Height, 0.75f * data.Width * data.Height);
        // The dot far right of the ring is its own small rectangle, not a bridge across the gap.
        Assert.Contains(parts, c => c.X >= 100 && c.Width <= 4);
        Assert.True(parts.Length < (data.Height / ShowingParts.BandHeight + 1) * 4, $"{parts.Length} rectangles");
    }

    [Theory]
    [InlineData(255, false)]
    [InlineData(0, true)]
    public void A_picture_with_little_clear_is_drawn_whole_and_an_all_clear_one_draws_nothing(byte alpha, bool empty)
    {
        var rgba = new byte[40 * 30 * 4];
        for (var i = 3; i < rgba.Length; i += 4) rgba[i] = alpha;
        // A clear corner: too little to be worth cutting out.
        for (var y = 0; y < 4; y++)
        {
            for (var x = 0; x < 4; x++) rgba[(((y * 40) + x) * 4) + 3] = 0;
        }

        var parts = ShowingParts.Of(new TextureData(40, 30, rgba));

        if (empty) Assert.Equal([], parts!);
        else Assert.Null(parts);
    }
}
