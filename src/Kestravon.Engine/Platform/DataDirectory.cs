namespace Kestravon.Engine.Platform;

/// <summary>
/// Where the store, the log and players' own levels live: <c>--data-dir</c>, else the
/// <c>KESTRAVON_DATA_DIR</c> variable, else the system's place for an application's data
/// ($XDG_DATA_HOME/kestravon or ~/.local/share/kestravon on Linux, %LOCALAPPDATA%\Kestravon on
/// Windows, ~/Library/Application Support/Kestravon on macOS).
/// </summary>
public static class DataDirectory
{
    public const string EnvironmentVariable = "KESTRAVON_DATA_DIR";

    /// <summary>Picks the folder, creates it if needed and returns its full path (throws when it cannot be made).</summary>
    public static string Resolve(string? commandLineOverride)
    {
        var folder = Locate(commandLineOverride);
        Directory.CreateDirectory(folder.Path);
        return folder.Path;
    }

    /// <summary>Picks the folder without touching the disk, and says who chose it.</summary>
    public static DataFolder Locate(string? commandLineOverride)
    {
        var path = Choose(
            commandLineOverride,
            Environment.GetEnvironmentVariable,
            Current,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));
        var chosenBy = !string.IsNullOrWhiteSpace(commandLineOverride) ? "--data-dir"
            : !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(EnvironmentVariable)) ? EnvironmentVariable
            : null;
        return new DataFolder(path, chosenBy);
    }

    /// <summary>
    /// Creates the folder if needed and checks that a file can be made in it; false and why when
    /// not (a file in the way, a place the user may not write to, a read-only disk).
    /// </summary>
    public static bool TryPrepare(string path, out string problem)
    {
        try
        {
            Directory.CreateDirectory(path);
            // Existing is not enough: a read-only folder takes no save.
            using (Storage.DurableFile.CreateExclusive(Path.Combine(path, ".kestravon-probe"), FileOptions.DeleteOnClose))
            {
            }

            problem = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return false;
        }
    }

    public static DesktopOs Current =>
        OperatingSystem.IsWindows() ? DesktopOs.Windows : OperatingSystem.IsMacOS() ? DesktopOs.MacOS : DesktopOs.Linux;

    /// <summary>The choice itself, with the environment passed in so every system can be tested anywhere.</summary>
    internal static string Choose(string? commandLineOverride, Func<string, string?> environment, DesktopOs os, string home, string localAppData)
    {
        if (!string.IsNullOrWhiteSpace(commandLineOverride)) return FullPath(commandLineOverride, home);
        var fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return FullPath(fromEnvironment, home);
        return os switch
        {
            DesktopOs.Windows => Path.Combine(localAppData, "Kestravon"),
            DesktopOs.MacOS => Path.Combine(home, "Library", "Application Support", "Kestravon"),
            _ => Path.Combine(XdgDataHome(environment, home), "kestravon"),
        };
    }

    private static string XdgDataHome(Func<string, string?> environment, string home)
    {
        // The XDG rules say a relative value is to be ignored.
        var xdg = environment("XDG_DATA_HOME");
        return !string.IsNullOrWhiteSpace(xdg) && Path.IsPathFullyQualified(xdg) ? xdg : Path.Combine(home, ".local", "share");
    }

    private static string FullPath(string path, string home)
    {
        if (path == "~") return home;
        if (path.StartsWith("~/", StringComparison.Ordinal)) path = Path.Combine(home, path[2..]);
        return Path.GetFullPath(path);
    }
}
