/*
 * Hands a load run one of two databases, SQLite or PostgreSQL, behind the same three queries. Each
 * factory passes the private constructor a delegate that makes connections and one that cleans up,
 * so the queries need not know the provider. Call Clean last: on PostgreSQL it drops the schema
 * the queries read.
 */
using System.Data.Common;
using Dapper;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Kestravon.Bench;

/// <summary>The database a server-load run uses, read straight for the figures and the check after the kill.</summary>
internal sealed class LoadStore
{
    /// <summary>
    /// Makes a new, unopened connection per call; Dapper opens it for the query and the calling
    /// method disposes of it.
    /// </summary>
    private readonly Func<DbConnection> open;
    private readonly Action clean;

    private LoadStore(string provider, string connectionString, int workers, Func<DbConnection> open, Action clean)
    {
        Provider = provider;
        ConnectionString = connectionString;
        Workers = workers;
        this.open = open;
        this.clean = clean;
    }

    public string Provider { get; }

    /// <summary>What the server is given as Kestravon:Postgres (empty on SQLite).</summary>
    public string ConnectionString { get; }

    public int Workers { get; }

    public static LoadStore Sqlite(string folder)
    {
        var file = Path.Combine(folder, "online.db");
        // Cleaning up only empties the connection pools, whose idle connections would keep the
        // file open; the file itself stays in the folder.
        return new LoadStore("SQLite", "", 1, () => new SqliteConnection($"Data Source={file}"), SqliteConnection.ClearAllPools);
    }

    /// <summary>A fresh schema of the PostgreSQL database named, dropped after the run.</summary>
    public static LoadStore NewSchema(string connection)
    {
        // Six random bytes become twelve lower-case hex digits, so the name needs no quoting in
        // the SQL below and runs on one database keep apart.
        var schema = "load" + Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(6));
        using (var admin = new NpgsqlConnection(connection))
        {
            admin.Open();
            admin.Execute($"CREATE SCHEMA {schema}");
        }

        // The search path makes the queries' bare table names resolve inside the new schema.
        var scoped = new NpgsqlConnectionStringBuilder(connection) { SearchPath = schema }.ConnectionString;
        return new LoadStore("PostgreSQL", scoped, Math.Max(1, Environment.ProcessorCount / 2), () => new NpgsqlConnection(scoped), () =>
        {
            NpgsqlConnection.ClearAllPools();
            using var admin = new NpgsqlConnection(connection);
            admin.Open();
            admin.Execute($"DROP SCHEMA IF EXISTS {schema} CASCADE");
        });
    }

    public async Task<long> FinishedAsync()
    {
        await using var db = open();
        // Whatever its outcome, a submission counts once its status is no longer queued.
        return await db.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM submissions WHERE status <> 'queued'");
    }

    public async Task<long> WaitingAsync()
    {
        await using var db = open();
        return await db.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM jobs");
    }

    public async Task<List<(string Install, string Key, string Id)>> SubmissionsAsync()
    {
        await using var db = open();
        // Dapper fills a tuple by column position, so the selected order must match the tuple's.
        return [.. await db.QueryAsync<(string, string, string)>("SELECT install_id, idempotency_key, id FROM submissions")];
    }

    public void Clean() => clean();
}
