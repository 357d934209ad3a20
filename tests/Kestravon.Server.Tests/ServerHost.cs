using Kestravon.Online;
using Kestravon.Server.Storage;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Mvc.Testing;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Npgsql;

namespace Kestravon.Server.Tests;

/// <summary>
/// The server in process on a database of its own: a fresh SQLite folder, or a fresh schema of the
/// PostgreSQL database that <c>KESTRAVON_TEST_POSTGRES</c> names (without it the PostgreSQL runs are
/// skipped, unless <c>KESTRAVON_REQUIRE_POSTGRES</c> says they must run, as CI does).
/// </summary>
public sealed class ServerHost : IDisposable
{
    public const string PostgresVariable = "KESTRAVON_TEST_POSTGRES";
    public const string RequireVariable = "KESTRAVON_REQUIRE_POSTGRES";

    private readonly WebApplicationFactory<Program> factory;
    private Place place;

    private ServerHost(Place place, IReadOnlyDictionary<string, string> settings)
    {
        this.place = place;
        Settings = settings;
        var root = new WebApplicationFactory<Program>();
        factory = root.WithWebHostBuilder(b =>
        {
            b.UseEnvironment("Testing");
            if (place.Schema is null) b.UseSetting("Kestravon:DataDirectory", place.Folder);
            else b.UseSetting("Kestravon:Postgres", place.ConnectionString);
            b.UseSetting("Kestravon:Workers", "2");
            // The tests ask after their verdicts many times a second from one pretend address; a
            // test of the address's limit sets its own.
            b.UseSetting("Kestravon:RequestsPerMinutePerAddress", "1000000");
            // The drive budget is wall time on the worker's thread: a busy test machine must not refuse a fair drive
            // (the budget's own test sets a tiny one).
            b.UseSetting("Kestravon:DriveBudgetSeconds", "60");
            foreach (var (k, v) in settings) b.UseSetting("Kestravon:" + k, v);
            b.ConfigureLogging(l => l.AddProvider(Log).SetMinimumLevel(LogLevel.Trace));
        });
        Http = factory.CreateClient();
        Client = new OnlineClient(new HttpClientSender(Http));
    }

    public CapturedLog Log { get; } = new();

    public HttpClient Http { get; }

    public OnlineClient Client { get; }

    public IReadOnlyDictionary<string, string> Settings { get; }

    public IServiceProvider Services => factory.Services;

    public Database Database => Services.GetRequiredService<Database>();

    public static ServerHost Start(DatabaseKind kind, IReadOnlyDictionary<string, string>? settings = null)
    {
        var place = kind == DatabaseKind.Sqlite ? Place.NewFolder() : Place.NewSchema();
        return new ServerHost(place, settings ?? new Dictionary<string, string>());
    }

    /// <summary>The same database, a new server process's worth of state: what a restart keeps.</summary>
    public ServerHost Restart(IReadOnlyDictionary<string, string>? settings = null)
    {
        Http.Dispose();
        factory.Dispose();
        var next = new ServerHost(place, settings ?? Settings);
        place = place with { Owner = false };
        return next;
    }

    /// <summary>A count straight from the database, as a check of what is stored.</summary>
    public async Task<long> CountAsync(string sql)
    {
        await using var connection = await Database.OpenAsync();
        return await Dapper.SqlMapper.ExecuteScalarAsync<long>(connection, sql);
    }

    public void Dispose()
    {
        Http.Dispose();
        factory.Dispose();
        place.Clean();
    }

    /// <summary>Where one host's data lives; the host that made it removes it.</summary>
    private sealed record Place(string Folder, string? Schema, string ConnectionString, bool Owner = true)
    {
        public static Place NewFolder() => new(Directory.CreateTempSubdirectory("kestravon-server-").FullName, null, "");

        public static Place NewSchema()
        {
            var connection = Environment.GetEnvironmentVariable(PostgresVariable);
            if (string.IsNullOrEmpty(connection))
            {
                if (Environment.GetEnvironmentVariable(RequireVariable) == "1")
                    throw new InvalidOperationException($"{RequireVariable}=1 but {PostgresVariable} names no PostgreSQL database");
                throw new SkipException($"no PostgreSQL to run on: set {PostgresVariable} to a connection string (.ci/run starts one)");
            }

            var schema = "t" + Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(6));
            using (var admin = new NpgsqlConnection(connection))
            {
                admin.Open();
                using var create = new NpgsqlCommand($"CREATE SCHEMA {schema}", admin);
                create.ExecuteNonQuery();
            }

            var builder = new NpgsqlConnectionStringBuilder(connection) { SearchPath = schema };
            return new Place("", schema, builder.ConnectionString);
        }

        public void Clean()
        {
            if (!Owner) return;
            if (Schema is null)
            {
                Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
                try
                {
                    Directory.Delete(Folder, recursive: true);
                }
                catch (IOException)
                {
                    // A connection the pool still held; the temp folder goes with the machine's next clean.
                }

                return;
            }

            NpgsqlConnection.ClearAllPools();
            using var admin = new NpgsqlConnection(Environment.GetEnvironmentVariable(PostgresVariable));
            admin.Open();
            using var drop = new NpgsqlCommand($"DROP SCHEMA IF EXISTS {Schema} CASCADE", admin);
            drop.ExecuteNonQuery();
        }
    }
}
