/*
 * Fetches a URL on a background task and reports the outcome through the WebRequest that Get has
 * already returned, so a caller watches that object and awaits nothing. OpenRead is the blocking
 * counterpart and applies no size cap. Both share one HttpClient, which lives until Dispose.
 */
using Kestravon.Engine.Web;

namespace Kestravon.Tests.Ads;

/// <summary>
/// A minimal web client over HttpClient for these tests (the game's own client arrives separately):
/// a time-out, a size cap, and HTTP errors reported as error texts.
/// </summary>
internal sealed class TestHttpWebClient(TimeSpan timeout) : IWebClient, IDisposable
{
    private readonly HttpClient http = new() { Timeout = timeout };

    public WebRequest Get(string url, long? maxBytes = null)
    {
        var request = new WebRequest(url);
        _ = Task.Run(async () =>
        {
            try
            {
                // Returning at the headers lets the loop below count the body as it arrives,
                // before HttpClient has buffered it whole.
                using var response = await http.GetAsync(url, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
                if (!response.IsSuccessStatusCode)
                {
                    request.Fail($"HTTP {(int)response.StatusCode}");
                    return;
                }

                await using var body = await response.Content.ReadAsStreamAsync().ConfigureAwait(false);
                using var copy = new MemoryStream();
                var buffer = new byte[16384];
                int n;
                while ((n = await body.ReadAsync(buffer).ConfigureAwait(false)) > 0)
                {
                    copy.Write(buffer, 0, n);
                    // Checked after each chunk, so at most one chunk beyond the cap is held. A
                    // body of exactly the cap passes, and a null maxBytes sets no limit.
                    if (maxBytes is { } cap && copy.Length > cap)
                    {
                        request.Fail($"the response is larger than {cap} bytes");
                        return;
                    }
                }

                request.Complete(copy.ToArray());
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
            {
                // HttpClient signals its time-out as a TaskCanceledException, hence the fixed text
                // for that case.
                request.Fail(e is TaskCanceledException ? "timed out" : e.Message);
            }
        });
        return request;
    }

    public Stream OpenRead(string url) => http.GetStreamAsync(url).GetAwaiter().GetResult();

    public void Dispose() => http.Dispose();
}
