namespace Kestravon.Online.Contract;

/// <summary>Where a submission stands.</summary>
public static class SubmissionStatus
{
    /// <summary>Waiting for the server's drive, or being driven.</summary>
    public const string Queued = "queued";

    /// <summary>Driven and won: the result is on the leaderboard (and a published level is listed).</summary>
    public const string Verified = "verified";

    /// <summary>Refused: the reason says why in one line; the result says what the drive did, when it was driven.</summary>
    public const string Refused = "refused";
}
