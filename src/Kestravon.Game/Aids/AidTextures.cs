using Kestravon.Engine.Resources;

namespace Kestravon.Game.Aids;

/// <summary>
/// The aids' two plain pictures, made in code once per game instance: a white square that the GUI
/// tints into bars and blocks of any colour, and a white disc for dots.
/// </summary>
public sealed class AidTextures
{
    public Texture White { get; } = new("AidWhite", Square());

    public Texture Disc { get; } = new("AidDisc", Circle(32));

    private static TextureData Square()
    {
        var rgba = new byte[4 * 4 * 4];
        Array.Fill(rgba, (byte)255);
        return new TextureData(4, 4, rgba);
    }

    private static TextureData Circle(int size)
    {
        var rgba = new byte[size * size * 4];
        var r = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x + 0.5f - r;
                var dy = y + 0.5f - r;
                // One pixel of soft edge.
                var a = Math.Clamp(r - MathF.Sqrt((dx * dx) + (dy * dy)), 0f, 1f);
                var i = ((y * size) + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)(a * 255f);
            }
        }

        return new TextureData(size, size, rgba);
    }
}
