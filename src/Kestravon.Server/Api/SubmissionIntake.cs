/*
 * Holds the steps that publishing and runs share, called in a fixed order: OpenAsync for the
 * caller and key, RepeatAsync once the body hash is known, and StoreAsync last. The key together
 * with the body hash makes retries harmless: the same key with the same content returns the
 * earlier record, and with other content it is a conflict. StoreAsync raises the signal only when
 * a new submission was accepted.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Kestravon.Online;
using Kestravon.Online.Contract;
using Kestravon.Server.Driving;
using Kestravon.Server.Identity;
using Kestravon.Server.Storage;
using Microsoft.Extensions.Options;

namespace Kestravon.Server.Api;

/// <summary>What publishing and a run share: the caller, the idempotency key, and storing the submission with its job.</summary>
internal sealed class SubmissionIntake(InstallAuthentication auth, SubmissionStore submissions, RedriveSignal signal, IOptions<ServerOptions> options)
{
    public async Task<(Caller? Me, string? Key, IResult? Refusal)> OpenAsync(HttpContext context)
    {
        var me = await auth.IdentifyAsync(context).ConfigureAwait(false);
        if (me is null) return (null, null, ApiResults.Unauthorized());
        if (!auth.AllowWrite(me)) return (null, null, RateLimits.Refusal(context));
        var key = context.Request.Headers[IdempotencyKey.Header].ToString();
        if (!IdempotencyKey.IsWellFormed(key))
            return (null, null, ApiResults.Error(StatusCodes.Status400BadRequest, ErrorCodes.IdempotencyKey, $"a submission carries an {IdempotencyKey.Header} header of 1 to {IdempotencyKey.MaxLength} letters, digits, '-', '_' or '.'"));
        return (me, key, null);
    }

    /// <summary>An earlier submission of this install under this key, answered as it was (a retry is one record).</summary>
    public async Task<IResult?> RepeatAsync(Caller me, string key, string bodyHash)
    {
        var earlier = await submissions.FindByKeyAsync(me.InstallId, key).ConfigureAwait(false);
        if (earlier is null) return null;
        // The answer is built from the stored row, so a retry sees the status the row holds now,
        // with a 200 rather than the 202 of a first acceptance.
        return earlier.BodyHash == bodyHash
            ? ApiResults.Json(Accepted(earlier))
            : Conflict();
    }

    public async Task<IResult> StoreAsync(HttpContext context, NewSubmission submission)
    {
        // Repeated and KeyConflict can still come back after RepeatAsync found nothing, since
        // another request with the same key may have been stored in between.
        var (outcome, row) = await submissions.AcceptAsync(submission, options.Value.MaxQueued).ConfigureAwait(false);
        switch (outcome)
        {
            case AcceptOutcome.Accepted:
                // Raised after the row is stored, so that whoever the signal wakes can find it.
                signal.Raise();
                return ApiResults.Json(Accepted(row!), StatusCodes.Status202Accepted);
            case AcceptOutcome.Repeated:
                return ApiResults.Json(Accepted(row!));
            case AcceptOutcome.KeyConflict:
                return Conflict();
            default:
                // What remains is a full queue; the header asks the client to wait 30 seconds.
                context.Response.Headers.RetryAfter = "30";
                return ApiResults.Error(StatusCodes.Status503ServiceUnavailable, ErrorCodes.QueueFull, $"{options.Value.MaxQueued.ToString(CultureInfo.InvariantCulture)} drives are waiting already: try again in a little while");
        }
    }

    /// <summary>
    /// The line breaks keep the parts apart: joined without them, "a" with "bc" and "ab" with "c"
    /// would hash alike. Changing this format would make retries of already stored submissions look
    /// like conflicts.
    /// </summary>
    public static string BodyHash(string kind, string levelHash, string replay) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes($"{kind}\n{levelHash}\n{replay}")));

    public static SubmissionAccepted Accepted(SubmissionRow row) => new(row.Id, row.Kind, row.LevelHash, row.Status);

    private static IResult Conflict() =>
        ApiResults.Error(StatusCodes.Status409Conflict, ErrorCodes.IdempotencyConflict, "this idempotency key was used for another submission: a new submission takes a new key");
}
