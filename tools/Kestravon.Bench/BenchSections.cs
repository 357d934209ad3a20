using System.Diagnostics;
using Kestravon.Engine.Hosting;

namespace Kestravon.Bench;

/// <summary>The benchmark's sections by name, and the launcher that gives each its own process.</summary>
internal static class BenchSections
{
    private const string InProcess = "--in-process";

    private static readonly (string Name, Action<BenchReport> Run)[] All =
    [
        ("engine", r => EngineBench.Run(r.Output)),
        ("store", r => StoreBench.Run(r.Output)),
        ("vehicle", r => VehicleBench.Run(r.Output)),
        ("level", r => LevelBench.Run(r.Output)),
        ("menu", r => MenuBench.Run(r.Output)),
        ("aids", r => AidsBench.Run(r.Output)),
        ("obstacles", ObstacleBench.RunHeadless),
        ("frames-720", r => FrameBench.Run(r, 1280, 720)),
        ("frames-1080", r => FrameBench.Run(r, 1920, 1080)),
        ("obstacles-window", ObstacleBench.RunWindowed),
        ("start", StartBench.Run),
        ("promo-picture", PromoPictureBench.RunBudgeted),
        ("promo-picture-whole", PromoPictureBench.RunWhole),
        ("soak", SoakBench.Run),
        ("window-faults", WindowFaultRun.Run),
        ("server-load", ServerLoadBench.Run),
    ];

    /// <summary>The sections a plain run takes (the soak, half an hour, the window's fault run, a check rather than a figure, and the online service's load, which starts a server, are asked for by name).</summary>
    private static readonly string[] ByDefault = [.. All.Select(s => s.Name).Where(n => n is not "soak" and not "window-faults" and not "server-load")];

    public static int Run(string[] args)
    {
        var overrides = new List<string>();
        var rest = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--set" && i + 1 < args.Length && args[i + 1].Contains('=', StringComparison.Ordinal)) overrides.Add(args[++i]);
            else if (args[i] == "--game" && i + 1 < args.Length) overrides.Add(StartBench.GameSetting + "=" + Path.GetFullPath(args[++i]));
            else rest.Add(args[i]);
        }

        foreach (var o in overrides)
        {
            var eq = o.IndexOf('=', StringComparison.Ordinal);
            BenchScenes.Overrides[o[..eq]] = o[(eq + 1)..];
        }

        // The bench knows the game's settings and its own, each from where it is declared.
        try
        {
            if (BenchScenes.Overrides.Count > 0) BuildSettingCatalog.Of(typeof(BenchSections).Assembly).Check(BenchScenes.Overrides);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine($"bench: {Refusal.Escape(e.Message)}");
            return 2;
        }

        args = [.. rest];
        if (args is [InProcess, var one])
        {
            var section = All.FirstOrDefault(s => s.Name == one);
            if (section.Run is null) return Unknown(one);
            section.Run(new BenchReport(Console.Out));
            return 0;
        }

        var wanted = args.Length == 0 ? ByDefault : args;
        var failed = 0;
        foreach (var name in wanted)
        {
            if (All.All(s => s.Name != name)) return Unknown(name);
            Console.WriteLine($"== {name}");
            Console.Out.Flush();
            var code = RunAlone(name);
            if (code == 0) continue;
            Console.WriteLine($"section {name} exited with code {code}");
            failed = 1;
        }

        return failed;
    }

    private static int Unknown(string name)
    {
        Console.Error.WriteLine($"no section named '{name}'; the sections are: {string.Join(", ", All.Select(s => s.Name))}");
        return 2;
    }

    /// <summary>Starts this benchmark again for one section and passes its output through.</summary>
    private static int RunAlone(string name)
    {
        var self = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(self) { UseShellExecute = false };
        // Under the dotnet host the process path is the host itself, which needs the assembly as
        // its first argument.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(BenchSections).Assembly.Location);
        // Overrides live in a static dictionary that a new process starts without, so they are
        // passed again.
        foreach (var (k, v) in BenchScenes.Overrides)
        {
            start.ArgumentList.Add("--set");
            start.ArgumentList.Add($"{k}={v}");
        }

        start.ArgumentList.Add(InProcess);
        start.ArgumentList.Add(name);
        using var p = Process.Start(start)!;
        p.WaitForExit();
        return p.ExitCode;
    }

    /// <summary>The dotnet host that runs this bench, for launching the game the same way.</summary>
    public static string DotnetHost()
    {
        // Prefers the host named by the environment, then this process if it is dotnet, then
        // whatever the path finds.
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host)) return host;
        var self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
