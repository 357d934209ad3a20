using Kestravon.Online.Contract;
using Kestravon.Server.Api;
using Kestravon.Server.Driving;
using Kestravon.Server.Identity;
using Kestravon.Server.Storage;
using Microsoft.Extensions.Options;

namespace Kestravon.Server;

/// <summary>
/// The online service: <c>dotnet run --project src/Kestravon.Server</c> listens on loopback
/// (http://127.0.0.1:5127 unless <c>--urls</c> says otherwise) and keeps everything in an SQLite file
/// of its own data folder; a PostgreSQL connection string (<c>Kestravon:Postgres</c>) moves it there.
/// </summary>
public sealed class Program
{
    private Program()
    {
    }

    public const string DefaultAddress = "http://127.0.0.1:5127";

    public static void Main(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (args is ["--end-states"])
        {
            Console.Out.Write(EndStateFile.Text(ShippedLevelCatalog.OfTheGame(), new DriveVerifier(TimeProvider.System)));
            return;
        }

        Build(args).Run();
    }

    public static WebApplication Build(string[] args)
    {
        var builder = WebApplication.CreateBuilder(args);
        if (string.IsNullOrEmpty(builder.Configuration["urls"]) && string.IsNullOrEmpty(builder.Configuration["http_ports"]))
            builder.WebHost.UseUrls(DefaultAddress);
        builder.WebHost.ConfigureKestrel(k => k.Limits.MaxRequestBodySize = LevelEndpoints.PublishLimit);

        var section = builder.Configuration.GetSection(ServerOptions.Section);
        builder.Services.Configure<ServerOptions>(section);

        builder.Services.AddSingleton(TimeProvider.System);
        builder.Services.AddSingleton<Database>(s => OpenDatabase(s.GetRequiredService<IOptions<ServerOptions>>().Value));
        builder.Services.AddSingleton<InstallStore>();
        builder.Services.AddSingleton<SubmissionStore>();
        builder.Services.AddSingleton<LevelStore>();
        builder.Services.AddSingleton<InstallAuthentication>();
        builder.Services.AddSingleton<SubmissionIntake>();
        builder.Services.AddSingleton(_ => ShippedLevelCatalog.OfTheGame());
        builder.Services.AddSingleton<DriveVerifier>();
        builder.Services.AddSingleton<RedriveSignal>();
        builder.Services.AddSingleton<RedriveWorkers>();
        builder.Services.AddHostedService(s => s.GetRequiredService<RedriveWorkers>());
        builder.Services.AddRateLimiter(_ => { });
        builder.Services.AddOptions<Microsoft.AspNetCore.RateLimiting.RateLimiterOptions>()
            .Configure<IOptions<ServerOptions>>((limiter, o) => RateLimits.Configure(limiter, o.Value));

        var app = builder.Build();
        var database = app.Services.GetRequiredService<Database>();
        Migrator.MigrateAsync(database).GetAwaiter().GetResult();
        app.Logger.LogInformation("Kestravon online service on {Provider}{Where}", database.Provider, database is SqliteDatabase s ? " at " + s.File : "");

        app.UseRateLimiter();
        InstallEndpoints.Map(app);
        LevelEndpoints.Map(app);
        RunEndpoints.Map(app);
        app.MapFallback(() => ApiResults.Error(StatusCodes.Status404NotFound, ErrorCodes.NotFound, "no such route in the API (docs/online-api.md)"));
        return app;
    }

    private static Database OpenDatabase(ServerOptions options)
    {
        if (options.Postgres.Length > 0)
            return new PostgresDatabase(options.Postgres, options.Workers > 0 ? options.Workers : Math.Max(1, Environment.ProcessorCount / 2));
        var folder = options.ResolvedDataDirectory();
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
        else Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return new SqliteDatabase(Path.Combine(folder, "online.db"));
    }
}
