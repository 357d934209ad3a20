using System.Diagnostics;
using System.IO.Compression;
using Kestravon.Art;
using Kestravon.TestSupport.Pictures;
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
        var png = OneColourPng.Make(Side, Side, 0x2E, 0x70, 0xD6, CompressionLevel.SmallestSize);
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
}
