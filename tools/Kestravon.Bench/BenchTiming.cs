using System.Diagnostics;

namespace Kestravon.Bench;

/// <summary>Timing helpers: the median of several runs, each timing a batch of calls.</summary>
public static class BenchTiming
{
    /// <summary>Median microseconds per call over <paramref name="runs"/> batches of <paramref name="calls"/> calls.</summary>
    public static double MedianMicroseconds(Action call, int calls, int runs = 7)
    {
        for (var i = 0; i < calls; i++) call(); // warm up
        var results = new double[runs];
        for (var r = 0; r < runs; r++)
        {
            var sw = Stopwatch.StartNew();
            for (var i = 0; i < calls; i++) call();
            sw.Stop();
            results[r] = sw.Elapsed.TotalMilliseconds * 1000.0 / calls;
        }

        Array.Sort(results);
        return results[runs / 2];
    }

    /// <summary>Managed bytes allocated on this thread per call.</summary>
    public static double BytesPerCall(Action call, int calls)
    {
        call();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < calls; i++) call();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)calls;
    }
}
