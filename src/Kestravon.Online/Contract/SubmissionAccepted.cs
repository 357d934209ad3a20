namespace Kestravon.Online.Contract;

/// <summary>The answer to a publish or a run: taken, and committed, under this id.</summary>
public sealed record SubmissionAccepted(string SubmissionId, string Kind, string LevelHash, string Status);
