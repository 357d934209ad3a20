namespace Kestravon.Engine.Web;

/// <summary>
/// The engine's network access. Requests complete later and are polled from the frame loop; the
/// synchronous read stream is for the startup connectivity check. Every download is capped in size
/// and time by the build settings.
/// </summary>
public interface IWebClient
{
    /// <summary>Starts an HTTP GET; the result is picked up on the main thread when done.</summary>
    WebRequest Get(string url, long? maxBytes = null);

    /// <summary>Opens a read stream on an address; raises on any failure (no network, time-out, HTTP error).</summary>
    Stream OpenRead(string url);
}
