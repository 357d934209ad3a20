namespace Kestravon.Online;

/// <summary>
/// What carries the client's requests: the game's own web client (its time-outs and size caps, off
/// the frame loop), or an <see cref="HttpClient"/> in tests and tools. It never throws for a
/// network failure: it answers <see cref="OnlineResponse.NoAnswer"/>.
/// </summary>
public interface IOnlineSender
{
    Task<OnlineResponse> SendAsync(OnlineRequest request, CancellationToken cancel);
}
