/*
 * Listens on a free loopback port from construction until disposal. A background loop accepts
 * requests and hands each to its own task, which looks up the handler by path and answers 404 when
 * there is none. Routes may be added or replaced while the server runs, since both sides lock the
 * table. Handlers receive a token that is cancelled on disposal.
 */
using System.Net;
using System.Net.Sockets;

namespace Kestravon.Engine.Tests.Web;

/// <summary>A real HTTP server on 127.0.0.1 with one handler per path, for the web client's tests.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly Dictionary<string, Func<HttpListenerContext, CancellationToken, Task>> routes = [];
    private readonly CancellationTokenSource stopping = new();

    public LoopbackServer()
    {
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public void Route(string path, Func<HttpListenerContext, CancellationToken, Task> handler)
    {
        lock (routes) routes[path] = handler;
    }

    public void Route(string path, int status, byte[] body) => Route(path, async (context, token) =>
    {
        context.Response.StatusCode = status;
        // Declaring the length lets a client judge the size before it reads the body.
        context.Response.ContentLength64 = body.Length;
        await context.Response.OutputStream.WriteAsync(body, token);
        context.Response.Close();
    });

    /// <summary>A port nothing listens on (taken and let go at once), for "no network" cases.</summary>
    public static int FreePort()
    {
        // Port 0 makes the system pick an unused port, which is released again when the probe is
        // disposed on return.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    public void Dispose()
    {
        // Cancelled first so that waiting handlers end; closing the listener then makes the
        // pending accept throw, which ends the loop.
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
            // Not awaited, so a stalled handler doesn't hold up the next request.
            _ = Task.Run(() => HandleAsync(context));
        }
    }

    private async Task HandleAsync(HttpListenerContext context)
    {
        Func<HttpListenerContext, CancellationToken, Task>? handler;
        // AbsolutePath leaves out the query string, so routes match on the path alone. The lock
        // covers the lookup only, not the handler's run.
        lock (routes) routes.TryGetValue(context.Request.Url!.AbsolutePath, out handler);
        try
        {
            if (handler == null)
            {
                context.Response.StatusCode = 404;
                context.Response.Close();
                return;
            }
            await handler(context, stopping.Token);
        }
        catch (Exception e) when (e is OperationCanceledException or HttpListenerException or IOException or ObjectDisposedException)
        {
            // The client gave up (time-out, cap) or the server is stopping.
        }
    }
}
