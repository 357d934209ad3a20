namespace Kestravon.Server;

/// <summary>
/// The server's settings, from the "Kestravon" section of its configuration: appsettings.json,
/// environment variables (<c>Kestravon__Postgres=...</c>) or the command line
/// (<c>--Kestravon:Postgres=...</c>).
/// </summary>
public sealed class ServerOptions
{
    public const string Section = "Kestravon";

    /// <summary>Where the SQLite file lives; empty: the user's data folder, under kestravon-server.</summary>
    public string DataDirectory { get; set; } = "";

    /// <summary>A PostgreSQL connection string; set, the server keeps everything there instead of in SQLite.</summary>
    public string Postgres { get; set; } = "";

    /// <summary>Re-drive workers on PostgreSQL (SQLite has one); 0: half the cores.</summary>
    public int Workers { get; set; }

    /// <summary>Computer time one drive may take before it is refused.</summary>
    public double DriveBudgetSeconds { get; set; } = 5;

    /// <summary>Drives that may wait in the queue; a submission past that is turned away until it drains.</summary>
    public int MaxQueued { get; set; } = 10_000;

    public int WritesPerMinutePerInstall { get; set; } = 30;

    public int RequestsPerMinutePerAddress { get; set; } = 600;

    public int InstallsPerHourPerAddress { get; set; } = 20;

    /// <summary>
    /// Plain HTTP on an address other than loopback carries every install's secret in the clear;
    /// the server refuses to listen so unless this says a TLS proxy in front of it speaks HTTPS.
    /// </summary>
    public bool PlainHttpBehindTlsProxy { get; set; }

    /// <summary>Whether the workers drive (a test may stop them, to see the queue as it stands).</summary>
    public bool DriveJobs { get; set; } = true;

    public string ResolvedDataDirectory() =>
        DataDirectory.Length > 0 ? DataDirectory : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "kestravon-server");
}
