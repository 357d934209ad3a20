using System.Buffers.Binary;
using System.IO.Compression;

namespace Kestravon.TestSupport.Pictures;

/// <summary>
/// Writes an RGB PNG of one colour row by row, so a huge picture (8192 × 8192 packs into about
/// 200 KB) is made without ever holding its pixels: the game's tests and the bench decode it.
/// </summary>
public static class OneColourPng
{
    /// <param name="packing">How hard the rows are packed: the tests want it made fast, the bench as small as it gets.</param>
    public static byte[] Make(int width, int height, byte r, byte g, byte b, CompressionLevel packing = CompressionLevel.Fastest)
    {
        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits a channel
        header[9] = 2; // RGB
        Chunk(png, "IHDR", header);

        using var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, packing, leaveOpen: true))
        {
            var row = new byte[1 + (width * 3)];
            for (var x = 0; x < width; x++) (row[1 + (x * 3)], row[2 + (x * 3)], row[3 + (x * 3)]) = (r, g, b);
            for (var y = 0; y < height; y++) z.Write(row);
        }

        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> n = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(n, data.Length);
        s.Write(n);
        var typed = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type, typed);
        data.CopyTo(typed, 4);
        s.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(n, Crc(typed));
        s.Write(n);
    }

    private static uint Crc(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }

        return ~crc;
    }
}
