/*
 * Starts the online service or, given one special argument, prints the shipped replays' end states
 * and exits. Build checks the listening address, registers the services as singletons, opens and
 * migrates the database, maps the routes and hands back an app that is not yet running. The
 * migration has to be done before Run, because Run starts the re-drive workers, which query the
 * tables at once.
 */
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
    /// <summary>
    /// Keeps the class from being instantiated but leaves it usable as a type argument, which a
    /// static class is not.
    /// </summary>
    private Program()
    {
    }

    public const string DefaultAddress = "http://127.0.0.1:5127";

    public static void Main(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        // Matches when this is the sole argument; with any other beside it the server starts as
        // usual. This path opens no database and listens on no port.
        if (args is ["--end-states"])
        {
            Console.Out.Write(EndStateFile.Text(ShippedLevelCatalog.OfTheGame(), new DriveVerifier(TimeProvider.System)));
            return;
        }

        Build(args).Run();
    }

    /// <summary>
    /// Throws InvalidOperationException when a configured address would serve plain HTTP off
    /// loopback without the option that allows it.
    /// </summary>
    public static WebApplication Build(string[] args)
    {
        var builder = WebApplication.CreateBuilder(args);
        var urls = builder.Configuration["urls"];
        // The default applies when neither setting is given, since UseUrls would otherwise replace
        // the configured address.
        if (string.IsNullOrEmpty(urls) && string.IsNullOrEmpty(builder.Configuration["http_ports"]))
            builder.WebHost.UseUrls(DefaultAddress);
        else if (PlainHttpOffLoopback(urls) is { } open && !builder.Configuration.GetValue<bool>(ServerOptions.Section + ":" + nameof(ServerOptions.PlainHttpBehindTlsProxy)))
            throw new InvalidOperationException($"--urls {open}: plain HTTP off loopback would carry every install's secret in the clear; listen on https://, or on loopback behind a TLS proxy, or set Kestravon:PlainHttpBehindTlsProxy=true when a TLS proxy is in front");
        // This limit is server-wide, so raising PublishLimit also raises it for routes that set
        // none of their own.
        builder.WebHost.ConfigureKestrel(k => k.Limits.MaxRequestBodySize = LevelEndpoints.PublishLimit);

        var section = builder.Configuration.GetSection(ServerOptions.Section);
        builder.Services.Configure<ServerOptions>(section);

        builder.Services.AddSingleton(TimeProvider.System);
        // The factory runs when the database is first asked for, which is just before the
        // migration below; that is when the data folder is created.
        builder.Services.AddSingleton<Database>(s => OpenDatabase(s.GetRequiredService<IOptions<ServerOptions>>().Value));
        builder.Services.AddSingleton<InstallStore>();
        builder.Services.AddSingleton<SubmissionStore>();
        builder.Services.AddSingleton<LevelStore>();
        builder.Services.AddSingleton<InstallAuthentication>();
        builder.Services.AddSingleton<SubmissionIntake>();
        builder.Services.AddSingleton(_ => ShippedLevelCatalog.OfTheGame());
        builder.Services.AddSingleton<DriveVerifier>();
        // Whoever raises the signal and the workers that wait on it must share one instance, or a
        // Raise would wake nobody.
        builder.Services.AddSingleton<RedriveSignal>();
        builder.Services.AddSingleton<RedriveWorkers>();
        // Hands the host the singleton registered above. Registering the type directly would
        // create a second instance, and the Driven figure read from the first would stay at zero.
        builder.Services.AddHostedService(s => s.GetRequiredService<RedriveWorkers>());
        // Adds the limiter's services with nothing set; the limits follow through the options
        // below, because they depend on ServerOptions from the container.
        builder.Services.AddRateLimiter(_ => { });
        builder.Services.AddOptions<Microsoft.AspNetCore.RateLimiting.RateLimiterOptions>()
            .Configure<IOptions<ServerOptions>>((limiter, o) => RateLimits.Configure(limiter, o.Value));

        var app = builder.Build();
        var database = app.Services.GetRequiredService<Database>();
        // Blocks on purpose of order: Build is synchronous, and no request or worker may meet
        // tables that are not there yet.
        Migrator.MigrateAsync(database).GetAwaiter().GetResult();
        app.Logger.LogInformation("Kestravon online service on {Provider}{Where}", database.Provider, database is SqliteDatabase s ? " at " + s.File : "");

        app.UseRateLimiter();
        InstallEndpoints.Map(app);
        LevelEndpoints.Map(app);
        RunEndpoints.Map(app);
        // Gives unknown routes the API's own error body instead of an empty 404.
        app.MapFallback(() => ApiResults.Error(StatusCodes.Status404NotFound, ErrorCodes.NotFound, "no such route in the API (docs/online-api.md)"));
        return app;
    }

    /// <summary>The first plain-HTTP address of <paramref name="urls"/> that is not loopback, or null.</summary>
    public static string? PlainHttpOffLoopback(string? urls)
    {
        foreach (var url in (urls ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!url.StartsWith("http://", StringComparison.OrdinalIgnoreCase)) continue;
            var host = url["http://".Length..].Split('/')[0];
            host = host.StartsWith('[') ? host[..(host.IndexOf(']', StringComparison.Ordinal) + 1)] : host.Split(':')[0];
            // Names are not looked up, so a host name other than localhost, or a wildcard such as
            // "*", counts as not loopback.
            var loopback = host.Equals("localhost", StringComparison.OrdinalIgnoreCase)
                || (System.Net.IPAddress.TryParse(host.Trim('[', ']'), out var ip) && System.Net.IPAddress.IsLoopback(ip));
            if (!loopback) return url;
        }

        return null;
    }

    private static Database OpenDatabase(ServerOptions options)
    {
        // Any connection string wins over the data folder. With Workers at 0 or below, 8 cores
        // give 4 workers, and a single core gives 1 rather than 0.
        if (options.Postgres.Length > 0)
            return new PostgresDatabase(options.Postgres, options.Workers > 0 ? options.Workers : Math.Max(1, Environment.ProcessorCount / 2));
        var folder = options.ResolvedDataDirectory();
        // The overload that takes a Unix mode is not supported on Windows. Elsewhere a newly made
        // folder is open to its owner alone; one that exists keeps its mode.
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
        else Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return new SqliteDatabase(Path.Combine(folder, "online.db"));
    }
}
