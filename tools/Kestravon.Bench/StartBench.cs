using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Kestravon.Desktop;
using Kestravon.Engine.Hosting;

namespace Kestravon.Bench;

/// <summary>
/// Start-up against a bare Raylib window that shows one cleared frame, both launched the same way:
/// the game's first presented frame (the first scene's colour), the first frame of the startup
/// scene with its text, and the moment its home page is on screen and answers input; and the first
/// frame with a scene's content in it against the bare program's first frame of its scene.
/// Cold runs give each launch an empty graphics shader cache and take the game's own caches out of
/// its data folder (the JIT profile, painted textures); warm runs share what earlier launches left.
/// Launches alternate game and bare; medians and ratios are printed.
/// </summary>
internal static partial class StartBench
{
    /// <summary>Where the timed game is (<c>--game DIR</c>, e.g. a published build); by default the build next to the bench.</summary>
    public const string GameSetting = "bench.game";

    /// <summary>The folder of the timed game; empty for the build next to the bench.</summary>
    public static readonly TextSetting Game = new(GameSetting, "");

    /// <summary>Launches of each program per mode (<c>--set start.runs=N</c>; fewer for a quick look).</summary>
    public static readonly WholeNumberSetting Runs = new("start.runs", 7, 1, 100);
    private const string Home = "anasayfaa";
    private const string Startup = "startup";

    public static void Run(BenchReport report)
    {
        if (!WindowBench.HasDisplay(report)) return;
        var folder = BenchScenes.Settings().Get(Game) is { Length: > 0 } chosen ? chosen : AppContext.BaseDirectory;
        var game = Path.Combine(folder, "Kestravon.dll");
        report.Text($"start: timing {game}");
        if (!File.Exists(game))
        {
            report.Text($"start: the game is not built next to the bench ({game})");
            return;
        }

        var scratch = Directory.CreateTempSubdirectory("kestravon-bench-");
        try
        {
            var warmCache = Path.Combine(scratch.FullName, "shader-cache");
            var data = Path.Combine(scratch.FullName, "data");
            // One unmeasured launch of each fills the disk cache and the warm shader cache.
            Launch(game, ["--bare-window-probe"], warmCache);
            var bench = typeof(StartBench).Assembly.Location;
            Launch(bench, [BareContentProbe.Flag], warmCache);
            Launch(game, ["--frames", "1", "--data-dir", data], warmCache);
            var runs = BenchScenes.Settings().Get(Runs);
            foreach (var cold in new[] { true, false })
            {
                var bare = new List<double>();
                var bareContent = new List<double>();
                var first = new List<double>();
                var content = new List<double>();
                var startup = new List<double>();
                var home = new List<double>();
                for (var i = 0; i < runs; i++)
                {
                    string Cache() => cold ? ColdStart.FreshShaderCache(scratch.FullName) : warmCache;
                    if (Launch(game, ["--bare-window-probe"], Cache()) is { } b) bare.Add(b.First);
                    if (Launch(bench, [BareContentProbe.Flag], Cache(), BareContent()) is { } bc) bareContent.Add(bc.First);
                    // Cold: nothing the game keeps to start faster either (its JIT profile, painted textures).
                    if (cold) ColdStart.RemoveCaches(data);
                    if (Launch(game, ["--frames", "400", "--data-dir", data], Cache()) is { } g)
                    {
                        first.Add(g.First);
                        // The first frame with a scene's content in it: the first scene drawn, not just its colour.
                        if (g.Shown.Count > 0) content.Add(g.Shown.Values.Min());
                        if (g.Shown.TryGetValue(Startup, out var st)) startup.Add(st);
                        if (g.Shown.TryGetValue(Home, out var h)) home.Add(h);
                    }
                }

                var label = cold ? "cold" : "warm";
                if (bare.Count == 0 || first.Count == 0)
                {
                    report.Text($"start ({label}): a window could not be opened");
                    continue;
                }

                var mb = Percentiles.Median(bare);
                var mf = Percentiles.Median(first);
                const string tier = "fresh-process";
                report.Figure($"start.{label}.bare_first_frame_ms", mb, "ms", tier, string.Create(CultureInfo.InvariantCulture, $"{label}: bare window first frame {mb:0.0} ms (median of {bare.Count})"));
                report.Figure($"start.{label}.game_first_frame_ms", mf, "ms", tier, string.Create(CultureInfo.InvariantCulture, $"{label}: game first frame {mf:0.0} ms, {mf / mb:0.00}x the bare window"));
                report.Figure($"start.{label}.first_frame_ratio", mf / mb, "ratio", tier);
                if (bareContent.Count > 0 && content.Count > 0)
                {
                    var mbc = Percentiles.Median(bareContent);
                    var mc = Percentiles.Median(content);
                    report.Figure($"start.{label}.bare_content_frame_ms", mbc, "ms", tier, string.Create(CultureInfo.InvariantCulture, $"{label}: bare program's first frame with its scene {mbc:0.0} ms (median of {bareContent.Count})"));
                    report.Figure($"start.{label}.game_content_frame_ms", mc, "ms", tier, string.Create(CultureInfo.InvariantCulture, $"{label}: game's first frame with its scene's content {mc:0.0} ms, {mc / mbc:0.00}x the bare program's"));
                    report.Figure($"start.{label}.content_frame_ratio", mc / mbc, "ratio", tier);
                }

                if (startup.Count > 0)
                {
                    var ms = Percentiles.Median(startup);
                    report.Figure($"start.{label}.startup_scene_ms", ms, "ms", tier, string.Create(CultureInfo.InvariantCulture, $"{label}: startup scene (loading text) on screen {ms:0.0} ms, {ms / mb:0.00}x the bare window"));
                    report.Figure($"start.{label}.startup_scene_ratio", ms / mb, "ratio", tier);
                }

                if (home.Count > 0)
                {
                    var mh = Percentiles.Median(home);
                    report.Figure($"start.{label}.home_interactive_ms", mh, "ms", tier, string.Create(CultureInfo.InvariantCulture, $"{label}: home page on screen {mh:0.0} ms, {mh / mb:0.00}x the bare window"));
                    report.Figure($"start.{label}.home_interactive_ratio", mh / mb, "ratio", tier);
                }
            }
        }
        finally
        {
            scratch.Delete(true);
        }
    }

