/*
 * Runs an HTTP listener on the loopback address so that tests exercise real requests, status codes
 * and delays. The constructor picks a port and starts the accept loop, which hands each request to
 * a task of its own. Routes can be set or replaced while the server runs, as they live in a
 * concurrent dictionary that is read once per request.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Kestravon.Game.Tests.Advertising;

/// <summary>A real HTTP server on 127.0.0.1 and a free port, answering each path with a canned response.</summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly ConcurrentDictionary<string, LoopbackResponse> routes = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource stop = new();

    public LoopbackServer()
    {
        // Port 0 makes the system choose a free port. The probe has to be stopped before the
        // listener can take that port over.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        Port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        _ = Task.Run(Serve);
    }

    public int Port { get; }

    /// <summary>Every path and query asked for, in order.</summary>
    public ConcurrentQueue<string> Requested { get; } = new();

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public void Answer(string path, LoopbackResponse response) => routes[path] = response;

    public void Answer(string path, string body) => Answer(path, new LoopbackResponse(200, System.Text.Encoding.UTF8.GetBytes(body)));

    public void Dispose()
    {
        // Cancelling first ends any delayed reply, and closing the listener then makes the pending
        // GetContextAsync throw, which ends the accept loop.
        stop.Cancel();
        listener.Close();
        stop.Dispose();
    }

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            // Not awaited, so a reply with a long delay does not hold up the next request.
            _ = Task.Run(() => Reply(context));
        }
    }

    private async Task Reply(HttpListenerContext context)
    {
        // Routes match on the path alone while the log keeps the query: "/promo.txt?p=1" is
        // answered by the route "/promo.txt". A path without a route gets an empty 404.
        var path = context.Request.Url!.AbsolutePath;
        Requested.Enqueue(context.Request.Url.PathAndQuery);
        var response = routes.TryGetValue(path, out var r) ? r : new LoopbackResponse(404, []);
        try
        {
            if (response.DelayMs > 0) await Task.Delay(response.DelayMs, stop.Token).ConfigureAwait(false);
            context.Response.StatusCode = response.Status;
            context.Response.ContentLength64 = response.Body.Length;
            await context.Response.OutputStream.WriteAsync(response.Body, stop.Token).ConfigureAwait(false);
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or OperationCanceledException or IOException)
        {
            // The client gave up (a time-out test) or the server is stopping.
        }
    }
}
