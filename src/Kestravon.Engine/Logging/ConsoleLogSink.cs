namespace Kestravon.Engine.Logging;

/// <summary>Writes each line to standard error with the time of day, so standard output stays free for tools.</summary>
public sealed class ConsoleLogSink(Func<DateTime>? clock = null) : ILogSink
{
    private readonly Func<DateTime> clock = clock ?? (static () => DateTime.Now);

    public void Write(string line) => Console.Error.Write(LogStamp.Lines(line, clock(), LogStamp.ConsoleFormat));
}
