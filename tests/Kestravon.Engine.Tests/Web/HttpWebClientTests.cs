/*
 * Exercises HttpWebClient end to end against a loopback server: the constructor sets up one route
 * per case, then each test fetches from or sends to a route and checks what comes back. Get and
 * Send hand out a request that finishes later, so tests pass it through Done, while OpenRead hands
 * out a stream and reports failure by throwing. Two clients write to one log sink: the patient one
 * has a ten-second limit, the hasty one 300 ms and serves only the slow routes. Both cap a body at
 * 1000 bytes unless a call raises the cap.
 */
using HttpStatusCode = System.Net.HttpStatusCode;
using System.Text;
using Kestravon.Engine.Resources;
using Kestravon.Engine.Tests.Logging;
using Kestravon.Engine.Web;
using Kestravon.TestSupport.Web;

namespace Kestravon.Engine.Tests.Web;

public sealed class HttpWebClientTests : IDisposable
{
    private static readonly byte[] PictureBytes = [.. "PIC"u8, 1, 2, 3];
    private readonly LoopbackServer server = new();
    private readonly HttpWebClient client;
    private readonly HttpWebClient hasty;
    private readonly ListLogSink sink;

    public HttpWebClientTests()
    {
        // A patient client, so a slow test machine never fails a good request, and a hasty one for time-outs.
        var log = ListLogSink.NewLog(out sink);
        // Only this client is given a decoder, so picture cases have to go through it.
        client = new HttpWebClient(TimeSpan.FromSeconds(10), 1000, new MagicDecoder(), log);
        hasty = new HttpWebClient(TimeSpan.FromMilliseconds(300), 1000, null, log);
        server.Answer("/promo.txt", new LoopbackResponse(200, Encoding.UTF8.GetBytes("1|Kamyon|com.example.kamyon")));
        server.Answer("/picture.png", new LoopbackResponse(200, PictureBytes));
        server.Answer("/empty", new LoopbackResponse(200, []));
        // 5000 bytes is over the cap of 1000 and exactly the maxBytes of the raised-cap test,
        // which so also proves that a body equal to the limit is accepted.
        server.Answer("/big", new LoopbackResponse(200, new byte[5000]));
        server.Route("/big-chunked", async (context, token) =>
        {
            // Chunked sending announces no length, so the client can find the overrun only by
            // counting as it reads: 50 writes of 200 bytes make 10,000.
            context.Response.SendChunked = true;
            for (int i = 0; i < 50; i++) await context.Response.OutputStream.WriteAsync(new byte[200], token);
            context.Response.Close();
        });
        // Returns method, X-Key, content type and body joined by bars, so one string comparison
        // covers all that was sent. The status is 201 rather than 200 to show that the real status
        // is carried back.
        server.Route("/echo", async (context, token) =>
        {
            using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
            var sent = await reader.ReadToEndAsync(token);
            var echo = Encoding.UTF8.GetBytes($"{context.Request.HttpMethod}|{context.Request.Headers["X-Key"]}|{context.Request.ContentType}|{sent}");
            context.Response.StatusCode = 201;
            await context.Response.OutputStream.WriteAsync(echo, token);
            context.Response.Close();
        });
        server.Answer("/refused", new LoopbackResponse(422, Encoding.UTF8.GetBytes("{\"error\":\"levelRefused\"}")));
        server.Route("/moved", (context, _) =>
        {
            // A 307 asks for the same method and body at the new address, so a client that
            // followed it would repeat both to /echo, where the server's list of requested paths
            // would show it.
            context.Response.StatusCode = 307;
            context.Response.RedirectLocation = server.Url("/echo");
            context.Response.Close();
            return Task.CompletedTask;
        });
        // Sends nothing for 20 s, so the limit runs out while the client still waits for the
        // headers.
        server.Route("/slow-headers", async (_, token) => await Task.Delay(TimeSpan.FromSeconds(20), token));
        server.Route("/slow-body", async (context, token) =>
        {
            context.Response.SendChunked = true;
            // The flushed byte pushes the headers and the start of the body out, so the limit runs
            // out in the middle of the body. Without the flush this could turn into the
            // slow-headers case.
            await context.Response.OutputStream.WriteAsync("a"u8.ToArray(), token);
            await context.Response.OutputStream.FlushAsync(token);
            await Task.Delay(TimeSpan.FromSeconds(20), token);
        });
    }

