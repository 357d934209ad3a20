namespace Kestravon.Engine.Resources;

/// <summary>Decoded pixels: tightly packed RGBA, 8 bits a channel, rows from the top.</summary>
public sealed class TextureData(int width, int height, byte[] rgba)
{
    private byte[]? levels;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public byte[] Rgba { get; } = rgba;

    /// <summary>
    /// A picture that is only ever drawn texel for pixel (a composed screen): it has no smaller
    /// levels to make or upload.
    /// </summary>
    public bool SingleLevel { get; init; }

    /// <summary>
    /// Makes the picture's smaller levels (<see cref="MipChain"/>) now, on whichever thread calls,
    /// so the upload to the window finds them ready.
    /// </summary>
    public void PrepareLevels()
    {
        if (!SingleLevel) Interlocked.CompareExchange(ref levels, MipChain.Build(Rgba, Width, Height), null);
    }

    /// <summary>The picture with its smaller levels: those made ahead, handed over once (and dropped here), else made now; a single-level picture's own pixels.</summary>
    public byte[] TakeLevels() => SingleLevel ? Rgba : Interlocked.Exchange(ref levels, null) ?? MipChain.Build(Rgba, Width, Height);
}