    /// <summary>Starts the game's assembly and reads the launch-relative times it logs (first frame, each scene first on screen); null when it failed.</summary>
    private static (double First, Dictionary<string, double> Shown)? Launch(string gameDll, string[] args, string shaderCache, Regex? first = null)
    {
        var start = new ProcessStartInfo(BenchSections.DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(gameDll);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["MESA_SHADER_CACHE_DIR"] = shaderCache;
        start.Environment[LaunchClock.TimestampVariable] = Stopwatch.GetTimestamp().ToString(CultureInfo.InvariantCulture);
        using var p = Process.Start(start);
        if (p is null) return null;
        var stderr = p.StandardError.ReadToEndAsync();
        var stdout = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(60_000))
        {
            p.Kill(entireProcessTree: true);
            return null;
        }

        var text = stdout + "\n" + stderr.GetAwaiter().GetResult();
        var m = (first ?? FirstFrame()).Match(text);
        if (!m.Success) return null;
        var shown = new Dictionary<string, double>(StringComparer.Ordinal);
        foreach (Match s in SceneShown().Matches(text))
        {
            shown.TryAdd(s.Groups[1].Value, double.Parse(s.Groups[2].Value, CultureInfo.InvariantCulture));
        }

        return (double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), shown);
    }

    [GeneratedRegex(@"first-frame-ms: ([0-9]+(?:\.[0-9]+)?)")]
    private static partial Regex FirstFrame();

    [GeneratedRegex(@"content-frame-ms: ([0-9]+(?:\.[0-9]+)?)")]
    private static partial Regex BareContent();

    [GeneratedRegex(@"Scene '([^']+)' on screen, scene-shown-ms: ([0-9]+(?:\.[0-9]+)?)")]
    private static partial Regex SceneShown();
}
