namespace Kestravon.Engine.Resources;

/// <summary>Decoded pixels: tightly packed RGBA, 8 bits a channel, rows from the top.</summary>
public sealed class TextureData(int width, int height, byte[] rgba)
{
    private byte[]? levels;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public byte[] Rgba { get; } = rgba;

    /// <summary>
    /// Makes the picture's smaller levels (<see cref="MipChain"/>) now, on whichever thread calls,
    /// so the upload to the window finds them ready.
    /// </summary>
    public void PrepareLevels() => Interlocked.CompareExchange(ref levels, MipChain.Build(Rgba, Width, Height), null);

    /// <summary>The picture with its smaller levels: those made ahead, handed over once (and dropped here), else made now.</summary>
    public byte[] TakeLevels() => Interlocked.Exchange(ref levels, null) ?? MipChain.Build(Rgba, Width, Height);
}
