namespace Kestravon.Engine.Logging;

/// <summary>
/// The diagnostic log: plain text lines fanned out to every sink, with the most recent lines kept
/// in memory for the scene dump. Lines may come from worker threads (web requests), so every call
/// takes a lock; sinks are called one line at a time.
/// </summary>
public sealed class GameLog
{
    private const int RecentCapacity = 200;
    private readonly List<ILogSink> sinks = [];
    private readonly Queue<string> recent = new();
    private readonly object gate = new();

    public void AddSink(ILogSink sink)
    {
        lock (gate) sinks.Add(sink);
    }

    public void Info(string line)
    {
        lock (gate)
        {
            if (recent.Count == RecentCapacity) recent.Dequeue();
            recent.Enqueue(line);
            foreach (var sink in sinks)
            {
                try
                {
                    sink.Write(line);
                }
                catch (IOException)
                {
                    // A full disk must not stop the game; the other sinks still get the line.
                }
            }
        }
    }

    /// <summary>The last <paramref name="count"/> lines, oldest first.</summary>
    public IReadOnlyList<string> Recent(int count)
    {
        lock (gate) return recent.Skip(Math.Max(0, recent.Count - count)).ToList();
    }
}
