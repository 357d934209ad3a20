/*
 * Spells out shared select lists once; Dapper fills row properties by these aliases, so a renamed
 * property needs its alias changed too.
 */
namespace Kestravon.Server.Storage;

/// <summary>Column lists the queries share, aliased to the rows' property names.</summary>
internal static class Columns
{
    /// <summary>
    /// The query using this must call the submissions table s.
    /// </summary>
    public const string Submission =
        "s.id AS Id, s.install_id AS InstallId, s.body_hash AS BodyHash, s.kind AS Kind, s.level_hash AS LevelHash, s.level_text AS LevelText, " +
        "s.replay_text AS ReplayText, s.status AS Status, s.reason AS Reason, s.won AS Won, s.seconds_left AS SecondsLeft, s.stars AS Stars, " +
        "s.frames AS Frames, s.outcome AS Outcome, s.end_state AS EndState";

    /// <summary>
    /// Needs levels as l and the author's row of installs as i.
    /// </summary>
    public const string Listing =
        "l.hash AS Hash, l.name AS Name, i.name AS Author, l.published_at AS PublishedAt, l.time_limit AS Time, l.time_for_3_stars AS TimeFor3Stars, " +
        "l.time_for_2_stars AS TimeFor2Stars, l.plays AS Plays, l.rating_sum AS RatingSum, l.rating_count AS RatingCount";
}
