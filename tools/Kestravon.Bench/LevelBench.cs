using Kestravon.Engine.Hosting;
using Kestravon.Engine.Input;
using Kestravon.Game;
using Kestravon.Game.Level.Play;
using Kestravon.Game.Settings;

namespace Kestravon.Bench;

/// <summary>
/// One level frame's logic (every behaviour, the physics steps, the GUI pass; no drawing) while the
/// truck drives level_1 with the throttle down and the wheel swinging, and the managed bytes each
/// such frame allocates, over up to 600 frames (an attempt that ends sooner is timed up to its end,
/// not on its result panel); medians of seven runs.
/// </summary>
public static class LevelBench
{
    private const int Frames = 600;

    public static void Run(TextWriter output)
    {
        var micros = new double[7];
        var bytes = new double[7];
        var shortest = Frames;
        for (var r = 0; r < micros.Length; r++)
        {
            var host = new HeadlessHost(new KestravonGame());
            // A returning player: the first-run guide would hold the truck still.
            host.Engine.Store.SetInt(SettingKeys.GuideSeen, 1);
            GameManager.Values(host.Engine).levelToLoad = "level_1";
            host.Boot("loading");
            host.KeyDown(Key.W);
            host.RunFrames(60);
            // Swing the wheel a little either way so its text changes in most frames.
            var (played, time, allocated) = AttemptFrames.Drive(host, Frames, i =>
            {
                if (i % 40 == 0) host.KeyDown(Key.A);
                if (i % 40 == 10) host.KeyUp(Key.A);
                if (i % 40 == 20) host.KeyDown(Key.D);
                if (i % 40 == 30) host.KeyUp(Key.D);
            });
            // An attempt over before the timing began has no frame to give.
            bytes[r] = played > 0 ? allocated / (double)played : double.NaN;
            micros[r] = played > 0 ? time.TotalMilliseconds * 1000.0 / played : double.NaN;
            shortest = Math.Min(shortest, played);
        }

        Array.Sort(micros);
        Array.Sort(bytes);
        output.WriteLine($"level frame (logic, physics, GUI; headless): {micros[3]:F1} µs median (target < 300 µs)");
        output.WriteLine($"managed allocation while driving: {bytes[3]:F0} B/frame median over {Frames} frames (target < 2048 B){(shortest < Frames ? $"; an attempt ended during a run, timed up to its end ({shortest} frames the shortest)" : "")}");
    }
}
