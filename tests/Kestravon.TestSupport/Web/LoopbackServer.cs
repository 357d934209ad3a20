using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Kestravon.TestSupport.Web;

/// <summary>
/// A real HTTP server on 127.0.0.1 and a free port: each path answers with a canned response or a
/// handler of its own, any other path with 404. Every path and query asked for is noted, in order.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly ConcurrentDictionary<string, Func<HttpListenerContext, CancellationToken, Task>> routes = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource stopping = new();

    public LoopbackServer()
    {
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public int Port { get; }

    /// <summary>Every path and query asked for, in order; a request is noted before it is answered.</summary>
    public ConcurrentQueue<string> Requested { get; } = new();

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public void Route(string path, Func<HttpListenerContext, CancellationToken, Task> handler) => routes[path] = handler;

    public void Answer(string path, LoopbackResponse response) => Route(path, async (context, token) =>
    {
        if (response.DelayMs > 0) await Task.Delay(response.DelayMs, token);
        context.Response.StatusCode = response.Status;
        context.Response.ContentLength64 = response.Body.Length;
        await context.Response.OutputStream.WriteAsync(response.Body, token);
        context.Response.Close();
    });

    public void Answer(string path, string body) => Answer(path, new LoopbackResponse(200, System.Text.Encoding.UTF8.GetBytes(body)));

    /// <summary>A port nothing listens on (taken and let go at once), for "no network" cases.</summary>
    public static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    /// <summary>A loopback address with nothing listening on it: connections are refused.</summary>
    public static string UnreachableUrl() => $"http://127.0.0.1:{FreePort()}/";

    public void Dispose()
    {
        stopping.Cancel();
        listener.Close();
        stopping.Dispose();
    }

    private async Task ServeAsync()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            _ = Task.Run(() => HandleAsync(context));
        }
    }

    private async Task HandleAsync(HttpListenerContext context)
    {
        var url = context.Request.Url!;
        Requested.Enqueue(url.PathAndQuery);
        try
        {
            if (!routes.TryGetValue(url.AbsolutePath, out var handler))
            {
                context.Response.StatusCode = 404;
                context.Response.Close();
                return;
            }

            await handler(context, stopping.Token);
        }
        catch (Exception e) when (e is OperationCanceledException or HttpListenerException or IOException or ObjectDisposedException)
        {
            // The client gave up (a time-out, a cap) or the server is stopping.
        }
    }
}
