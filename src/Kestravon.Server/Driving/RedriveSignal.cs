namespace Kestravon.Server.Driving;

/// <summary>Wakes a waiting worker when a submission is committed, so a drive starts at once rather than at the next look at the queue.</summary>
public sealed class RedriveSignal : IDisposable
{
    private readonly SemaphoreSlim waiting = new(0, int.MaxValue);

    public void Raise()
    {
        if (waiting.CurrentCount < 64) waiting.Release();
    }

    public Task<bool> WaitAsync(TimeSpan timeout, CancellationToken cancel) => waiting.WaitAsync(timeout, cancel);

    public void Dispose() => waiting.Dispose();
}
