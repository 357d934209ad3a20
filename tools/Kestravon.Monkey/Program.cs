using System.Globalization;
using Kestravon.Monkey;

// Usage: Kestravon.Monkey [SEED] [FRAMES]   (default: seed 1, a million frames)
// Plays the seeded random player headless and prints what it did, or the seed and frame it broke at.
var seed = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var s) ? s : 1;
var frames = args.Length > 1 && long.TryParse(args[1], CultureInfo.InvariantCulture, out var f) ? f : 1_000_000;
var clock = System.Diagnostics.Stopwatch.StartNew();
try
{
    var report = new Monkey(seed).Run(frames, progress: (frame, bytes) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame {frame}: {bytes / 1048576.0:0.0} MB managed, {clock.Elapsed.TotalSeconds:0} s")));
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"monkey seed {report.Seed}: {report.Frames} frames, {report.ScenesVisited} scenes, {report.Events} events, {report.Restarts} restarts after quitting, managed memory {report.ManagedBytesAtStart / 1048576.0:0.0} MB at the start and {report.ManagedBytesAtEnd / 1048576.0:0.0} MB at the end, {report.ObjectsAtEnd} objects at the end, {clock.Elapsed.TotalSeconds:0} s"));
    return 0;
}
catch (MonkeyFailure e)
{
    Console.WriteLine(e.Message);
    if (e.InnerException is { } inner) Console.WriteLine(inner);
    return 1;
}
