/*
 * Fetches web content in two styles: Get and Send hand back a WebRequest at once and finish it
 * from a pool task, while OpenRead blocks until the headers are in and returns the body as a
 * stream. Each path checks the address, starts a deadline, asks for the headers first, compares
 * the declared length with the cap and then counts the bytes that really arrive. A transfer that
 * goes wrong ends the WebRequest through Fail on the task paths and throws from OpenRead. The two
 * clients are shared by all calls until Dispose.
 */
using System.Net;
using Kestravon.Engine.Logging;
using Kestravon.Engine.Resources;

namespace Kestravon.Engine.Web;

/// <summary>
/// The engine's web access over HTTP and HTTPS only. Every download has a deadline (the whole
/// request, headers and body, never the 100 s library default) and a size cap; a body over the cap
/// fails the request and is not read further.
/// </summary>
public sealed class HttpWebClient : IWebClient, IDisposable
{
    private const int ChunkSize = 16 * 1024;
    private readonly HttpClient http;
    private readonly HttpClient sender;
    private readonly IImageDecoder? decoder;
    private readonly GameLog log;

    /// <summary>
    /// A timeout of zero or less is refused, which also rules out the infinite value (-1 ms), so no
    /// request runs without a deadline. A default cap of 0 is allowed and lets only empty bodies
    /// through.
    /// </summary>
    public HttpWebClient(TimeSpan timeout, long defaultMaxBytes, IImageDecoder? decoder, GameLog log)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(timeout, TimeSpan.Zero);
        ArgumentOutOfRangeException.ThrowIfNegative(defaultMaxBytes);
        Timeout = timeout;
        DefaultMaxBytes = defaultMaxBytes;
        this.decoder = decoder;
        this.log = log;
        var handler = new SocketsHttpHandler
        {
            ConnectTimeout = timeout,
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = 5,
            AutomaticDecompression = DecompressionMethods.All,
        };
        // The deadline is ours (a token per request); the client's own would cut at 100 s.
        http = new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
        // Requests that carry a body and headers (a secret among them) never follow a redirect:
        // they reach the address they were sent to, or the caller sees the 3xx itself.
        sender = new HttpClient(new SocketsHttpHandler
        {
            ConnectTimeout = timeout,
            AllowAutoRedirect = false,
            AutomaticDecompression = DecompressionMethods.All,
        })
        { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    }

    public TimeSpan Timeout { get; }

    public long DefaultMaxBytes { get; }

    public WebRequest Get(string url, long? maxBytes = null)
    {
        var request = new WebRequest(url);
        if (!TryParse(url, out var uri, out var problem))
        {
            Fail(request, problem);
            return request;
        }
        long cap = maxBytes ?? DefaultMaxBytes;
        // Nobody awaits this task; its result travels through the request. The deadline starts
        // inside the task, so time spent waiting for a pool thread is not counted.
        _ = Task.Run(() => FetchAsync(request, uri, cap));
        return request;
    }

    /// <summary>
    /// A missing method or header list throws here, but a bad address comes back as a failed
    /// request. The headers and body are read later on the task, so the caller must leave both
    /// unchanged until the request ends.
    /// </summary>
    public WebRequest Send(string method, string url, IReadOnlyList<KeyValuePair<string, string>> headers, byte[]? body, long? maxBytes = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(method);
        ArgumentNullException.ThrowIfNull(headers);
        var request = new WebRequest(url, method);
        if (!TryParse(url, out var uri, out var problem))
        {
            Fail(request, problem);
            return request;
        }

        long cap = maxBytes ?? DefaultMaxBytes;
        _ = Task.Run(() => SendAsync(request, new HttpMethod(method), uri, headers, body, cap));
        return request;
    }

