/*
 * Compares the cost of a level_6 frame with every reversing aid on against the same frame with
 * every aid off. Run first gathers in-process samples through Headless and prints their medians,
 * then hands over to Window, which times whole game processes through Launch. Both halves write
 * the aid settings to a preference store before the game starts, and share Median and F for their
 * figures. A machine without a display still gets the headless figures, because Window then prints
 * a notice and returns.
 */
using System.Diagnostics;
using System.Globalization;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Logging;
using Kestravon.Engine.Storage;
using Kestravon.Game;
using Kestravon.Game.Aids;
using Kestravon.Game.Level.Play;

namespace Kestravon.Bench;

/// <summary>
/// What the reversing aids cost: level_6 (the first trailer level, a reverse into a dock bay, where every aid works) driven by its
/// committed replay with all aids on and all off, alternating. Headless it times the frame's logic
/// and counts its managed bytes; under a display it also times whole window frames (drawing
/// included), each figure the per-frame difference between a long and a short run of the same
/// process, so start-up drops out.
/// </summary>
public static class AidsBench
{
    private const int Runs = 7;
    private const int Frames = 600;
    /// <summary>
    /// Steps run before measuring starts, so loading and the first moments of the drive stay out of
    /// the averages.
    /// </summary>
    private const int Skip = 240;

    public static void Run(TextWriter output)
    {
        var replay = InputScript.Load(Path.Combine(LevelScenes.LevelDirectory, "level_6.replay"));
        var on = new List<double>();
        var off = new List<double>();
        var onBytes = new List<double>();
        var offBytes = new List<double>();
        for (var r = 0; r < Runs; r++)
        {
            // Switching between on and off within each round spreads any slow drift of the machine
            // over both lists.
            foreach (var aids in new[] { true, false })
            {
                var (micros, bytes) = Headless(replay, aids);
                (aids ? on : off).Add(micros);
                (aids ? onBytes : offBytes).Add(bytes);
            }
        }

        output.WriteLine(F($"level_6 frame, headless, aids on:  {Median(on),8:F1} µs, {Median(onBytes),6:F0} B/frame (median of {Runs}, tier-1 after warm-up)"));
        output.WriteLine(F($"level_6 frame, headless, aids off: {Median(off),8:F1} µs, {Median(offBytes),6:F0} B/frame"));
        // The ratio less one is the added cost relative to aids off: 110 µs against 100 µs prints
        // as 10 %.
        output.WriteLine(F($"aids' share of the headless frame: {(Median(on) / Median(off)) - 1:P1}"));
        Window(output);
    }

    private static (double Micros, double Bytes) Headless(InputScript replay, bool aids)
    {
        var host = new HeadlessHost(new KestravonGame(), script: replay);
        // The aids and the level name are set before Boot, so the scene starts with them in place.
        foreach (var (key, _) in AidSettings.All) AidSettings.Set(host.Engine.Store, key, aids);
        GameManager.Values(host.Engine).levelToLoad = "level_6";
        host.Boot("loading");
        host.RunFrames(Skip);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < Frames; i++) host.Step();
        sw.Stop();
        // The byte counter covers this thread only, so allocations made on other threads are not
        // in the figure.
        return (sw.Elapsed.TotalMilliseconds * 1000.0 / Frames, (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames);
    }

    private static void Window(TextWriter output)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("window frames: no display (run under xvfb-run -a -s \"-screen 0 1280x720x24\")");
            return;
        }

        var game = Path.Combine(AppContext.BaseDirectory, "Kestravon.dll");
        var replay = Path.Combine(LevelScenes.LevelDirectory, "level_6.replay");
        // Each setting has its own data directory, passed to the game as --data-dir, so the two
        // never share preferences.
        var onDir = Directory.CreateTempSubdirectory("kestravon-aids-on-");
        var offDir = Directory.CreateTempSubdirectory("kestravon-aids-off-");
        try
        {
            Prepare(onDir.FullName, true);
            Prepare(offDir.FullName, false);
            var on = new List<double>();
            var off = new List<double>();
            const int shortRun = 120, longRun = 720;
            for (var r = 0; r < 4; r++)
            {
                foreach (var (dir, list) in new[] { (onDir.FullName, on), (offDir.FullName, off) })
                {
                    var a = Launch(game, replay, dir, shortRun);
                    var b = Launch(game, replay, dir, longRun);
                    // Subtracting cancels the start-up both runs share: 3000 ms for 120 frames and
                    // 9000 ms for 720 give 6000 / 600 = 10 ms a frame. If either launch failed,
                    // the pair is dropped.
                    if (a is { } ta && b is { } tb) list.Add((tb - ta) / (longRun - shortRun));
                }
            }

            if (on.Count == 0 || off.Count == 0)
            {
                output.WriteLine("window frames: the window could not be opened");
                return;
            }

            output.WriteLine(F($"level_6 window frame, aids on:  {Median(on),7:F2} ms (median of {on.Count})"));
            output.WriteLine(F($"level_6 window frame, aids off: {Median(off),7:F2} ms"));
            output.WriteLine(F($"aids' share of the window frame: {(Median(on) / Median(off)) - 1:P1} (goal <= 10 %)"));
        }
        finally
        {
            onDir.Delete(true);
            offDir.Delete(true);
        }
    }

    private static void Prepare(string dir, bool aids)
    {
        var store = new JsonFilePreferenceStore(dir, new GameLog());
        foreach (var (key, _) in AidSettings.All) AidSettings.Set(store, key, aids);
    }

    /// <summary>
    /// Gives the wall time in milliseconds of one whole game process, start-up included, or null if
    /// it did not start or exited with a nonzero code.
    /// </summary>
    private static double? Launch(string game, string replay, string dataDir, int frames)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { game, "--replay", replay, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", dataDir }) start.ArgumentList.Add(a);
        var sw = Stopwatch.StartNew();
        using var p = Process.Start(start);
        if (p is null) return null;
        p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        return p.ExitCode == 0 ? sw.Elapsed.TotalMilliseconds : null;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        // Takes the middle of seven values (index 3) and the upper middle of four (index 2); an
        // empty list gives NaN.
        return sorted.Count == 0 ? double.NaN : sorted[sorted.Count / 2];
    }

    /// <summary>
    /// Taking a FormattableString delays formatting until here, so decimal points don't follow the
    /// machine's culture.
    /// </summary>
    private static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
