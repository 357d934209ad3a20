using System.Data.Common;

namespace Kestravon.Server.Storage;

/// <summary>
/// Where the service keeps everything: an SQLite file in its data folder by default, or PostgreSQL
/// by a connection string. The SQL is the same on both except where a claim of the job queue needs
/// PostgreSQL's row locks (<see cref="ClaimLock"/>).
/// </summary>
public abstract class Database
{
    /// <summary>"sqlite" or "postgresql", for the log and the figures.</summary>
    public abstract string Provider { get; }

    /// <summary>What the oldest queued job's select ends with: PostgreSQL skips rows another worker holds, SQLite's single update is atomic already.</summary>
    public abstract string ClaimLock { get; }

    /// <summary>How many workers may drive at once on this database.</summary>
    public abstract int MaxWorkers { get; }

    public abstract Task<DbConnection> OpenAsync(CancellationToken cancel = default);

    /// <summary>Takes the lock that keeps two starting servers from migrating at once (inside <paramref name="transaction"/>).</summary>
    public abstract Task LockForMigrationAsync(DbConnection connection, DbTransaction transaction);

    /// <summary>Whether <paramref name="e"/> is a unique-key clash (a second insert of a key that is there).</summary>
    public abstract bool IsUniqueViolation(DbException e);
}
