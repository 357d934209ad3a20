/*
 * Runs GameLauncher inside the test process with a platform that throws while its services are
 * installed, and checks the exit code and where the report ends up. With a data folder, the full
 * report goes to the log file and standard error gets one line naming that file; without one, the
 * report goes to standard error. A normal run serves as the contrast, with a start line and an end
 * line in its log. Each test works in its own scratch folder, deleted on disposal.
 */
using Kestravon.Engine;
using Kestravon.Engine.Logging;
using Kestravon.Engine.Platform;
using Kestravon.Game.Platform;

namespace Kestravon.Tests;

/// <summary>A run that meets an error nothing in the game catches: what the player (or whoever reads the log) is left with.</summary>
public sealed class CrashReportTests : IDisposable
{
    private readonly string scratch = Directory.CreateTempSubdirectory("kestravon-crash-").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    /// <summary>A platform whose services fail to start, outside any behaviour's callback: nothing in the engine catches that.</summary>
    private sealed class BrokenPlatform : IGamePlatform
    {
        /// <summary>
        /// Points at the shipped assets so that the start does not fail for want of them before it
        /// reaches InstallServices.
        /// </summary>
        public string AssetsDirectory => GamePlatform.ShippedAssetsDirectory;

        /// <summary>
        /// The inner exception is there to be looked for: both reports must carry its text as well
        /// as the outer message.
        /// </summary>
        public void InstallServices(GameEngine engine) =>
            throw new InvalidOperationException("the network stack is gone", new IOException("socket table full"));
    }

    [Fact]
    public void The_full_report_goes_to_the_log_file_and_standard_error_says_where_it_is()
    {
        var data = Path.Combine(scratch, "data");
        var errors = new StringWriter();

        var code = GameLauncher.Run(["--headless", "--frames", "3", "--data-dir", data], TextWriter.Null, errors, DataDirectory.Locate, new BrokenPlatform());

        Assert.Equal(CrashReport.ExitCode, code);
        var logFile = Path.Combine(data, FileLogSink.FileName);
        // Exactly one line is allowed, so a stack trace that leaked to standard error beside the
        // log file would fail here.
        var line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"Kestravon: stopped on an unexpected error (InvalidOperationException: the network stack is gone); the full report is in {logFile}", line.TrimEnd('\r'));

        var log = File.ReadAllLines(logFile);
        // The report spans several lines and each has to carry its own timestamp, stack trace
        // lines included.
        Assert.All(log, l => Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} ", l));
        var report = string.Join("\n", log);
        Assert.Contains("Unhandled error on the main thread; the game stops. Kestravon ", report, StringComparison.Ordinal);
        Assert.Contains("System.InvalidOperationException: the network stack is gone", report, StringComparison.Ordinal);
        Assert.Contains("System.IO.IOException: socket table full", report, StringComparison.Ordinal);
        // The method's name is in neither message, so finding it shows that the stack trace was
        // logged.
        Assert.Contains(nameof(BrokenPlatform.InstallServices), report, StringComparison.Ordinal);
        // The end line belongs to runs that return normally, as in the last test; a crashed run
        // must not look like one in the log.
        Assert.DoesNotContain(log, l => l.Contains("ended with exit code", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_log_file_the_report_itself_goes_to_standard_error()
    {
        var errors = new StringWriter();

        var code = GameLauncher.Run(["--headless", "--frames", "3"], TextWriter.Null, errors, DataDirectory.Locate, new BrokenPlatform());

        Assert.Equal(CrashReport.ExitCode, code);
        // Kept whole and not split, because here the summary line is followed by the full report.
        var text = errors.ToString();
        Assert.StartsWith("Kestravon: stopped on an unexpected error (InvalidOperationException: the network stack is gone); there is no log file this run", text, StringComparison.Ordinal);
        Assert.Contains("System.IO.IOException: socket table full", text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_run_that_ends_well_marks_its_start_and_end_in_the_log_file()
    {
        var data = Path.Combine(scratch, "data");

        Assert.Equal(0, GameLauncher.Run(["--headless", "--frames", "3", "--data-dir", data], TextWriter.Null, TextWriter.Null));

        var log = File.ReadAllLines(Path.Combine(data, FileLogSink.FileName));
        // The first line is matched with Contains because a timestamp stands before the text; the
        // last is matched at its end, so nothing may follow the exit code.
        Assert.Contains($"{GameLauncher.Build} started: process {Environment.ProcessId}", log[0], StringComparison.Ordinal);
        Assert.EndsWith($"{GameLauncher.Build} ended with exit code 0", log[^1], StringComparison.Ordinal);
    }
}
