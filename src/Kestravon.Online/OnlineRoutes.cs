/*
 * Builds the API's paths from one prefix, so the server's route table and whoever calls these
 * helpers work from the same strings. The methods escape text arguments before placing them in a
 * path or query, and write numbers in the invariant culture.
 */
using System.Globalization;

namespace Kestravon.Online;

/// <summary>The API's paths, version 1 (docs/online-api.md).</summary>
public static class OnlineRoutes
{
    public const string Prefix = "/api/v1";
    public const string Installs = Prefix + "/installs";
    public const string Me = Installs + "/me";
    public const string Levels = Prefix + "/levels";
    public const string Shipped = Levels + "/shipped";
    public const string Runs = Prefix + "/runs";
    public const string Submissions = Prefix + "/submissions";

    public static string Level(string hash) => $"{Levels}/{Uri.EscapeDataString(hash)}";

    public static string Rating(string hash) => Level(hash) + "/rating";

    /// <summary>
    /// A count of 10 gives the level's path followed by /runs?count=10; the server's leaderboard
    /// refuses a count outside its own range.
    /// </summary>
    public static string LevelRuns(string hash, int count) => Level(hash) + "/runs?count=" + count.ToString(CultureInfo.InvariantCulture);

    public static string Submission(string id) => $"{Submissions}/{Uri.EscapeDataString(id)}";

    public static string Ghost(string runId) => $"{Runs}/{Uri.EscapeDataString(runId)}/ghost";

    public static string Browse(string sort, int page, int pageSize) =>
        $"{Levels}?sort={Uri.EscapeDataString(sort)}&page={page.ToString(CultureInfo.InvariantCulture)}&pageSize={pageSize.ToString(CultureInfo.InvariantCulture)}";
}
