using System.Diagnostics;

namespace Kestravon.Tests;

/// <summary>The game built for Windows is a windowed program; the build for this machine stays as it was.</summary>
public sealed class WindowsBuildTests : IDisposable
{
    /// <summary>The subsystem field of a PE header: a windowed program, or one that opens a console.</summary>
    private const int WindowsGui = 2;

    private const int WindowsConsole = 3;

    private readonly string scratch = Directory.CreateTempSubdirectory("kestravon-windows-build-").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    [Fact]
    public void The_Windows_build_is_a_windowed_program_and_the_build_for_this_machine_is_not_changed()
    {
        var (code, output) = Dotnet("build", Path.Combine(RepositoryRoot(), "src", "Kestravon", "Kestravon.csproj"), "-r", "win-x64", "--self-contained", "false",
            "--artifacts-path", scratch, "-nologo", "-v:q", "-nodeReuse:false");
        Assert.True(code == 0, "the Windows build failed:\n" + output);

        var built = Path.Combine(scratch, "bin", "Kestravon", "debug_win-x64");
        Assert.Equal(WindowsGui, Subsystem(Path.Combine(built, "Kestravon.exe")));
        Assert.Equal(WindowsGui, Subsystem(Path.Combine(built, "Kestravon.dll")));
        Assert.True(File.Exists(Path.Combine(built, "fonts", "Inter-Bold.ttf")), "the Windows build lacks the game's font");

        // The build these tests run on: a console program on Linux and macOS, as it always was.
        var here = Path.Combine(AppContext.BaseDirectory, "Kestravon.dll");
        Assert.Equal(OperatingSystem.IsWindows() ? WindowsGui : WindowsConsole, Subsystem(here));
    }

    /// <summary>The subsystem a PE file (an apphost, or a managed assembly) asks Windows for.</summary>
    private static int Subsystem(string file)
    {
        var bytes = File.ReadAllBytes(file);
        Assert.Equal((byte)'M', bytes[0]);
        var header = BitConverter.ToInt32(bytes, 0x3C);
        Assert.Equal("PE\0\0", System.Text.Encoding.ASCII.GetString(bytes, header, 4));
        return BitConverter.ToUInt16(bytes, header + 24 + 68);
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Kestravon.slnx"))) return dir.FullName;
        }

        throw new DirectoryNotFoundException("no Kestravon.slnx above " + AppContext.BaseDirectory);
    }

    /// <summary>Runs the SDK that runs these tests, without the test run's own build settings leaking into it.</summary>
    private static (int Code, string Output) Dotnet(params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var key in start.Environment.Keys.ToList())
        {
            if (key.StartsWith("MSBUILD", StringComparison.OrdinalIgnoreCase) || key.StartsWith("VSTEST", StringComparison.OrdinalIgnoreCase)) start.Environment.Remove(key);
        }

        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(TimeSpan.FromMinutes(5)))
        {
            process.Kill(entireProcessTree: true);
            return (-1, output + "\n(the build did not finish in five minutes)");
        }

        return (process.ExitCode, output + error.GetAwaiter().GetResult());
    }
}