    public void Dispose()
    {
        client.Dispose();
        hasty.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// Blocks the test until the request is done, then returns the same object so it can wrap a Get
    /// or Send call. It does not look at Error, so failed requests pass through too.
    /// </summary>
    private static WebRequest Done(WebRequest request)
    {
        // A hang guard only; the slow routes answer after 20 s, so a time-out case fails here when
        // the client's own limit is not applied.
        Assert.True(SpinWait.SpinUntil(() => request.IsDone, TimeSpan.FromSeconds(15)), "the request never finished");
        return request;
    }

    [Fact]
    public void A_text_body_arrives_without_a_picture()
    {
        var request = Done(client.Get(server.Url("/promo.txt")));

        Assert.Null(request.Error);
        Assert.Equal("1|Kamyon|com.example.kamyon", request.Text);
        Assert.Null(request.Picture);
    }

    [Fact]
    public void A_picture_body_is_decoded()
    {
        var request = Done(client.Get(server.Url("/picture.png")));

        Assert.Null(request.Error);
        Assert.Equal(PictureBytes, request.Bytes);
        // PictureBytes is six bytes long, and MagicDecoder takes off the three of the "PIC" mark:
        // 6 - 3 = 3 pixels.
        Assert.Equal(3, request.Picture?.Width);
    }

    [Fact]
    public void An_empty_body_completes_empty()
    {
        var request = Done(client.Get(server.Url("/empty")));

        Assert.Null(request.Error);
        Assert.Empty(request.Bytes);
        Assert.Null(request.Picture);
    }

    [Theory]
    [InlineData("/missing", "404")]
    [InlineData("/slow-headers", "timed out")]
    [InlineData("/slow-body", "timed out")]
    [InlineData("/big", "larger than the limit of 1000 bytes")]
    [InlineData("/big-chunked", "larger than the limit of 1000 bytes")]
    public void Failures_end_the_request_with_a_clear_error(string path, string expected)
    {
        // The hasty client keeps the slow cases short; the others use the patient one, so a slow
        // machine cannot swap their error for a time-out.
        var request = Done((path.StartsWith("/slow", StringComparison.Ordinal) ? hasty : client).Get(server.Url(path)));

        Assert.Contains(expected, request.Error);
        // A partly received body is dropped: /slow-body has already sent one byte when its time
        // runs out.
        Assert.Empty(request.Bytes);
        Assert.Contains(sink.Lines, l => l.Contains(path) && l.Contains(expected));
    }

    [Fact]
    public void The_size_cap_can_be_raised_per_request()
    {
        var request = Done(client.Get(server.Url("/big"), maxBytes: 5000));

        Assert.Null(request.Error);
        Assert.Equal(5000, request.Bytes.Length);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/promo.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("not an address")]
    [InlineData("")]
    public void Only_http_and_https_are_fetched(string url)
    {
        var request = client.Get(url);

        // There is no call to Done here: a refused address must be finished by the time Get
        // returns.
        Assert.True(request.IsDone);
        Assert.Contains("not an http or https address", request.Error);
        // OpenRead has no request object to hold the error, so the same address raises an
        // exception.
        Assert.Throws<ArgumentException>(() => client.OpenRead(url));
    }

    [Fact]
    public void OpenRead_streams_the_body()
    {
        using var stream = client.OpenRead(server.Url("/promo.txt"));
        using var reader = new StreamReader(stream);

        Assert.Equal("1|Kamyon|com.example.kamyon", reader.ReadToEnd());
    }

    [Fact]
    public void OpenRead_raises_on_every_kind_of_failure()
    {
        var status = Assert.Throws<HttpRequestException>(() => client.OpenRead(server.Url("/missing")));
        Assert.Equal(HttpStatusCode.NotFound, status.StatusCode);
        Assert.Throws<TimeoutException>(() => hasty.OpenRead(server.Url("/slow-headers")));
        Assert.Throws<HttpRequestException>(() => client.OpenRead($"http://127.0.0.1:{LoopbackServer.FreePort()}/"));
        Assert.Throws<IOException>(() => client.OpenRead(server.Url("/big")));

        // A failure in the middle of the body cannot show when the stream is opened, so OpenRead
        // must succeed here and the read must throw. The cases above fail before any stream is
        // handed out.
        using var slow = hasty.OpenRead(server.Url("/slow-body"));
        Assert.Throws<TimeoutException>(() => new StreamReader(slow).ReadToEnd());
        using var chunked = client.OpenRead(server.Url("/big-chunked"));
        Assert.Throws<IOException>(() => new StreamReader(chunked).ReadToEnd());
    }

    /// <summary>Treats bodies that start with "PIC" as pictures one pixel high, as wide as the rest.</summary>
    private sealed class MagicDecoder : IImageDecoder
    {
        /// <summary>
        /// A picture needs four bytes per pixel, so the six bytes of PictureBytes give a 3 by 1
        /// texture with 12 bytes. Null means "not a picture", which leaves Picture null without
        /// failing the request.
        /// </summary>
        public TextureData? Decode(ReadOnlySpan<byte> encoded) =>
            encoded.StartsWith("PIC"u8) ? new TextureData(encoded.Length - 3, 1, new byte[(encoded.Length - 3) * 4]) : null;
    }

    [Theory]
    [InlineData("POST")]
    [InlineData("PUT")]
    public void A_send_carries_its_method_headers_and_body_and_brings_back_the_status_and_answer(string method)
    {
        var request = Done(client.Send(method, server.Url("/echo"), [new("X-Key", "k1"), new("Content-Type", "application/json")], Encoding.UTF8.GetBytes("{\"a\":1}")));

        Assert.Null(request.Error);
        Assert.Equal(201, request.Status);
        Assert.Equal(method + "|k1|application/json|{\"a\":1}", request.Text);
    }

    /// <summary>
    /// Unlike Get, which turns a 404 into an Error, Send treats an error status as a completed
    /// answer, so the caller can read the reason in the body.
    /// </summary>
    [Fact]
    public void A_send_answered_with_an_error_status_completes_with_that_status_and_its_body()
    {
        var request = Done(client.Send("POST", server.Url("/refused"), [], []));

        Assert.Null(request.Error);
        Assert.Equal(422, request.Status);
        Assert.Contains("levelRefused", request.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_send_is_not_redirected_so_its_body_and_headers_reach_only_the_address_it_was_sent_to()
    {
        var request = Done(client.Send("POST", server.Url("/moved"), [new("Authorization", "Bearer id.secret")], [1]));

        Assert.Equal(307, request.Status);
        Assert.DoesNotContain("/echo", server.Requested);
    }

    [Theory]
    [InlineData("/slow-headers", "timed out")]
    [InlineData("/slow-body", "timed out")]
    [InlineData("/big", "larger than the limit")]
    public void A_send_keeps_the_deadline_and_the_cap_and_its_failure_is_logged_without_its_headers(string path, string expected)
    {
        // The patient client for the cap, so a loaded machine never turns it into a time-out.
        var web = expected.StartsWith("timed", StringComparison.Ordinal) ? hasty : client;
        var request = Done(web.Send("POST", server.Url(path), [new("Authorization", "Bearer id.very-secret")], Encoding.UTF8.GetBytes("body-secret")));

        Assert.Contains(expected, request.Error, StringComparison.Ordinal);
        // Status stays 0 on failure even for /slow-body and /big, where the server did answer with
        // a status.
        Assert.Equal(0, request.Status);
        Assert.Contains(sink.Lines, l => l.Contains("POST " + server.Url(path), StringComparison.Ordinal));
        // The word "secret" is in both the Authorization value and the body, so this one search
        // covers both.
        Assert.DoesNotContain(sink.Lines, l => l.Contains("secret", StringComparison.Ordinal));
    }
}
