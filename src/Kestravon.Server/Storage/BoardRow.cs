/*
 * Carries one ranked row out of LevelStore's leaderboard query, whose column aliases Dapper
 * matches to the property names; ToRun then shapes it for the reply and leaves InstallId out.
 */
using Kestravon.Online.Contract;

namespace Kestravon.Server.Storage;

/// <summary>One line of a leaderboard as the query ranks it.</summary>
public sealed class BoardRow
{
    public long Rank { get; set; }
    public string RunId { get; set; } = "";
    public string InstallId { get; set; } = "";
    public string Name { get; set; } = "";
    public long SecondsLeft { get; set; }
    public long Stars { get; set; }
    public long Frames { get; set; }

    public LeaderboardRun ToRun() => new((int)Rank, RunId, Name, (int)SecondsLeft, (int)Stars, (int)Frames);
}
