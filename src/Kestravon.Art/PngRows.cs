/*
 * Open walks the PNG's chunks, gathers the header, palette and compressed image data, and returns
 * a reader, or null if the picture can't be taken. Each ReadRow call then inflates one row, undoes
 * its filter against the row before it and converts it to RGBA. Rows therefore come strictly from
 * top to bottom, with no way to skip or go back. The compressed data is copied whole into memory,
 * so the caller's bytes are not needed after Open, but the reader must be disposed.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Kestravon.Art;

/// <summary>
/// Reads a non-interlaced PNG one row at a time as straight RGBA, holding only two rows of it: the
/// way a picture far larger than it will be shown is shrunk without ever being whole in memory.
/// Palette, grey and true-colour pictures of every bit depth; an interlaced one is not read.
/// </summary>
internal sealed class PngRows : IDisposable
{
    private readonly ZLibStream inflate;
    private readonly int channels;
    private readonly int bitDepth;
    private readonly int colourType;
    private readonly byte[] palette;
    /// <summary>
    /// Bytes in one packed row, not counting the filter byte in front of it.
    /// </summary>
    private readonly int stride;
    /// <summary>
    /// How far back the filters look for the matching byte of the pixel to the left.
    /// </summary>
    private readonly int bpp;
    /// <summary>
    /// The last row after unfiltering, which the next row's filters refer to; it swaps places with
    /// current on each read.
    /// </summary>
    private byte[] previous;
    private byte[] current;
    private bool ended;

    private PngRows(int width, int height, int bitDepth, int colourType, byte[] palette, MemoryStream idat)
    {
        Width = width;
        Height = height;
        this.bitDepth = bitDepth;
        this.colourType = colourType;
        this.palette = palette;
        // Open lets through only types 0, 2, 3, 4 and 6, so the default arm stands for type 6,
        // RGBA.
        channels = colourType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        // Rounds up to whole bytes: 10 one-bit pixels give (10 + 7) / 8 = 2. The long keeps the
        // product from overflowing.
        stride = (int)(((long)width * channels * bitDepth + 7) / 8);
        // Filters work on whole bytes, so depths below 8 bits use a distance of 1; 8-bit RGB uses
        // 3 and 16-bit RGBA 8.
        bpp = Math.Max(1, channels * bitDepth / 8);
        // Starts zeroed, because the first row's filters must see zeros above it.
        previous = new byte[stride];
        current = new byte[stride];
        inflate = new ZLibStream(idat, CompressionMode.Decompress);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The rows of the picture, or null when the bytes are no PNG this reader takes.</summary>
    public static PngRows? Open(ReadOnlySpan<byte> png)
    {
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        // 33 bytes is the signature (8) plus a complete IHDR chunk (12 of framing and 13 of data).
        if (png.Length < 33 || !png[..8].SequenceEqual(signature)) return null;
        int width = 0, height = 0, depth = 0, type = -1;
        var palette = new byte[256 * 4];
        // Entries start opaque, since a tRNS chunk may cover only the first few colours.
        for (var i = 0; i < 256; i++) palette[(i * 4) + 3] = 255;
        var idat = new MemoryStream();
        for (var at = 8; at + 12 <= png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png[at..]);
            // A chunk that runs past the end stops the scan, and image data gathered before it is
            // still used. The long sum keeps a huge length from overflowing.
            if (length < 0 || at + 12L + length > png.Length) break;
            var kind = png.Slice(at + 4, 4);
            var data = png.Slice(at + 8, length);
            if (kind.SequenceEqual("IHDR"u8) && length >= 13)
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                depth = data[8];
                type = data[9];
                if (data[12] != 0) return null; // interlaced
            }
            else if (kind.SequenceEqual("PLTE"u8))
            {
                for (var i = 0; i < Math.Min(256, length / 3); i++) (palette[i * 4], palette[(i * 4) + 1], palette[(i * 4) + 2]) = (data[i * 3], data[(i * 3) + 1], data[(i * 3) + 2]);
            }
            else if (kind.SequenceEqual("tRNS"u8) && type == 3)
            {
                for (var i = 0; i < Math.Min(256, length); i++) palette[(i * 4) + 3] = data[i];
            }
            else if (kind.SequenceEqual("IDAT"u8))
            {
                // The image data is one zlib stream that may be split over several chunks, so the
                // pieces are joined in file order.
                idat.Write(data);
            }
            else if (kind.SequenceEqual("IEND"u8))
            {
                break;
            }

            at += 12 + length;
        }

        // The type is still -1 when no header was found, which falls to the last arm and is
        // refused.
        var depthFits = type switch
        {
            0 => depth is 1 or 2 or 4 or 8 or 16,
            3 => depth is 1 or 2 or 4 or 8,
            2 or 4 or 6 => depth is 8 or 16,
            _ => false,
        };
        if (width <= 0 || height <= 0 || !depthFits || idat.Length == 0) return null;
        // Writing left the position at the end; inflating has to start from the beginning.
        idat.Position = 0;
        return new PngRows(width, height, depth, type, palette, idat);
    }

    /// <summary>Reads the next row into <paramref name="rgba"/> (Width × 4 bytes); a row the file lacks comes out blank.</summary>
    public void ReadRow(Span<byte> rgba)
    {
        (previous, current) = (current, previous);
        if (!ended && !ReadFiltered())
        {
            // The end is permanent: a half-read row would be a wrong base for unfiltering the ones
            // after it.
            ended = true;
        }

        if (ended)
        {
            rgba.Clear();
            return;
        }

        if (bitDepth == 8 && colourType is 2 or 6)
        {
            // The common true-colour pictures, without a call per sample.
            var step = channels;
            for (int x = 0, s = 0, o = 0; x < Width; x++, s += step, o += 4)
            {
                rgba[o] = current[s];
                rgba[o + 1] = current[s + 1];
                rgba[o + 2] = current[s + 2];
                rgba[o + 3] = step == 4 ? current[s + 3] : (byte)255;
            }

            return;
        }

        for (var x = 0; x < Width; x++) Pixel(x, rgba.Slice(x * 4, 4));
    }

    public void Dispose() => inflate.Dispose();

    /// <summary>
    /// Fills current with the next unfiltered row, or returns false when the data runs out before
    /// or within it.
    /// </summary>
    private bool ReadFiltered()
    {
        var filter = inflate.ReadByte();
        if (filter < 0) return false;
        try
        {
            inflate.ReadExactly(current);
        }
        catch (EndOfStreamException)
        {
            return false;
        }

        var row = current.AsSpan();
        var above = previous.AsSpan();
        // Unfiltering runs in place from left to right, because row[i - bpp] must already be
        // restored when it is used. Sums wrap at 256, as the format requires. Filter 0 needs no
        // work.
        switch (filter)
        {
            case 1:
                for (var i = bpp; i < stride; i++) row[i] += row[i - bpp];
                break;
            case 2:
                for (var i = 0; i < stride; i++) row[i] += above[i];
                break;
            case 3:
                // The sum is made as an int, so 255 + 255 halves to 255 instead of wrapping first.
                for (var i = 0; i < stride; i++) row[i] += (byte)(((i >= bpp ? row[i - bpp] : 0) + above[i]) >> 1);
                break;
            case 4:
                for (var i = 0; i < stride; i++) row[i] += (byte)Paeth(i >= bpp ? row[i - bpp] : 0, above[i], i >= bpp ? above[i - bpp] : 0);
                break;
        }

        return true;
    }

    /// <summary>
    /// Picks whichever of left, above and upper-left is nearest to a + b - c, with ties going in
    /// that order. For 10, 20 and 12 the estimate is 18, so 20 is chosen.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>Sample <paramref name="c"/> of pixel <paramref name="x"/>, scaled to 8 bits.</summary>
    private int Sample(int x, int c)
    {
        var index = (x * channels) + c;
        if (bitDepth == 8) return current[index];
        // Samples are big-endian, so the first byte is the high one and the low one is dropped.
        if (bitDepth == 16) return current[index * 2];
        var perByte = 8 / bitDepth;
        // The leftmost sample sits in the highest bits. At 2 bits, index 5 is in byte 1, shifted
        // right by 4 and masked with 3.
        var value = (current[index / perByte] >> (8 - (bitDepth * ((index % perByte) + 1)))) & ((1 << bitDepth) - 1);
        // A palette index stays raw, while grey is stretched to the full range: 2 of 3 becomes
        // 170.
        return colourType == 3 ? value : value * 255 / ((1 << bitDepth) - 1);
    }

    private void Pixel(int x, Span<byte> o)
    {
        switch (colourType)
        {
            case 0:
                o[0] = o[1] = o[2] = (byte)Sample(x, 0);
                o[3] = 255;
                break;
            case 2:
                (o[0], o[1], o[2], o[3]) = ((byte)Sample(x, 0), (byte)Sample(x, 1), (byte)Sample(x, 2), 255);
                break;
            case 3:
                // Palette entries are already stored as RGBA, so the four bytes are copied as they
                // are.
                palette.AsSpan(Sample(x, 0) * 4, 4).CopyTo(o);
                break;
            case 4:
                o[0] = o[1] = o[2] = (byte)Sample(x, 0);
                o[3] = (byte)Sample(x, 1);
                break;
            default:
                (o[0], o[1], o[2], o[3]) = ((byte)Sample(x, 0), (byte)Sample(x, 1), (byte)Sample(x, 2), (byte)Sample(x, 3));
                break;
        }
    }
}
