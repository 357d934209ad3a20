/*
 * Times frames of levels that differ in their number of obstacles and reports medians, each with a
 * tier worked out from the compiled-method counts before and after sampling. RunHeadless times
 * batches of frames and then calls RunStacked, which also times the very first frame. RunWindowed
 * times single frames with painting and present included, and does nothing without a display.
 */
using System.Diagnostics;
using System.Globalization;
using Kestravon.Desktop;
using Kestravon.Desktop.Rendering;
using Kestravon.Desktop.Text;
using Raylib_cs;

namespace Kestravon.Bench;

/// <summary>
/// How a level's frame grows with its obstacles: 10, 100, 1,000 and 10,000, headless and in the
/// window; and headless, the same obstacles stacked in one spot (the first frame builds every body).
/// </summary>
internal static class ObstacleBench
{
    private static readonly int[] Counts = [10, 100, 1000, 10000];
    private static readonly int[] StackedCounts = [1000, 5000, 20000];

    public static void RunHeadless(BenchReport report)
    {
        foreach (var n in Counts)
        {
            var host = ObstacleLevel.Boot(n);
            // These frames run before the compiled-method count is read, so warm-up work stays out
            // of both the samples and the tier.
            host.RunFrames(300);
            var compiled = BenchReport.CompiledMethods();
            var samples = new List<double>();
            for (var run = 0; run < 7; run++)
            {
                var t = Stopwatch.GetTimestamp();
                host.RunFrames(100);
                // A sample is the mean of its batch: 25 ms for 100 frames gives 250 µs per frame.
                samples.Add(Stopwatch.GetElapsedTime(t).TotalMicroseconds / 100);
            }

            var us = Percentiles.Median(samples);
            var tier = BenchReport.Tier(compiled, BenchReport.CompiledMethods());
            // Cost per obstacle shows the growth: 100 obstacles at 50 µs a frame give 0.500. Where
            // obstacles dominate the frame, a level figure from count to count means linear growth
            // and a rising one means worse.
            report.Figure($"obstacles.headless.{n}.us_per_frame", us, "us", tier, string.Create(CultureInfo.InvariantCulture,
                $"{n,6} obstacles, headless: {us,9:0.0} µs/frame ({us / n:0.000} µs per obstacle)"));
        }

        RunStacked(report);
    }

    /// <summary>
    /// Obstacles that all overlap: the first frame builds their bodies, where a broad phase that pairs
    /// every still shape with every other it overlaps costs the square of their count.
    /// </summary>
    private static void RunStacked(BenchReport report)
    {
        foreach (var n in StackedCounts)
        {
            var host = ObstacleLevel.Boot(n, stacked: true);
            var t = Stopwatch.GetTimestamp();
            // This must be the first frame after Boot. Any frame run earlier would build the
            // bodies outside the clock, and the figure would show an ordinary frame.
            host.RunFrames(1);
            var first = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            host.RunFrames(120);
            var compiled = BenchReport.CompiledMethods();
            var samples = new List<double>();
            for (var run = 0; run < 5; run++)
            {
                t = Stopwatch.GetTimestamp();
                host.RunFrames(60);
                samples.Add(Stopwatch.GetElapsedTime(t).TotalMicroseconds / 60);
            }

            var us = Percentiles.Median(samples);
            var tier = BenchReport.Tier(compiled, BenchReport.CompiledMethods());
            // The first frame is in milliseconds, hence the factor of 1000: 50 ms for 5000
            // obstacles is 10.0 µs each. From 5000 to 20000, linear cost keeps that number level,
            // while quadratic cost makes it four times as large.
            report.Figure($"obstacles.stacked.{n}.first_frame_ms", first, "ms", tier, string.Create(CultureInfo.InvariantCulture,
                $"{n,6} obstacles stacked in one spot, headless: first frame {first,8:0.0} ms ({first * 1000 / n:0.0} µs per obstacle), then {us,9:0.0} µs/frame"));
            // Passes no text, because the line reported above already gives this value.
            report.Figure($"obstacles.stacked.{n}.us_per_frame", us, "us", tier);
        }
    }

    public static void RunWindowed(BenchReport report)
    {
        if (!WindowBench.HasDisplay(report)) return;
        WindowSetup.Open(1280, 720, "bench", BenchScenes.AntiAliasing());
        // The block ends before CloseWindow so that the painter, then the font, are disposed while
        // the window's graphics context still exists.
        using (var font = GameFont.Load(FontLocator.Find() is { } path ? FontRaster.Rasterise(path) : null))
        using (var painter = new FramePainter(font, new ShadowStencil()))
        {
            foreach (var n in Counts)
            {
                var host = ObstacleLevel.Boot(n);
                var samples = new List<double>();
                var compiled = 0L;
                for (var i = 0; i < 200; i++)
                {
                    // Frames 0 to 59 warm up unmeasured; the count is taken as sampling begins, so
                    // the tier covers the same 140 frames as the samples.
                    if (i == 60) compiled = BenchReport.CompiledMethods();
                    var t = Stopwatch.GetTimestamp();
                    host.Step();
                    painter.Paint(host.Engine);
                    // EndDrawing presents the frame, so the time taken below includes logic,
                    // painting and present.
                    Raylib.EndDrawing();
                    if (i >= 60) samples.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
                }

                var p50 = Percentiles.Median(samples);
                var tier = BenchReport.Tier(compiled, BenchReport.CompiledMethods());
                // The rate is that of the median frame, so 4 ms gives 250 fps; slow frames show in
                // the p99 beside it.
                report.Figure($"obstacles.window.1280x720.{n}.fps", 1000 / p50, "fps", tier, string.Create(CultureInfo.InvariantCulture,
                    $"{n,6} obstacles, 1280x720 window: p50 {p50,7:0.00} ms, p99 {Percentiles.Of(samples, 0.99),7:0.00} ms, {1000 / p50,5:0} fps, {painter.World.VerticesSent} vertices sent in a frame"));
            }
        }

        Raylib.CloseWindow();
    }
}
