namespace Kestravon.Engine.Logging;

/// <summary>Somewhere diagnostic lines end up: the console, the log file, a test's list.</summary>
public interface ILogSink
{
    void Write(string line);
}
