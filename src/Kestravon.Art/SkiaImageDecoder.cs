using Kestravon.Engine.Resources;
using SkiaSharp;

namespace Kestravon.Art;

/// <summary>
/// Decodes PNG and JPEG bytes (downloaded promotion pictures, the texture cache) into straight RGBA.
/// Bytes that are not a picture, or a picture too large to be a sane texture, give null; it never throws.
/// </summary>
public sealed class SkiaImageDecoder : IImageDecoder
{
    /// <summary>Largest side accepted, so a hostile download cannot make us allocate gigabytes.</summary>
    public const int MaxSide = 8192;

    public TextureData? Decode(ReadOnlySpan<byte> encoded)
    {
        if (encoded.IsEmpty)
            return null;
        try
        {
            using var data = SKData.CreateCopy(encoded);
            using var codec = SKCodec.Create(data);
            if (codec is null)
                return null;
            var size = codec.Info;
            if (size.Width <= 0 || size.Height <= 0 || size.Width > MaxSide || size.Height > MaxSide)
                return null;
            var info = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            using var bitmap = new SKBitmap(info);
            var result = codec.GetPixels(info, bitmap.GetPixels());
            if (result is not (SKCodecResult.Success or SKCodecResult.IncompleteInput))
                return null;
            return new TextureData(info.Width, info.Height, bitmap.Bytes);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return null;
        }
    }
}
