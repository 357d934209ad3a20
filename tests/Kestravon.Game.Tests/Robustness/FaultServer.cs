/*
 * Binds a loopback port picked by the system and treats each connection to the one fault chosen at
 * construction. Except in Refused mode, the constructor starts Serve in the background, which
 * accepts clients and hands each to an Answer task of its own. They all watch the token of stop,
 * which Dispose cancels to end their waiting.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Kestravon.Game.Tests.Robustness;

/// <summary>A loopback TCP server that answers every connection with one kind of fault, below HTTP where it has to be.</summary>
public sealed class FaultServer : IDisposable
{
    /// <summary>
    /// Null only in Refused mode, where Serve is never started.
    /// </summary>
    private readonly TcpListener? listener;
    private readonly CancellationTokenSource stop = new();
    private readonly FaultMode mode;
    private int connections;

    public FaultServer(FaultMode mode)
    {
        this.mode = mode;
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        Port = ((IPEndPoint)probe.LocalEndpoint).Port;
        if (mode == FaultMode.Refused)
        {
            // The port was bound just to learn a free number; once it is closed, connecting to it
            // is refused.
            probe.Stop();
            return;
        }

        listener = probe;
        _ = Task.Run(Serve);
    }

    public int Port { get; }

    /// <summary>How many connections it took.</summary>
    public int Connections => connections;

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public void Dispose()
    {
        // Cancelling comes first, so that pending waits end before the source they depend on is
        // disposed.
        stop.Cancel();
        listener?.Stop();
        stop.Dispose();
    }

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener!.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            // Counted on acceptance, before any request is read, and atomically because tests read
            // the count from another thread.
            Interlocked.Increment(ref connections);
            // Not awaited: a client left hanging must not keep the next one from being accepted.
            _ = Task.Run(() => Answer(client));
        }
    }

    private async Task Answer(TcpClient client)
    {
        using var connection = client;
        try
        {
            var stream = client.GetStream();
            var request = new byte[4096];
            // One read is enough, as the answer depends on the mode and not on what was asked.
            _ = await stream.ReadAsync(request, stop.Token);
            switch (mode)
            {
                case FaultMode.Hanging:
                    await Task.Delay(Timeout.Infinite, stop.Token);
                    break;
                case FaultMode.Trickling:
                    await Write(stream, "HTTP/1.1 200 OK\r\nContent-Type: text/plain\r\nContent-Length: 100000\r\n\r\n");
                    // At 50 ms a byte the promised body would take at least 5000 seconds, so the
                    // client's own limit has to end it.
                    for (var i = 0; i < 100000; i++)
                    {
                        await stream.WriteAsync("x"u8.ToArray(), stop.Token);
                        await Task.Delay(50, stop.Token);
                    }

                    break;
                case FaultMode.Oversized:
                    await Write(stream, "HTTP/1.1 200 OK\r\nContent-Type: text/plain\r\nContent-Length: 1000000000\r\n\r\n");
                    var chunk = new byte[64 * 1024];
                    Array.Fill(chunk, (byte)'a');
                    // 16000 chunks of 65536 bytes make 1,048,576,000, enough to cover the
                    // announced length.
                    for (var i = 0; i < 16000; i++) await stream.WriteAsync(chunk, stop.Token);
                    break;
                case FaultMode.Garbage:
                    var noise = new byte[2048];
                    // The fixed seed sends the same bytes on each run.
                    new Random(7).NextBytes(noise);
                    await stream.WriteAsync(noise, stop.Token);
                    break;
                case FaultMode.RedirectLoop:
                    // The target is this server again, and the connection closes after the answer,
                    // so each redirect followed arrives as a new connection.
                    await Write(stream, $"HTTP/1.1 302 Found\r\nLocation: {Url("/again")}\r\nContent-Length: 0\r\n\r\n");
                    break;
                case FaultMode.RedirectToFile:
                    await Write(stream, "HTTP/1.1 302 Found\r\nLocation: file:///etc/passwd\r\nContent-Length: 0\r\n\r\n");
                    break;
            }
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The client gave up, as it should.
        }
    }

    private Task Write(NetworkStream stream, string text) => stream.WriteAsync(Encoding.ASCII.GetBytes(text), stop.Token).AsTask();
}
