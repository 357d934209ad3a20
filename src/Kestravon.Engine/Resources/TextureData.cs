namespace Kestravon.Engine.Resources;

/// <summary>Decoded pixels: tightly packed RGBA, 8 bits a channel, rows from the top.</summary>
public sealed class TextureData(int width, int height, byte[] rgba)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public byte[] Rgba { get; } = rgba;
}