    public Stream OpenRead(string url)
    {
        if (!TryParse(url, out var uri, out var problem)) throw new ArgumentException(problem, nameof(url));
        // Not in a using, because on success the returned stream takes it over and it keeps
        // running while the caller reads: with a 30 s timeout and headers after 4 s, 26 s remain
        // for the body.
        var deadline = new CancellationTokenSource(Timeout);
        HttpResponseMessage? response = null;
        try
        {
            using var message = new HttpRequestMessage(HttpMethod.Get, uri);
            response = http.Send(message, HttpCompletionOption.ResponseHeadersRead, deadline.Token);
            if (!response.IsSuccessStatusCode)
                throw new HttpRequestException($"{DescribeStatus(response)} from {uri}", null, response.StatusCode);
            if (response.Content.Headers.ContentLength > DefaultMaxBytes) throw new IOException(TooLarge(DefaultMaxBytes));
            var body = response.Content.ReadAsStream(deadline.Token);
            return new CappedReadStream(body, response, deadline, DefaultMaxBytes);
        }
        catch (OperationCanceledException e) when (deadline.IsCancellationRequested)
        {
            // Still null when time ran out before the headers came.
            response?.Dispose();
            deadline.Dispose();
            throw new TimeoutException(TimedOut(), e);
        }
        catch
        {
            response?.Dispose();
            deadline.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        // Cancels requests still waiting for headers. Their own deadline has not fired, so they
        // end in the general catch with that exception's message, not the timeout text.
        http.Dispose();
        sender.Dispose();
    }

    private async Task SendAsync(WebRequest request, HttpMethod method, Uri uri, IReadOnlyList<KeyValuePair<string, string>> headers, byte[]? body, long cap)
    {
        using var deadline = new CancellationTokenSource(Timeout);
        try
        {
            using var message = new HttpRequestMessage(method, uri);
            string? contentType = null;
            foreach (var (name, value) in headers)
            {
                // HttpClient keeps Content-Type with the content, not with the message, so it is
                // held back until the content exists. The last one given wins, and without a body
                // it is not sent.
                if (string.Equals(name, "Content-Type", StringComparison.OrdinalIgnoreCase)) contentType = value;
                else message.Headers.TryAddWithoutValidation(name, value);
            }

            if (body is not null)
            {
                message.Content = new ByteArrayContent(body);
                if (contentType is not null) message.Content.Headers.TryAddWithoutValidation("Content-Type", contentType);
            }

            // Returning at the headers keeps HttpClient from buffering the whole body before the
            // cap can be applied.
            using var response = await sender.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            // An absent length compares as false and passes; the count in ReadCappedAsync then
            // decides. That is also the case for a decompressed body, whose cap applies to the
            // unpacked bytes.
            if (response.Content.Headers.ContentLength > cap)
            {
                Fail(request, TooLarge(cap));
                return;
            }

            using var stream = await response.Content.ReadAsStreamAsync(deadline.Token).ConfigureAwait(false);
            var bytes = await ReadCappedAsync(stream, cap, deadline.Token).ConfigureAwait(false);
            if (bytes == null)
            {
                Fail(request, TooLarge(cap));
                return;
            }

            // Any status completes the request, so a 302 or a 404 arrives with its code and body,
            // unlike in FetchAsync.
            request.Complete((int)response.StatusCode, bytes);
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            Fail(request, TimedOut());
        }
        catch (Exception e)
        {
            // As for a GET: the request always ends, and only its method, address and why are logged,
            // never its headers or body (a secret travels there).
            Fail(request, e.Message);
        }
    }

    private async Task FetchAsync(WebRequest request, Uri uri, long cap)
    {
        using var deadline = new CancellationTokenSource(Timeout);
        try
        {
            using var response = await http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            // Checked after redirects were followed; the body of an error answer is not read.
            if (!response.IsSuccessStatusCode)
            {
                Fail(request, DescribeStatus(response));
                return;
            }
            if (response.Content.Headers.ContentLength > cap)
            {
                Fail(request, TooLarge(cap));
                return;
            }
            using var body = await response.Content.ReadAsStreamAsync(deadline.Token).ConfigureAwait(false);
            var bytes = await ReadCappedAsync(body, cap, deadline.Token).ConfigureAwait(false);
            if (bytes == null)
            {
                Fail(request, TooLarge(cap));
                return;
            }
            // Set before Complete, so that code waiting for the end finds the picture already
            // there.
            request.Picture = TryDecode(bytes);
            request.Complete(bytes);
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            Fail(request, TimedOut());
        }
        catch (Exception e)
        {
            // Whatever happens on the worker, the request must end, or a routine waits on it forever.
            Fail(request, e.Message);
        }
    }

    /// <summary>The whole body, or null as soon as it passes <paramref name="cap"/> bytes.</summary>
    private static async Task<byte[]?> ReadCappedAsync(Stream body, long cap, CancellationToken token)
    {
        using var collected = new MemoryStream();
        var chunk = new byte[ChunkSize];
        int read;
        while ((read = await body.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            // Tested before the write, so the collected bytes never exceed the cap. With a cap of
            // 20000, reads of 16384 and 3616 pass exactly, while 16384 and 4000 give null.
            if (collected.Length + read > cap) return null;
            collected.Write(chunk, 0, read);
        }
        return collected.ToArray();
    }

    /// <summary>
    /// A null result does not fail the request; it still completes with its bytes.
    /// </summary>
    private TextureData? TryDecode(byte[] bytes)
    {
        if (decoder == null || bytes.Length == 0) return null;
        try
        {
            return decoder.Decode(bytes);
        }
        catch (Exception e)
        {
            // A body that only looks like a picture is simply not one.
            log.Info($"web: body is no picture ({e.Message})");
            return null;
        }
    }

    private void Fail(WebRequest request, string problem)
    {
        log.Info($"web: {request.Method} {request.Url} failed: {problem}");
        request.Fail(problem);
    }

    /// <summary>
    /// On false the uri is null despite its type, so callers must test the result first. Relative
    /// addresses and other schemes such as file are refused.
    /// </summary>
    private static bool TryParse(string url, out Uri uri, out string problem)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var parsed) && (parsed.Scheme == Uri.UriSchemeHttp || parsed.Scheme == Uri.UriSchemeHttps))
        {
            uri = parsed;
            problem = "";
            return true;
        }
        uri = null!;
        problem = $"not an http or https address: {url}";
        return false;
    }

    /// <summary>
    /// The trim matters when there is no reason phrase: "HTTP 599 " becomes "HTTP 599".
    /// </summary>
    private static string DescribeStatus(HttpResponseMessage response) => $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}".TrimEnd();

    private static string TooLarge(long cap) => $"the download is larger than the limit of {cap} bytes";

    /// <summary>
    /// Shows up to three decimals, so 30 s reads as 30 and 1500 ms as 1.5.
    /// </summary>
    private string TimedOut() => $"timed out after {Timeout.TotalSeconds:0.###} s";
}
