using System.Data.Common;
using Dapper;
using Microsoft.Data.Sqlite;

namespace Kestravon.Server.Storage;

/// <summary>
/// The embedded default: one SQLite file, written ahead in a log (WAL) and synced on every commit,
/// so what the API answered "accepted" survives the process being killed a moment later.
/// </summary>
public sealed class SqliteDatabase : Database
{
    private readonly string connectionString;

    public SqliteDatabase(string file)
    {
        File = file;
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = file,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Cache = SqliteCacheMode.Private,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
    }

    public string File { get; }

    public override string Provider => "sqlite";

    public override string ClaimLock => "";

    // One writer at a time is how SQLite works; more workers would only wait on each other's commits.
    public override int MaxWorkers => 1;

    public override async Task<DbConnection> OpenAsync(CancellationToken cancel = default)
    {
        var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync(cancel).ConfigureAwait(false);
        await connection.ExecuteAsync("PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; PRAGMA foreign_keys = ON; PRAGMA busy_timeout = 30000;").ConfigureAwait(false);
        return connection;
    }

    public override Task LockForMigrationAsync(DbConnection connection, DbTransaction transaction) => Task.CompletedTask;

    public override bool IsUniqueViolation(DbException e) =>
        e is SqliteException { SqliteErrorCode: 19 } s && (s.SqliteExtendedErrorCode is 2067 or 1555);
}
