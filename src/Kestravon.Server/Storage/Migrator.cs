/*
 * Applies the SQL scripts embedded in the assembly and records each by name in schema_migrations.
 * The scripts are read once, when the type is initialised, and MigrateAsync walks them in order
 * over one connection. For each it takes the provider's lock, looks for the record, then runs the
 * script or skips it, so a repeated call returns 0.
 */
using System.Reflection;
using Dapper;

namespace Kestravon.Server.Storage;

/// <summary>
/// Brings a database up to the schema this build needs: the plain-SQL files of
/// Storage/Migrations, in the order of their names, each once and each in a transaction of its own
/// with the version it reaches. The same files serve SQLite and PostgreSQL.
/// </summary>
public static class Migrator
{
    private const string Prefix = "Migrations.";

    public static IReadOnlyList<(string Name, string Sql)> Steps { get; } = Load();

    public static async Task<int> MigrateAsync(Database database)
    {
        ArgumentNullException.ThrowIfNull(database);
        await using var connection = await database.OpenAsync().ConfigureAwait(false);
        await connection.ExecuteAsync("CREATE TABLE IF NOT EXISTS schema_migrations (name TEXT PRIMARY KEY, applied_at BIGINT NOT NULL)").ConfigureAwait(false);
        var applied = 0;
        foreach (var (name, sql) in Steps)
        {
            await using var transaction = await connection.BeginTransactionAsync().ConfigureAwait(false);
            // The lock must come before the check: on PostgreSQL a second server waits here until
            // the first one's transaction ends, then finds the row and skips the script.
            await database.LockForMigrationAsync(connection, transaction).ConfigureAwait(false);
            var done = await connection.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM schema_migrations WHERE name = @name", new { name }, transaction).ConfigureAwait(false);
            if (done > 0)
            {
                await transaction.RollbackAsync().ConfigureAwait(false);
                continue;
            }

            await connection.ExecuteAsync(sql, transaction: transaction).ConfigureAwait(false);
            // Shares the script's transaction, so a failing script leaves no record and is tried
            // again on the next call, while earlier scripts stay committed.
            await connection.ExecuteAsync("INSERT INTO schema_migrations (name, applied_at) VALUES (@name, 0)", new { name }, transaction).ConfigureAwait(false);
            await transaction.CommitAsync().ConfigureAwait(false);
            applied++;
        }

        return applied;
    }

    private static List<(string, string)> Load()
    {
        var assembly = typeof(Migrator).Assembly;
        // Ordinal order compares character by character, so "10" sorts before "2" and numbers in
        // file names need equal width. The name left after the prefix is the recorded key; a
        // renamed script counts as new.
        return [.. assembly.GetManifestResourceNames()
            .Where(n => n.StartsWith(Prefix, StringComparison.Ordinal) && n.EndsWith(".sql", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .Select(n => (n[Prefix.Length..], Read(assembly, n)))];
    }

    private static string Read(Assembly assembly, string name)
    {
        using var stream = assembly.GetManifestResourceStream(name)!;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
