using Kestravon.Engine.Logging;

namespace Kestravon.Monkey;

/// <summary>Catches the log lines that mean a behaviour threw (the engine logs such errors and carries on).</summary>
internal sealed class ErrorWatch : ILogSink
{
    public string? First { get; private set; }

    public void Write(string line)
    {
        if (First is null && line.StartsWith("Error in", StringComparison.Ordinal)) First = line;
    }
}
