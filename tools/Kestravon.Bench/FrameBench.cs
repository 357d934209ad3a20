using System.Diagnostics;
using System.Globalization;
using Kestravon.Desktop;
using Kestravon.Desktop.Rendering;
using Kestravon.Desktop.Text;
using Kestravon.Engine.Hosting;
using Raylib_cs;

namespace Kestravon.Bench;

/// <summary>
/// Frame times in the real window at one size: each of the game's timed scenes, the bare Raylib
/// scene of the same make-up, and the empty frame (clear and present), taken in short turns one
/// after another so all three see the same load on a shared machine. A frame is timed from the
/// start of its logic to the return of the present; each scene's p50 stands beside its mean and p99
/// and the frames it delivered a second (one over the mean, so a run's stalls count).
/// </summary>
internal static class FrameBench
{
    private const int WarmFrames = 90;
    private const int Turn = 15;

    /// <summary>How many rounds of turns are timed (<c>--set frames.rounds=N</c>; fewer for a quick look). At most 30: the
    /// shortest replay (level_3) still drives, not shows its result panel, to the last timed frame.</summary>
    public static readonly WholeNumberSetting Rounds = new("frames.rounds", 12, 1, 30);

    public static void Run(BenchReport report, int width, int height)
    {
        if (!WindowBench.HasDisplay(report)) return;
        var size = string.Create(CultureInfo.InvariantCulture, $"{width}x{height}");
        var antiAliasing = WindowSetup.Open(width, height, "bench", BenchScenes.AntiAliasing());
        // The painters take turns in one window, so they share its stencil.
        var stencil = new ShadowStencil();
        if (!Raylib.IsWindowReady())
        {
            report.Text("frames: the window could not be opened");
            return;
        }

        report.Text($"renderer: {GraphicsInfo.Renderer}, anti-aliasing {antiAliasing}");
        using (var font = GameFont.Load(FontLocator.Find() is { } path ? FontRaster.Rasterise(path) : null))
        using (var bare = new BareScene())
        {
            // Each scene keeps its own painter, as the game's one engine does.
            var hosts = BenchScenes.Timed.Select(s => (Name: s, Host: BenchScenes.Boot(s, width, height))).ToArray();
            var painters = hosts.ToDictionary(h => h.Host, _ => new FramePainter(font, stencil));
            var plainPainters = hosts.ToDictionary(h => h.Host, _ => new PlainContentPainter(font));
            var times = hosts.ToDictionary(h => h.Name, _ => new List<double>());
            var paintTimes = hosts.ToDictionary(h => h.Host, _ => new List<double>());
            var plainTimes = hosts.ToDictionary(h => h.Name, _ => new List<double>());
            var bareTimes = new List<double>();
            var emptyTimes = new List<double>();
            // CPU time of the whole process (the rasteriser's threads too) per frame, a turn at a
            // time: what a frame costs, however busy the machine is.
            var cpu = hosts.ToDictionary(h => h.Name, _ => new List<double>());
            var bareCpu = new List<double>();
            var plainCpu = new List<double>();
            var emptyCpu = new List<double>();
            using var self = Process.GetCurrentProcess();
            void TimedTurn(Action frame, List<double> into)
            {
                self.Refresh();
                var before = self.TotalProcessorTime;
                for (var i = 0; i < Turn; i++) frame();
                self.Refresh();
                into.Add((self.TotalProcessorTime - before).TotalMilliseconds / Turn);
            }


            void GameFrame(HeadlessHost host, List<double>? into)
            {
                var t = Stopwatch.GetTimestamp();
                host.Engine.Screen.Resize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                host.Step();
                var painting = Stopwatch.GetTimestamp();
                painters[host].Paint(host.Engine);
                if (into is not null) paintTimes[host].Add(Stopwatch.GetElapsedTime(painting).TotalMilliseconds);
                Raylib.EndDrawing();
                into?.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
            }

            // The same engine state painted the plain way (the host is not stepped again, so the
            // replay keeps its pace; the plain frame is spared the logic step).
            void PlainFrame(HeadlessHost host, List<double>? into)
            {
                var t = Stopwatch.GetTimestamp();
                plainPainters[host].Paint(host.Engine);
                Raylib.EndDrawing();
                into?.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
            }

            void BareFrame(int frame, List<double>? into)
            {
                var t = Stopwatch.GetTimestamp();
                bare.Paint(frame);
                Raylib.EndDrawing();
                into?.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
            }

            static void EmptyFrame(List<double>? into)
            {
                var t = Stopwatch.GetTimestamp();
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color(135, 191, 235, 255));
                Raylib.EndDrawing();
                into?.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
            }

            for (var i = 0; i < WarmFrames; i++)
            {
                foreach (var (_, host) in hosts)
                {
                    GameFrame(host, null);
                    PlainFrame(host, null);
                }

                BareFrame(i, null);
                EmptyFrame(null);
            }

            foreach (var (name, host) in hosts)
            {
                var still = painters[host].World.Still;
                report.Text(string.Create(CultureInfo.InvariantCulture,
                    $"{name}: {still.BakedCount} still shapes baked into {still.Batches.Count} meshes ({still.Batches.Sum(b => b.Mesh.VertexCount)} vertices, shadows {still.Shadows.Sum(m => m.Mesh.VertexCount)}, sun shadows {still.SunShadows.Sum(m => m.Mesh.VertexCount)}), {still.Loose.Count} drawn one by one, {still.Rebuilds} bakes; {painters[host].World.VerticesSent} vertices sent in a frame"));
            }

            var compiled = BenchReport.CompiledMethods();
            var frame = 0;
            var rounds = BenchScenes.Settings().Get(Rounds);
            for (var r = 0; r < rounds; r++)
            {
                foreach (var (name, host) in hosts)
                {
                    TimedTurn(() => GameFrame(host, times[name]), cpu[name]);
                    TimedTurn(() => PlainFrame(host, plainTimes[name]), plainCpu);
                    TimedTurn(() => BareFrame(frame++, bareTimes), bareCpu);
                    TimedTurn(() => EmptyFrame(emptyTimes), emptyCpu);
                }
            }

            var tier = BenchReport.Tier(compiled, BenchReport.CompiledMethods());
            var floor = Percentiles.Median(emptyTimes);
            var bareFigures = FrameFigures.Of(bareTimes);
            var bareP50 = bareFigures.P50;
            report.Figure($"frame.{size}.empty.p50_ms", floor, "ms", tier, string.Create(CultureInfo.InvariantCulture, $"{size} empty frame (the floor): p50 {floor:0.00} ms"));
            report.Figure($"frame.{size}.bare.p50_ms", bareP50, "ms", tier, string.Create(CultureInfo.InvariantCulture,
                $"{size} bare Raylib scene: p50 {bareP50:0.00} ms, mean {bareFigures.Mean:0.00} ms, p99 {bareFigures.P99:0.00} ms, {bareFigures.DeliveredFps:0} frames delivered a second"));
            report.Figure($"frame.{size}.bare.mean_ms", bareFigures.Mean, "ms", tier);
            report.Figure($"frame.{size}.bare.p99_ms", bareFigures.P99, "ms", tier);
            report.Figure($"frame.{size}.bare.delivered_fps", bareFigures.DeliveredFps, "fps", tier);
            var floorCpu = Percentiles.Median(emptyCpu);
            var bareCpuMs = Percentiles.Median(bareCpu);
            report.Figure($"frame.{size}.empty.cpu_ms", floorCpu, "ms", tier, string.Create(CultureInfo.InvariantCulture, $"{size} CPU per frame (all threads): empty {floorCpu:0.00} ms, bare scene {bareCpuMs:0.00} ms"));
            report.Figure($"frame.{size}.bare.cpu_ms", bareCpuMs, "ms", tier);
            foreach (var (name, _) in hosts)
            {
                var f = FrameFigures.Of(times[name]);
                var p50 = f.P50;
                report.Figure($"frame.{size}.{name}.p50_ms", p50, "ms", tier, string.Create(CultureInfo.InvariantCulture,
                    $"{size} {name,-10}: p50 {p50,6:0.00} ms, mean {f.Mean,6:0.00} ms, p99 {f.P99,6:0.00} ms, {f.DeliveredFps,4:0} frames delivered a second; p50 {p50 / floor:0.00}x the floor, {p50 / bareP50:0.00}x the bare scene's, mean {f.Mean / bareFigures.Mean:0.00}x the bare scene's mean"));
                report.Figure($"frame.{size}.{name}.mean_ms", f.Mean, "ms", tier);
                report.Figure($"frame.{size}.{name}.p99_ms", f.P99, "ms", tier);
                report.Figure($"frame.{size}.{name}.delivered_fps", f.DeliveredFps, "fps", tier);
                report.Figure($"frame.{size}.{name}.mean_over_bare", f.Mean / bareFigures.Mean, "ratio", tier);
                // Paint() is the main thread's share (the draw calls, which a software rasteriser
                // turns into vertex work); the rest is the logic step and the present.
                var paint = Percentiles.Median(paintTimes[hosts.First(h => h.Name == name).Host]);
                report.Figure($"frame.{size}.{name}.paint.p50_ms", paint, "ms", tier, string.Create(CultureInfo.InvariantCulture,
                    $"{size} {name,-10}: Paint() p50 {paint,6:0.00} ms of the frame's {p50:0.00}"));
                var plain = Percentiles.Median(plainTimes[name]);
                report.Figure($"frame.{size}.{name}.plain.p50_ms", plain, "ms", tier, string.Create(CultureInfo.InvariantCulture,
                    $"{size} {name,-10}: the same content drawn the plain Raylib way: p50 {plain,6:0.00} ms; the game's frame is {p50 / plain:0.00}x it"));
                report.Figure($"frame.{size}.{name}.p50_over_plain", p50 / plain, "ratio", tier);
                report.Figure($"frame.{size}.{name}.p50_over_floor", p50 / floor, "ratio", tier);
                report.Figure($"frame.{size}.{name}.p50_over_bare", p50 / bareP50, "ratio", tier);
                var c = Percentiles.Median(cpu[name]);
                report.Figure($"frame.{size}.{name}.cpu_ms", c, "ms", tier, string.Create(CultureInfo.InvariantCulture,
                    $"{size} {name,-10}: CPU {c:0.00} ms/frame, {c / floorCpu:0.00}x the empty frame's, {c / bareCpuMs:0.00}x the bare scene's"));
                report.Figure($"frame.{size}.{name}.cpu_over_bare", c / bareCpuMs, "ratio", tier);
            }

            foreach (var p in painters.Values) p.Dispose();
            foreach (var p in plainPainters.Values) p.Dispose();
        }

        Raylib.CloseWindow();
    }
}
