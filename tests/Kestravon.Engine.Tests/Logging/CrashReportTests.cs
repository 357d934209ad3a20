/*
 * Checks that a crash report writes the first fatal error to the log file and one line to the
 * error output, and ignores those that follow. Each test gets its own temporary folder, removed by
 * Dispose.
 */
using Kestravon.Engine.Logging;
using Kestravon.Engine.Tests.Platform;

namespace Kestravon.Engine.Tests.Logging;

public sealed class CrashReportTests : IDisposable
{
    private readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void An_error_no_thread_caught_is_reported_once_even_when_it_is_no_exception_and_more_follow()
    {
        var errors = new StringWriter();
        using var file = new FileLogSink(dir.Path);
        var crash = new CrashReport(file, errors, "Kestravon 9.9.9");

        // The runtime's event carries a plain object, so the report must cope with a string where
        // an exception is expected. The second error comes in through Report, which shows that
        // both ways in share the same once-only rule.
        crash.OnUnhandled(null, new UnhandledExceptionEventArgs("a bare string", isTerminating: true));
        crash.Report(new InvalidOperationException("the second one"), "the main thread");

        Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        var log = File.ReadAllText(dir.File(FileLogSink.FileName));
        Assert.Contains("Kestravon 9.9.9", log, StringComparison.Ordinal);
        Assert.Contains("a thrown object that is not an exception: a bare string", log, StringComparison.Ordinal);
        Assert.DoesNotContain("the second one", log, StringComparison.Ordinal);
    }
}
