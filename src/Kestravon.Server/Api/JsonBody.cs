/*
 * Reads a request body into memory under the caller's byte limit and deserializes it with the
 * shared strict options. ReadAsync returns a pair with just one side set, so callers test the
 * refusal first and may then use the value as non-null.
 */
using System.Text.Json;
using Kestravon.Online;
using Kestravon.Online.Contract;

namespace Kestravon.Server.Api;

/// <summary>Reads a request's JSON body, never more than its limit, into a contract record.</summary>
internal static class JsonBody
{
    public const long SmallLimit = 4 * 1024;

    public static async Task<(T? Value, IResult? Refusal)> ReadAsync<T>(HttpContext context, long limit)
        where T : class
    {
        var request = context.Request;
        // A request that declares no length has a null here, the comparison is false, and the loop
        // below does the counting instead.
        if (request.ContentLength > limit) return (null, TooLarge(limit));
        using var copy = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = await request.Body.ReadAsync(buffer, context.RequestAborted).ConfigureAwait(false)) > 0)
        {
            // Tested before the write, so the copy never outgrows the limit: with 4096, a body of
            // 4096 bytes passes and one of 4097 is refused.
            if (copy.Length + read > limit) return (null, TooLarge(limit));
            copy.Write(buffer, 0, read);
        }

        try
        {
            // GetBuffer may return an array longer than the data, hence the slice. The JSON
            // literal null ends in the "empty" refusal, while a body of zero bytes throws and is
            // answered by the last catch.
            var value = JsonSerializer.Deserialize<T>(copy.GetBuffer().AsSpan(0, (int)copy.Length), OnlineJson.Options);
            return value is null ? (null, Bad(ErrorCodes.BadJson, "the body is empty")) : (value, null);
        }
        catch (JsonException e) when (e.Message.Contains("could not be mapped", StringComparison.Ordinal))
        {
            return (null, Bad(ErrorCodes.UnknownField, $"the body has a field this request does not take ({e.Path}): the server records only what its own drive achieves"));
        }
        catch (JsonException e)
        {
            return (null, Bad(ErrorCodes.BadJson, $"the body is not the JSON this request takes (at {e.Path ?? "$"})"));
        }
    }

    public static IResult TooLarge(long limit) =>
        ApiResults.Error(StatusCodes.Status413PayloadTooLarge, ErrorCodes.TooLarge, $"the body is over this request's limit of {limit} bytes");

    private static IResult Bad(string code, string message) => ApiResults.Error(StatusCodes.Status400BadRequest, code, message);
}
