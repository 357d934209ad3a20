/*
 * Sends one request over HTTP and copies the answer's body into memory under a byte limit. An
 * answer read in full returns its status and bytes, even for an error status, so the caller tells
 * refusals from successes. An oversized answer, a failed request or a time-out returns a no-answer
 * result with its reason.
 */
namespace Kestravon.Online;

/// <summary>Sends the client's requests with an <see cref="HttpClient"/> whose base address is the server's.</summary>
public sealed class HttpClientSender(HttpClient http, long maxAnswerBytes = 16 * 1024 * 1024) : IOnlineSender
{
    public async Task<OnlineResponse> SendAsync(OnlineRequest request, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(request);
        // A leading slash would discard any path in the base address.
        using var message = new HttpRequestMessage(request.Method, request.Path.TrimStart('/'));
        if (request.Body is { } body)
        {
            message.Content = new ByteArrayContent(body);
            message.Content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json");
        }

        foreach (var (name, value) in request.Headers) message.Headers.TryAddWithoutValidation(name, value);
        try
        {
            using var answer = await http.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            // An undeclared length is null and compares false, leaving the limit to the loop
            // below.
            if (answer.Content.Headers.ContentLength > maxAnswerBytes) return OnlineResponse.NoAnswer($"the answer is over {maxAnswerBytes} bytes");
            await using var stream = await answer.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
            using var copy = new MemoryStream();
            var buffer = new byte[81920];
            int read;
            while ((read = await stream.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
            {
                // Checked before writing, so an answer of exactly the limit still passes.
                if (copy.Length + read > maxAnswerBytes) return OnlineResponse.NoAnswer($"the answer is over {maxAnswerBytes} bytes");
                copy.Write(buffer, 0, read);
            }

            return new OnlineResponse((int)answer.StatusCode, copy.ToArray());
        }
        catch (HttpRequestException e)
        {
            return OnlineResponse.NoAnswer(e.Message);
        }
        catch (TaskCanceledException) when (!cancel.IsCancellationRequested)
        {
            // HttpClient's own time-out lands here; the caller's cancellation fails the filter and
            // propagates.
            return OnlineResponse.NoAnswer("the server did not answer in time");
        }
    }
}
