namespace Kestravon.Engine.Resources;

/// <summary>Turns an encoded picture (PNG, JPEG) into pixels; null when the bytes are not a picture.</summary>
public interface IImageDecoder
{
    TextureData? Decode(ReadOnlySpan<byte> encoded);
}
