/*
 * Serves HTTP on a loopback port for tests that need a real connection, with one status code for
 * all replies. The constructor picks a port, starts listening and leaves Serve running in the
 * background until Dispose stops the listener.
 */
using System.Net;
using System.Net.Sockets;

namespace Kestravon.Game.Tests.Menus;

/// <summary>A tiny HTTP server on the loopback address that answers every request with one status code.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly int status;

    public LoopbackServer(int status = 200)
    {
        this.status = status;
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        // Listening starts before Serve is launched, since its loop ends at once if the listener
        // isn't running.
        listener.Start();
        _ = Task.Run(Serve);
    }

    public int Port { get; }

    public string Url => $"http://127.0.0.1:{Port}/";

    public int Requests { get; private set; }

    /// <summary>A loopback port with nothing listening on it: connections are refused.</summary>
    public static string UnreachableUrl() => $"http://127.0.0.1:{FreePort()}/";

    public void Dispose()
    {
        listener.Stop();
        listener.Close();
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose a free port; the probe gives it up on return so that a
        // listener can bind it.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    private async Task Serve()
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
                // Stopping the listener makes the pending wait throw, which is the normal end of
                // the loop.
                return;
            }

            // Counted before the reply is sent, so a client holding its answer is already
            // included.
            Requests++;
            context.Response.StatusCode = status;
            var body = "ok"u8.ToArray();
            await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        }
    }
}
