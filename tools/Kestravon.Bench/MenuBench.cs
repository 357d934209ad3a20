using System.Diagnostics;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Storage;
using Kestravon.Game;

namespace Kestravon.Bench;

/// <summary>
/// The level select's frame: 15 buttons each reading the whole progress (57 store reads) and
/// looking up two textures by name, and 31 every-frame placements. Prints the median CPU time and
/// the bytes allocated per frame over several runs.
/// </summary>
public static class MenuBench
{
    private const int Runs = 7;
    private const int FramesPerRun = 2000;

    public static void Run(TextWriter output)
    {
        var store = new MemoryPreferenceStore();
        for (var n = 2; n <= 6; n++) store.SetString("level" + n, "unlocked");
        for (var n = 1; n <= 5; n++) store.SetString("level" + n + "star", ((n % 3) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        var settings = new GameSettings();
        settings.Set("device", "android");
        var host = new HeadlessHost(new KestravonGame(), settings, store).Boot("main_menu");
        host.RunFrames(300);

        var times = new List<double>();
        var bytes = new List<double>();
        for (var run = 0; run < Runs; run++)
        {
            // The headless frame runs on this one thread, so its wall time is its CPU time.
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            host.RunFrames(FramesPerRun);
            clock.Stop();
            bytes.Add((GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)FramesPerRun);
            times.Add(clock.Elapsed.TotalMilliseconds / FramesPerRun);
        }

        times.Sort();
        bytes.Sort();
        output.WriteLine($"main_menu frame: median {times[Runs / 2]:F4} ms (best {times[0]:F4}, worst {times[^1]:F4}; target < 0.5 ms)");
        output.WriteLine($"main_menu frame: median {bytes[Runs / 2]:F0} bytes allocated (target < 8192)");
        output.WriteLine($"scene after the runs: {host.Engine.Scenes.ActiveSceneName}");
    }
}
