using System.Buffers.Binary;
using Kestravon.Engine.Resources;

namespace Kestravon.Game.Tests.Advertising;

/// <summary>Accepts bytes that open like a PNG (signature and header chunk) and gives a blank picture of that size; anything else is no picture.</summary>
internal sealed class StubPngDecoder : IImageDecoder
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] Png(int width, int height)
    {
        var bytes = new byte[33];
        Signature.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(8), 13);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }

    public TextureData? Decode(ReadOnlySpan<byte> encoded)
    {
        if (encoded.Length < 24 || !encoded[..8].SequenceEqual(Signature) || !encoded.Slice(12, 4).SequenceEqual("IHDR"u8)) return null;
        int w = BinaryPrimitives.ReadInt32BigEndian(encoded[16..]), h = BinaryPrimitives.ReadInt32BigEndian(encoded[20..]);
        return w is > 0 and <= 64 && h is > 0 and <= 64 ? new TextureData(w, h, new byte[w * h * 4]) : null;
    }
}
