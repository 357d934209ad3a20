using Kestravon.Engine.Resources;

namespace Kestravon.Engine.Web;

/// <summary>
/// One HTTP GET in flight. The worker thread fills it in and sets <see cref="IsDone"/> last; the
/// game reads it only on the main thread once done (a routine can wait for it).
/// </summary>
public sealed class WebRequest
{
    private volatile bool done;

    public WebRequest(string url) => Url = url;

    public string Url { get; }

    public bool IsDone => done;

    /// <summary>Null on success, otherwise a short description of what went wrong.</summary>
    public string? Error { get; private set; }

    public byte[] Bytes { get; private set; } = [];

    /// <summary>The body decoded as UTF-8 text.</summary>
    public string Text => System.Text.Encoding.UTF8.GetString(Bytes);

    /// <summary>The body decoded as a picture, or null when it is not one.</summary>
    public TextureData? Picture { get; set; }

    public void Complete(byte[] body)
    {
        Bytes = body;
        done = true;
    }

    public void Fail(string error)
    {
        Error = error;
        done = true;
    }
}
