using System.Runtime.InteropServices;
using Kestravon.Engine.Hosting;

namespace Kestravon.Engine.Logging;

/// <summary>
/// What the game leaves behind when an error reaches the top of a thread and the run has to stop:
/// the whole report (the error, every inner one, their stacks, the build and the system) goes to
/// the log file, and standard error gets one line saying what stopped the game and where the report
/// is. A run without a log file has nowhere else to keep it, so there the report itself goes to
/// standard error. Reporting never throws: it is the last thing a dying run does.
/// </summary>
public sealed class CrashReport(FileLogSink? file, TextWriter errors, string build)
{
    /// <summary>The exit code of a run stopped by an error of its own (sysexits' "internal software error").</summary>
    public const int ExitCode = 70;

    private int reported;

    /// <summary>Reports <paramref name="error"/>; only the first report of a run is written (a second thread failing with the first says nothing new).</summary>
    public void Report(Exception error, string where)
    {
        ArgumentNullException.ThrowIfNull(error);
        if (Interlocked.Exchange(ref reported, 1) != 0) return;
        var summary = $"{error.GetType().Name}: {error.Message}";
        try
        {
            var report = Text(error, where, build);
            if (file is not null)
            {
                file.Write(report);
                errors.WriteLine(Refusal.Line($"stopped on an unexpected error ({summary}); the full report is in {file.FilePath}"));
            }
            else
            {
                errors.WriteLine(Refusal.Line($"stopped on an unexpected error ({summary}); there is no log file this run, so the report follows"));
                errors.WriteLine(report);
            }

            errors.Flush();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            // Standard error closed or the disk gone: there is nowhere left to say it.
        }
    }

    /// <summary>For <see cref="AppDomain.UnhandledException"/>: an error no thread caught, the last moment before the process ends.</summary>
    public void OnUnhandled(object? sender, UnhandledExceptionEventArgs e)
    {
        ArgumentNullException.ThrowIfNull(e);
        var error = e.ExceptionObject as Exception ?? new InvalidOperationException($"a thrown object that is not an exception: {e.ExceptionObject}");
        Report(error, $"thread '{Thread.CurrentThread.Name ?? Environment.CurrentManagedThreadId.ToString(System.Globalization.CultureInfo.InvariantCulture)}'");
    }

    /// <summary>The report as written to the log: a heading line, what ran, then the error as .NET prints it (type, message, stack, every inner error).</summary>
    public static string Text(Exception error, string where, string build)
    {
        ArgumentNullException.ThrowIfNull(error);
        return $"Unhandled error on {where}; the game stops. {build}, {RuntimeInformation.OSDescription} {RuntimeInformation.OSArchitecture}, {RuntimeInformation.FrameworkDescription}\n{error}";
    }
}
