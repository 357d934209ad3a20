using System.Data.Common;
using Dapper;
using Npgsql;

namespace Kestravon.Server.Storage;

/// <summary>PostgreSQL through Npgsql: several workers claim the job queue side by side, each skipping the rows another holds.</summary>
public sealed class PostgresDatabase(string connectionString, int workers) : Database, IDisposable
{
    // Any number that is ours alone: the advisory lock two starting servers take before migrating.
    private const long MigrationLock = 0x4b65737472617630;

    private readonly NpgsqlDataSource source = NpgsqlDataSource.Create(connectionString);

    public override string Provider => "postgresql";

    public override string ClaimLock => " FOR UPDATE SKIP LOCKED";

    public override int MaxWorkers => Math.Max(1, workers);

    public override async Task<DbConnection> OpenAsync(CancellationToken cancel = default) =>
        await source.OpenConnectionAsync(cancel).ConfigureAwait(false);

    public override Task LockForMigrationAsync(DbConnection connection, DbTransaction transaction) =>
        connection.ExecuteAsync("SELECT pg_advisory_xact_lock(@key)", new { key = MigrationLock }, transaction);

    public override bool IsUniqueViolation(DbException e) => e is PostgresException { SqlState: PostgresErrorCodes.UniqueViolation };

    public void Dispose() => source.Dispose();
}
