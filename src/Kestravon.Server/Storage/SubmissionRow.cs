/*
 * Carries a submission from SubmissionStore's queries, which fill it by column name, to
 * FinishAsync, which stores the verdict under its Id.
 */
namespace Kestravon.Server.Storage;

/// <summary>A submission as stored (columns aliased to these names in every query).</summary>
public sealed class SubmissionRow
{
    public string Id { get; set; } = "";
    public string InstallId { get; set; } = "";
    public string BodyHash { get; set; } = "";
    public string Kind { get; set; } = "";
    public string LevelHash { get; set; } = "";
    public string? LevelText { get; set; }
    public string ReplayText { get; set; } = "";
    public string Status { get; set; } = "";
    public string? Reason { get; set; }
    /// <summary>
    /// FinishAsync stores 1 or 0, or null when the verdict has no result.
    /// </summary>
    public long? Won { get; set; }
    public long? SecondsLeft { get; set; }
    public long? Stars { get; set; }
    public long? Frames { get; set; }
    public string? Outcome { get; set; }
    public string? EndState { get; set; }
    /// <summary>
    /// ClaimAsync sets this from the job's row, already counting the current claim: 1 the first
    /// time.
    /// </summary>
    public long Attempts { get; set; }
}
