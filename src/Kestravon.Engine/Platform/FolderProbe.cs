namespace Kestravon.Engine.Platform;

/// <summary>Whether a new file can be made in a folder, asked by making one that is gone again as it closes.</summary>
public static class FolderProbe
{
    /// <summary>What every probe's name starts with; the rest is its own, so two runs probing one folder never meet.</summary>
    public const string ProbePrefix = ".kestravon-probe-";

    /// <summary>
    /// True when a file can be made in <paramref name="folder"/>; false and why when not (a place the
    /// user may not write to, a read-only disk, a system folder such as /proc). The game's files are
    /// written beside their name and renamed into place, so this is what a write needs.
    /// </summary>
    public static bool TakesNewFile(string folder, out string problem)
    {
        try
        {
            // A name of this probe's own (two runs checking one folder at once, as the tests and
            // scripts do, must not take each other's), made the way every file of the game is made:
            // new and never through a link, and gone as it closes.
            var probe = Path.Combine(folder, $"{ProbePrefix}{Environment.ProcessId}-{Guid.NewGuid():N}");
            using (Storage.DurableFile.CreateExclusive(probe, FileOptions.DeleteOnClose))
            {
            }

            problem = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // The system's own words name the probe, which the player never asked about.
            problem = e switch
            {
                UnauthorizedAccessException => "no permission to make a file there",
                FileNotFoundException or DirectoryNotFoundException => "the system makes no files there",
                _ => e.Message,
            };
            return false;
        }
    }
}
