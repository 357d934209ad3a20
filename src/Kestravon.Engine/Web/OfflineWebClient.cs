namespace Kestravon.Engine.Web;

/// <summary>A web client with no network: every request fails at once. The default until a host sets a real one.</summary>
public sealed class OfflineWebClient : IWebClient
{
    public WebRequest Get(string url, long? maxBytes = null)
    {
        var r = new WebRequest(url);
        r.Fail("no network");
        return r;
    }

    public WebRequest Send(string method, string url, IReadOnlyList<KeyValuePair<string, string>> headers, byte[]? body, long? maxBytes = null)
    {
        var r = new WebRequest(url, method);
        r.Fail("no network");
        return r;
    }

    public Stream OpenRead(string url) => throw new IOException("no network");
}
