using Kestravon.Engine.Resources;

namespace Kestravon.Engine.Web;

/// <summary>
/// One HTTP request in flight. The worker thread fills it in and sets <see cref="IsDone"/> last; the
/// game reads it only on the main thread once done (a routine can wait for it).
/// </summary>
public sealed class WebRequest
{
    private readonly TaskCompletionSource finished = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private volatile bool done;

    public WebRequest(string url, string method = "GET")
    {
        Url = url;
        Method = method;
    }

    public string Url { get; }

    /// <summary>GET, POST, PUT…: what the log names when the request fails.</summary>
    public string Method { get; }

    public bool IsDone => done;

    /// <summary>Null on success, otherwise a short description of what went wrong.</summary>
    public string? Error { get; private set; }

    /// <summary>
    /// The HTTP status of the answer; 0 while none came. A GET that is not answered with success
    /// fails, but a <see cref="IWebClient.Send"/> keeps any status with its body, for the caller to read.
    /// </summary>
    public int Status { get; private set; }

    public byte[] Bytes { get; private set; } = [];

    /// <summary>The body decoded as UTF-8 text.</summary>
    public string Text => System.Text.Encoding.UTF8.GetString(Bytes);

    /// <summary>The body decoded as a picture, or null when it is not one.</summary>
    public TextureData? Picture { get; set; }

    /// <summary>Completes once the request is done, either way; for code that awaits off the frame loop (it never faults).</summary>
    public Task Finished => finished.Task;

    public void Complete(byte[] body) => Complete(200, body);

    public void Complete(int status, byte[] body)
    {
        Status = status;
        Bytes = body;
        done = true;
        finished.TrySetResult();
    }

    public void Fail(string error)
    {
        Error = error;
        done = true;
        finished.TrySetResult();
    }
}
