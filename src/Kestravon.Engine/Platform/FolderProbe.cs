namespace Kestravon.Engine.Platform;

/// <summary>Whether a new file can be made in a folder, asked by making one that is gone again as it closes.</summary>
public static class FolderProbe
{
    /// <summary>
    /// True when a file can be made in <paramref name="folder"/>; false and why when not (a place the
    /// user may not write to, a read-only disk, a system folder such as /proc). The game's files are
    /// written beside their name and renamed into place, so this is what a write needs.
    /// </summary>
    public static bool TakesNewFile(string folder, out string problem)
    {
        try
        {
            // A name of its own, so no file of the player's is ever opened.
            var probe = Path.Combine(folder, $".kestravon-probe-{Guid.NewGuid():N}");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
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
