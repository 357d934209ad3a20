using System.Threading.RateLimiting;
using Kestravon.Online;
using Kestravon.Server.Storage;
using Microsoft.Extensions.Options;

namespace Kestravon.Server.Identity;

/// <summary>
/// Who is asking: the install whose id and secret the request carries, checked against the kept
/// hash. Writes are also counted per install (the framework's fixed-window limiter), so one install
/// cannot flood the queue from many addresses.
/// </summary>
public sealed class InstallAuthentication : IDisposable
{
    private readonly InstallStore installs;
    private readonly PartitionedRateLimiter<string> writes;

    public InstallAuthentication(InstallStore installs, IOptions<ServerOptions> options)
    {
        ArgumentNullException.ThrowIfNull(options);
        this.installs = installs;
        var perMinute = Math.Max(1, options.Value.WritesPerMinutePerInstall);
        writes = PartitionedRateLimiter.Create<string, string>(id => RateLimitPartition.GetFixedWindowLimiter(id, _ => new FixedWindowRateLimiterOptions
        {
            PermitLimit = perMinute,
            Window = TimeSpan.FromMinutes(1),
            QueueLimit = 0,
        }));
    }

    /// <summary>The caller, or null when the request carries no credentials of an install.</summary>
    public async Task<Caller?> IdentifyAsync(HttpContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var credentials = InstallCredentials.Parse(context.Request.Headers.Authorization.ToString());
        if (credentials is null) return null;
        var name = await installs.VerifyAsync(credentials).ConfigureAwait(false);
        return name is null ? null : new Caller(credentials.InstallId, name);
    }

    /// <summary>Counts one write of the install; false when it has had its share for now.</summary>
    public bool AllowWrite(Caller caller)
    {
        ArgumentNullException.ThrowIfNull(caller);
        using var lease = writes.AttemptAcquire(caller.InstallId);
        return lease.IsAcquired;
    }

    public void Dispose() => writes.Dispose();
}
