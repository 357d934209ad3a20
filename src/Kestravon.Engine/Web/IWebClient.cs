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

    /// <summary>
    /// Starts a request of any method with headers and a body (null for none), under the same
    /// deadline and answer cap as <see cref="Get"/>. Any HTTP status completes it, with the answer's
    /// body; it fails only when no whole answer came (no network, the deadline, the cap). Redirects
    /// are not followed: a body and its headers go only where they were sent.
    /// </summary>
    WebRequest Send(string method, string url, IReadOnlyList<KeyValuePair<string, string>> headers, byte[]? body, long? maxBytes = null);

    /// <summary>Opens a read stream on an address; raises on any failure (no network, time-out, HTTP error).</summary>
    Stream OpenRead(string url);
}
