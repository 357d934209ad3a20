using System.Diagnostics;
using Kestravon.Engine.Hosting;
using Kestravon.Game.Level.Play;

namespace Kestravon.Bench;

/// <summary>
/// Steps a level while its attempt is still being played, and no further: once the truck has won,
/// crashed or run out of time the level shows its result panel, which is not the frame a player
/// drives, so those frames stay out of the level's figures.
/// </summary>
public static class AttemptFrames
{
    /// <summary>
    /// Up to <paramref name="frames"/> steps, each after <paramref name="beforeStep"/> (given the
    /// frame's index), stopping before the first step taken once the attempt has ended. Returns the
    /// frames played, their time and the managed bytes this thread allocated in them.
    /// </summary>
    public static (int Played, TimeSpan Time, long Bytes) Drive(HeadlessHost host, int frames, Action<int>? beforeStep = null)
    {
        var values = LevelManager.Values(host.Engine);
        var played = 0;
        var ticks = 0L;
        var bytes = 0L;
        while (played < frames && !values.gameEnded)
        {
            beforeStep?.Invoke(played);
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var t = Stopwatch.GetTimestamp();
            host.Step();
            ticks += Stopwatch.GetTimestamp() - t;
            bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
            played++;
        }

        return (played, TimeSpan.FromSeconds(ticks / (double)Stopwatch.Frequency), bytes);
    }
}
