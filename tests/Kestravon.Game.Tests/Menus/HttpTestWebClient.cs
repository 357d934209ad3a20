using Kestravon.Engine.Web;

namespace Kestravon.Game.Tests.Menus;

/// <summary>A real HTTP client for the startup check against the loopback server; an error reply raises, as any failure does.</summary>
public sealed class HttpTestWebClient : IWebClient, IDisposable
{
    private readonly HttpClient client = new() { Timeout = TimeSpan.FromSeconds(5) };

    public WebRequest Get(string url, long? maxBytes = null) => throw new NotSupportedException("the menus only open read streams");

    public WebRequest Send(string method, string url, IReadOnlyList<KeyValuePair<string, string>> headers, byte[]? body, long? maxBytes = null) =>
        throw new NotSupportedException("the startup only opens read streams");

    public Stream OpenRead(string url)
    {
        var response = client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead).GetAwaiter().GetResult();
        response.EnsureSuccessStatusCode();
        return response.Content.ReadAsStream();
    }

    public void Dispose() => client.Dispose();
}
