using System.Buffers.Binary;
using System.Diagnostics;
using System.IO.Compression;
using Kestravon.Art;
using SkiaSharp;

namespace Kestravon.Bench;

/// <summary>
/// The promotion picture that packs 8192 × 8192 pixels of one colour into about 200 KB: how long it
/// takes to decode and how much memory the process reaches, with the game's downloaded-picture
/// decoder and with a whole decode into a bitmap (the way it was decoded before the pixel budget).
/// Each runs in its own process, so the peak working set is that decode's alone.
/// </summary>
public static class PromoPictureBench
{
    private const int Side = 8192;
    private const int Runs = 3;

    public static void RunBudgeted(BenchReport report)
    {
        var decoder = new SkiaImageDecoder { MaxDecodedSide = 2048, MaxDecodedPixels = 4L * 1024 * 1024 };
        Run(report, "promo_picture_budgeted", png => decoder.Decode(png) is { } t ? (t.Width, t.Height) : (0, 0));
    }

    public static void RunWhole(BenchReport report) => Run(report, "promo_picture_whole", png =>
    {
        // What the decoder did before: the whole picture into a bitmap, then copied out as bytes.
        using var data = SKData.CreateCopy(png);
        using var codec = SKCodec.Create(data);
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        codec.GetPixels(info, bitmap.GetPixels());
        var bytes = bitmap.Bytes;
        return (info.Width, bytes.Length / 4 / info.Width);
    });

    private static void Run(BenchReport report, string name, Func<byte[], (int Width, int Height)> decode)
    {
        var png = OneColourPng(Side, Side);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        var before = self.WorkingSet64;
        var times = new double[Runs];
        (int Width, int Height) size = default;
        var compiled = BenchReport.CompiledMethods();
        for (var i = 0; i < Runs; i++)
        {
            var start = Stopwatch.GetTimestamp();
            size = decode(png);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            GC.Collect();
        }

        self.Refresh();
        var tier = BenchReport.Tier(compiled, BenchReport.CompiledMethods());
        Array.Sort(times);
        report.Figure(name + "_ms", times[Runs / 2], "ms", tier,
            $"{name}: a {png.Length / 1024} KB PNG of {Side}×{Side} decodes to {size.Width}×{size.Height} in {times[Runs / 2]:0} ms (median of {Runs}, first {times.Max():0} ms)");
        report.Figure(name + "_peak_mb", (self.PeakWorkingSet64 - before) / 1048576.0, "MB", tier,
            $"{name}: working set {before / 1048576} MB before, peak {self.PeakWorkingSet64 / 1048576} MB ({(self.PeakWorkingSet64 - before) / 1048576} MB more)");
    }

    /// <summary>An RGB PNG of one colour written row by row, never holding its pixels.</summary>
    private static byte[] OneColourPng(int width, int height)
    {
        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 2;
        Chunk(png, "IHDR", header);
        using var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            var row = new byte[1 + (width * 3)];
            for (var x = 0; x < width; x++) (row[1 + (x * 3)], row[2 + (x * 3)], row[3 + (x * 3)]) = (0x2E, 0x70, 0xD6);
            for (var y = 0; y < height; y++) z.Write(row);
        }

        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var n = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(n, data.Length);
        s.Write(n);
        var typed = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type, typed);
        data.CopyTo(typed, 4);
        s.Write(typed);
        var crc = 0xFFFFFFFFu;
        foreach (var b in typed)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }

        BinaryPrimitives.WriteUInt32BigEndian(n, ~crc);
        s.Write(n);
    }
}
