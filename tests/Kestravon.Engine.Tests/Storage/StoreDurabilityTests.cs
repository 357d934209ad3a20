/*
 * Runs a crash test in rounds over one data directory that outlives each child process. Each round
 * starts the writer program, collects the "ok N" lines it prints, kills it, then opens a fresh
 * store on the same directory and looks up each number confirmed so far, including those from
 * earlier rounds. The list of promised numbers only grows, so a later kill that damages older data
 * fails the test too.
 */
using System.Diagnostics;
using System.Reflection;
using Kestravon.Engine.Storage;
using Kestravon.Engine.Tests.Logging;
using Kestravon.Engine.Tests.Platform;

namespace Kestravon.Engine.Tests.Storage;

/// <summary>
/// Kills a writing child process at random moments and checks that every save it reported as
/// returned is found on disk afterwards.
/// </summary>
public sealed class StoreDurabilityTests
{
    private const int Rounds = 6;

    [Fact]
    public async Task Every_returned_write_survives_a_kill_at_any_moment()
    {
        using var dir = new TempDirectory();
        // The fixed seed repeats the same kill delays on each run; the exact save that gets
        // interrupted still depends on process timing.
        var random = new Random(20261223);
        var promised = new List<int>();
        int next = 0;

        for (int round = 0; round < Rounds; round++)
        {
            var acknowledged = await RunAndKill(dir.Path, next, TimeSpan.FromMilliseconds(random.Next(0, 120)));
            promised.AddRange(acknowledged);

            var store = new JsonFilePreferenceStore(dir.Path, ListLogSink.NewLog(out var sink));
            // Numbers start at 0, so the fallback -1 can't be mistaken for a saved value.
            var missing = promised.Where(n => store.GetInt("k" + n, -1) != n).ToList();
            Assert.True(missing.Count == 0, $"round {round}: lost {string.Join(", ", missing)}; log: {string.Join(" | ", sink.Lines)}");
            // The child may have saved further numbers whose "ok" line never got out, so "last"
            // may be ahead of the final confirmed number but not behind it.
            if (acknowledged.Count > 0) Assert.True(store.GetInt("last", -1) >= acknowledged[^1]);
            Assert.DoesNotContain(sink.Lines, l => l.Contains("unreadable"));
            // If 41 was the last confirmed number, the next child starts at 42 and may rewrite a
            // k42 that was saved but not confirmed, with the same value.
            next = promised.Count == 0 ? 0 : promised[^1] + 1;
        }
        Assert.True(promised.Count > 0, "the child never got to write");
    }

    /// <summary>Starts the writer, lets it save for a while after its first save, kills it, returns the saves it confirmed.</summary>
    private static async Task<List<int>> RunAndKill(string dataDir, int first, TimeSpan afterFirstSave)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(WriterPath());
        start.ArgumentList.Add(dataDir);
        start.ArgumentList.Add(first.ToString());

        using var child = Process.Start(start)!;
        // Drains the error pipe, because a child that fills it would block and stop saving.
        _ = child.StandardError.ReadToEndAsync();
        var confirmed = new List<int>();
        var firstSave = new TaskCompletionSource();
        var reader = Task.Run(async () =>
        {
            while (await child.StandardOutput.ReadLineAsync() is { } line)
            {
                if (!line.StartsWith("ok ", StringComparison.Ordinal)) continue;
                lock (confirmed) confirmed.Add(int.Parse(line[3..]));
                firstSave.TrySetResult();
            }
        });

        // Also moves on when the child exits early or saves nothing for ten seconds, so a broken
        // writer can't hang the test.
        await Task.WhenAny(firstSave.Task, child.WaitForExitAsync(), Task.Delay(TimeSpan.FromSeconds(10)));
        await Task.Delay(afterFirstSave);
        child.Kill(entireProcessTree: true);
        await child.WaitForExitAsync();
        await reader; // Lines already in the pipe still count: their saves had returned.
        return confirmed;
    }

    private static string WriterPath()
    {
        var path = typeof(StoreDurabilityTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "StoreWriterPath").Value!;
        Assert.True(File.Exists(path), $"the store writer is not built at {path}");
        return path;
    }
}
