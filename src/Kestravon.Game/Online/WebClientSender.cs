using Kestravon.Engine;
using Kestravon.Online;

namespace Kestravon.Game.Online;

/// <summary>
/// Carries the online client's requests on the engine's own web client: its deadline, its answer
/// cap, its worker threads. The frame loop never waits here; whoever needs the answer waits in a
/// routine (<c>yield return task</c>) and reads it on the main thread.
/// </summary>
public sealed class WebClientSender(GameEngine engine, Uri address) : IOnlineSender
{
    public async Task<OnlineResponse> SendAsync(OnlineRequest request, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(request);
        var headers = new List<KeyValuePair<string, string>>(request.Headers);
        if (request.Body is not null) headers.Add(new("Content-Type", "application/json; charset=utf-8"));
        var url = address.AbsoluteUri.TrimEnd('/') + request.Path;
        var sent = engine.Web.Send(request.Method.Method, url, headers, request.Body);
        await sent.Finished.WaitAsync(cancel).ConfigureAwait(false);
        return sent.Error is { } problem ? OnlineResponse.NoAnswer(problem) : new OnlineResponse(sent.Status, sent.Bytes);
    }
}
