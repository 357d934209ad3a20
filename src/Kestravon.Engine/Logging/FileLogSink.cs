using System.Text;

namespace Kestravon.Engine.Logging;

/// <summary>
/// Appends log lines to <c>kestravon.log</c> in the data folder, each stamped with the local date and
/// time to the millisecond (<see cref="LogStamp"/>). At <see cref="MaxBytes"/> the file
/// moves to <c>kestravon.log.1</c> (older ones shift up to <c>.3</c>, the oldest dropped), so the log
/// never takes more than a few megabytes. A disk problem never reaches the game: it is reported once
/// on standard error, lines are dropped, and the file is tried again a few seconds later.
/// Safe to call from any thread.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "kestravon.log";
    private const long RetryMilliseconds = 5000;

    private readonly object gate = new();
    private readonly TextWriter errorOutput;
    private readonly Func<DateTime> clock;
    private FileStream? stream;
    private long retryAt;
    private bool reportedFailure;

    public FileLogSink(string dataDirectory, long maxBytes = 1024 * 1024, int oldFilesKept = 3, TextWriter? errorOutput = null, Func<DateTime>? clock = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 64);
        ArgumentOutOfRangeException.ThrowIfNegative(oldFilesKept);
        FilePath = Path.Combine(dataDirectory, FileName);
        MaxBytes = maxBytes;
        OldFilesKept = oldFilesKept;
        this.errorOutput = errorOutput ?? Console.Error;
        this.clock = clock ?? (static () => DateTime.Now);
    }

    public string FilePath { get; }

    public long MaxBytes { get; }

    public int OldFilesKept { get; }

    public void Write(string line)
    {
        var bytes = Encoding.UTF8.GetBytes(LogStamp.Lines(line, clock(), LogStamp.FileFormat));
        // A runaway line is cut rather than let through whole: the folder stays bounded.
        if (bytes.Length > MaxBytes) bytes = [.. bytes.AsSpan(0, (int)MaxBytes - 1), (byte)'\n'];
        lock (gate)
        {
            if (stream == null && Environment.TickCount64 < retryAt) return;
            try
            {
                stream ??= OpenForAppend();
                if (stream.Length + bytes.Length > MaxBytes && stream.Length > 0)
                {
                    Rotate();
                    stream = OpenForAppend();
                }
                stream.Write(bytes);
                // Into the system's hands at once, so the last lines survive a crash of the game.
                stream.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Fail(e);
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            stream?.Dispose();
            stream = null;
            retryAt = long.MaxValue;
        }
    }

    private FileStream OpenForAppend()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
        return new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
    }

    private void Rotate()
    {
        stream?.Dispose();
        stream = null;
        if (OldFilesKept == 0)
        {
            File.Delete(FilePath);
            return;
        }
        File.Delete(OldFile(OldFilesKept));
        for (int n = OldFilesKept - 1; n >= 1; n--)
        {
            if (File.Exists(OldFile(n))) File.Move(OldFile(n), OldFile(n + 1));
        }
        File.Move(FilePath, OldFile(1));
    }

    private string OldFile(int n) => $"{FilePath}.{n}";

    private void Fail(Exception e)
    {
        try
        {
            stream?.Dispose();
        }
        catch (IOException)
        {
            // The stream is given up either way.
        }
        stream = null;
        retryAt = Environment.TickCount64 + RetryMilliseconds;
        if (reportedFailure) return;
        reportedFailure = true;
        errorOutput.WriteLine($"log: cannot write {FilePath} ({e.Message}); log lines are dropped until it works again");
    }
}
