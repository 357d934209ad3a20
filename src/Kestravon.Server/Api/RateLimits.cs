/*
 * Sets up two fixed-window limits keyed by client address, one per minute across requests and one
 * per hour for routes under the installs policy, and builds the 429 answer. Handlers whose own
 * write allowance is refused return the same Refusal, so a client sees one form for both.
 */
using System.Globalization;
using System.Threading.RateLimiting;
using Kestravon.Online.Contract;
using Microsoft.AspNetCore.RateLimiting;

namespace Kestravon.Server.Api;

/// <summary>The framework's rate limiter: every request counted per address, new installs per address per hour.</summary>
internal static class RateLimits
{
    private const int RetryAfterSeconds = 60;

    public static void Configure(RateLimiterOptions limiter, ServerOptions options)
    {
        // The framework rejects a permit limit below 1, so a setting of 0 or less becomes 1. With
        // a queue of 0, excess requests are turned away at once instead of waiting.
        limiter.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(context => RateLimitPartition.GetFixedWindowLimiter(
            Address(context), _ => new FixedWindowRateLimiterOptions { PermitLimit = Math.Max(1, options.RequestsPerMinutePerAddress), Window = TimeSpan.FromMinutes(1), QueueLimit = 0 }));
        limiter.AddPolicy(InstallEndpoints.InstallsPolicy, context => RateLimitPartition.GetFixedWindowLimiter(
            Address(context), _ => new FixedWindowRateLimiterOptions { PermitLimit = Math.Max(1, options.InstallsPerHourPerAddress), Window = TimeSpan.FromHours(1), QueueLimit = 0 }));
        limiter.OnRejected = async (rejected, cancel) =>
        {
            var http = rejected.HttpContext;
            // Rounded up so that a client obeying the header does not return too early: 12.3 s
            // left becomes 13.
            var retry = rejected.Lease.TryGetMetadata(MetadataName.RetryAfter, out var after) ? (int)Math.Ceiling(after.TotalSeconds) : RetryAfterSeconds;
            await Refusal(http, retry).ExecuteAsync(http).ConfigureAwait(false);
        };
    }

    public static IResult Refusal(HttpContext context, int retryAfterSeconds = RetryAfterSeconds)
    {
        ArgumentNullException.ThrowIfNull(context);
        context.Response.Headers.RetryAfter = retryAfterSeconds.ToString(CultureInfo.InvariantCulture);
        return ApiResults.Error(StatusCodes.Status429TooManyRequests, ErrorCodes.RateLimited, $"too many requests for now: try again in {retryAfterSeconds} s");
    }

    /// <summary>
    /// Connections without a remote address share one partition, and so one allowance.
    /// </summary>
    private static string Address(HttpContext context) => context.Connection.RemoteIpAddress?.ToString() ?? "local";
}
