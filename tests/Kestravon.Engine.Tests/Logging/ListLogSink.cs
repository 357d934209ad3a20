using System.Collections.Concurrent;
using Kestravon.Engine.Logging;

namespace Kestravon.Engine.Tests.Logging;

/// <summary>Collects log lines so a test can check what the engine reported.</summary>
public sealed class ListLogSink : ILogSink
{
    private readonly ConcurrentQueue<string> lines = new();

    public IReadOnlyList<string> Lines => lines.ToArray();

    public void Write(string line) => lines.Enqueue(line);

    public static GameLog NewLog(out ListLogSink sink)
    {
        var log = new GameLog();
        sink = new ListLogSink();
        log.AddSink(sink);
        return log;
    }
}
