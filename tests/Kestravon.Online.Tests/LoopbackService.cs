using Kestravon.Online;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;

namespace Kestravon.Online.Tests;

/// <summary>
/// The online service as <c>dotnet run --project src/Kestravon.Server</c> starts it, on SQLite in a
/// folder of its own, listening on 127.0.0.1 and a port the system picks; it goes with its folder.
/// </summary>
public sealed class LoopbackService : IDisposable
{
    private readonly WebApplication app;
    private readonly string folder = Directory.CreateTempSubdirectory("kestravon-online-").FullName;
    private readonly HttpClient http;

    public LoopbackService()
    {
        app = Kestravon.Server.Program.Build(
        [
            "--urls=http://127.0.0.1:0",
            "--environment=Testing",
            "--Kestravon:DataDirectory=" + folder,
            "--Kestravon:InstallsPerHourPerAddress=1000",
            "--Kestravon:WritesPerMinutePerInstall=1000",
            "--Kestravon:RequestsPerMinutePerAddress=100000",
            // The drive budget is wall time on the worker's thread: a busy test machine must not refuse a fair drive.
            "--Kestravon:DriveBudgetSeconds=60",
            "--Logging:LogLevel:Default=Warning",
        ]);
        app.StartAsync().GetAwaiter().GetResult();
        Address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First().TrimEnd('/') + "/";
        http = new HttpClient { BaseAddress = new Uri(Address) };
        Client = new OnlineClient(new HttpClientSender(http));
    }

    /// <summary>"http://127.0.0.1:PORT/".</summary>
    public string Address { get; }

    /// <summary>A client of the test's own, to set the stage or look behind the game.</summary>
    public OnlineClient Client { get; }

    public void Dispose()
    {
        http.Dispose();
        app.StopAsync().GetAwaiter().GetResult();
        ((IDisposable)app).Dispose();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A connection the pool still held; the temp folder goes with the machine's next clean.
        }
    }
}
