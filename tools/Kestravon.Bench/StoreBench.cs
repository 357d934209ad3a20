using System.Diagnostics;
using Kestravon.Engine.Logging;
using Kestravon.Engine.Storage;

namespace Kestravon.Bench;

/// <summary>
/// Times the preference store as the game uses it: the level-select screen reads every level's lock
/// and grade each frame (about 1,200 reads), and each win saves a grade and an unlock durably.
/// </summary>
public static class StoreBench
{
    private const int Runs = 31;
    private const int ReadsPerRun = 1200;

    public static void Run(TextWriter output)
    {
        var folder = Path.Combine(Path.GetTempPath(), "kestravon-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var store = new JsonFilePreferenceStore(folder, new GameLog());
            for (int n = 2; n <= 29; n++) store.SetString("level" + n, n % 3 == 0 ? "unlocked" : "locked");
            for (int n = 1; n <= 29; n++) store.SetString("level" + n + "star", (n % 3 + 1).ToString());
            store.SetInt("carpmak", 1);
            string[] keys = [.. Enumerable.Range(1, 29).SelectMany(n => new[] { "level" + n, "level" + n + "star" })];

            // The first pass compiles the read path; it is not counted.
            int sink = ReadFrame(store, keys);
            var reads = new double[Runs];
            long allocated = 0;
            for (int run = 0; run < Runs; run++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                sink += ReadFrame(store, keys);
                reads[run] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }

            var writes = new double[Runs];
            for (int run = 0; run < Runs; run++)
            {
                long start = Stopwatch.GetTimestamp();
                store.SetInt("carpmak", run + 2);
                writes[run] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }

            output.WriteLine($"store: {ReadsPerRun} reads, median {Median(reads):0.0} us (min {reads.Min():0.0}, max {reads.Max():0.0}), {allocated / Runs} bytes allocated a run");
            output.WriteLine($"store: one durable write ({new FileInfo(store.FilePath).Length} byte file), median {Median(writes):0.000} ms (min {writes.Min():0.000}, max {writes.Max():0.000}) over {Runs} runs");
            GC.KeepAlive(sink);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>One frame of the level-select screen: half text reads of locks and grades, half integer reads.</summary>
    private static int ReadFrame(JsonFilePreferenceStore store, string[] keys)
    {
        int sum = 0;
        for (int i = 0; i < ReadsPerRun / 2; i++)
        {
            sum += store.GetString(keys[i % keys.Length], "").Length;
            sum += store.GetInt("carpmak", 1);
        }
        return sum;
    }

    private static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
