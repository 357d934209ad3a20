/*
 * Looks for slowdown and memory growth by playing sessions in one window until the time is up. The
 * window, shadow stencil and font are opened once and shared, while each session gets its own
 * game, host and painter. The local function Frame does the work: it steps, paints and presents
 * one frame, files its time under the first or last minute, and takes the starting memory reading
 * once. The figures are reported after the window has closed.
 */
using System.Diagnostics;
using System.Globalization;
using Kestravon.Desktop;
using Kestravon.Desktop.Rendering;
using Kestravon.Desktop.Text;
using Kestravon.Engine.Hosting;
using Kestravon.Game;
using Raylib_cs;

namespace Kestravon.Bench;

/// <summary>
/// A long run in the window: every level's winning replay, each followed by a walk through the
/// menus, over and over, each with a fresh game as a player's next session would be. Frame-time
/// p99 and memory are taken over the first and the last minute. Length: <c>--set soak.minutes=N</c>
/// (30 by default).
/// </summary>
internal static class SoakBench
{
    /// <summary>How long the soak runs, in minutes (a day at most).</summary>
    public static readonly WholeNumberSetting Minutes = new("soak.minutes", 30, 1, 24 * 60);

    /// <summary>
    /// Visited in this order after each replay, 90 frames per entry, which adds 7 × 90 = 630 frames
    /// to a session.
    /// </summary>
    private static readonly string[] MenuWalk = ["anasayfaa", "main_menu", "anasayfa", "dilseceng", "yaziyaz", "girissayfasieng", "main_menu"];

    public static void Run(BenchReport report)
    {
        if (!WindowBench.HasDisplay(report)) return;
        var minutes = BenchScenes.Settings().Get(Minutes);
        // Ordinal order keeps the sequence the same on any machine, though it is not numeric:
        // level_10 sorts before level_2.
        var replays = Directory.EnumerateFiles(Path.Combine(GameLauncher.AssetsDirectory, "levels"), "level_*.replay").Order(StringComparer.Ordinal).ToArray();
        WindowSetup.Open(1280, 720, "soak", BenchScenes.AntiAliasing());
        var stencil = new ShadowStencil();
        using var self = Process.GetCurrentProcess();
        var clock = Stopwatch.StartNew();
        var window = TimeSpan.FromMinutes(1);
        var end = TimeSpan.FromMinutes(minutes);
        var first = new List<double>();
        var last = new List<double>();
        (long Managed, long Resident)? atStart = null;
        var sessions = 0;
        long frames = 0;
        using (var font = GameFont.Load(FontLocator.Find() is { } path ? FontRaster.Rasterise(path) : null))
        {
            // Both conditions are tested only between sessions, so one that has begun is played to
            // its end and the soak can run past its set length.
            while (clock.Elapsed < end && !Raylib.WindowShouldClose())
            {
                // Cycles through the replays: with 15 of them, session 15 starts again at index 0.
                var replay = replays[sessions % replays.Length];
                var script = InputScript.Load(replay);
                var game = new KestravonGame(null, script);
                var host = new HeadlessHost(game, BenchScenes.Settings(), script: script).Boot();
                using (var painter = new FramePainter(font, stencil))
                {
                    void Frame()
                    {
                        // The timed span includes EndDrawing, so any wait there to present the
                        // frame is part of the figure.
                        var t = Stopwatch.GetTimestamp();
                        host.Step();
                        painter.Paint(host.Engine);
                        Raylib.EndDrawing();
                        var ms = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
                        frames++;
                        // With 30 minutes set, frames before 1:00 go to first and those after
                        // 29:00 to last, including any past 30:00. Frames in between are only
                        // counted.
                        if (clock.Elapsed < window) first.Add(ms);
                        else if (clock.Elapsed > end - window) last.Add(ms);
                        // Runs after the frame's time has been taken, so the full collection that
                        // Memory forces isn't charged to that frame.
                        if (atStart is null && clock.Elapsed >= window) atStart = Memory(self);
                    }

                    while (host.Frame <= script.LastFrame || game.KeepRunningAfterScript(host.Engine)) Frame();
                    foreach (var scene in MenuWalk)
                    {
                        host.Engine.Scenes.LoadScene(scene);
                        for (var i = 0; i < 90; i++) Frame();
                    }
                }

                sessions++;
            }
        }

        Raylib.CloseWindow();
        var atEnd = Memory(self);
        // A soak closed within its first minute has no starting reading; using the end reading for
        // both then shows no growth.
        atStart ??= atEnd;
        const string tier = "steady-after-first-minute";
        report.Figure("soak.minutes", clock.Elapsed.TotalMinutes, "min", tier, string.Create(CultureInfo.InvariantCulture,
            $"soak: {clock.Elapsed.TotalMinutes:0.0} min, {sessions} sessions (replay and menu walk), {frames} frames"));
        report.Figure("soak.first_minute.p99_ms", Percentiles.Of(first, 0.99), "ms", tier, string.Create(CultureInfo.InvariantCulture,
            $"soak: frame p99 {Percentiles.Of(first, 0.99):0.00} ms over the first minute, {Percentiles.Of(last, 0.99):0.00} ms over the last"));
        report.Figure("soak.last_minute.p99_ms", Percentiles.Of(last, 0.99), "ms", tier);
        report.Figure("soak.start.managed_mb", atStart.Value.Managed / 1048576.0, "MB", tier, string.Create(CultureInfo.InvariantCulture,
            $"soak: managed heap {atStart.Value.Managed / 1048576.0:0.0} MB after the first minute, {atEnd.Managed / 1048576.0:0.0} MB at the end; resident {atStart.Value.Resident / 1048576.0:0} MB, then {atEnd.Resident / 1048576.0:0} MB"));
        report.Figure("soak.end.managed_mb", atEnd.Managed / 1048576.0, "MB", tier);
        report.Figure("soak.start.resident_mb", atStart.Value.Resident / 1048576.0, "MB", tier);
        report.Figure("soak.end.resident_mb", atEnd.Resident / 1048576.0, "MB", tier);
    }

    private static (long Managed, long Resident) Memory(Process self)
    {
        // Process keeps the values it has read, so without Refresh the resident size could be an
        // old one. Passing true collects garbage first, which leaves mostly live objects in the
        // managed figure.
        self.Refresh();
        return (GC.GetTotalMemory(true), self.WorkingSet64);
    }
}
