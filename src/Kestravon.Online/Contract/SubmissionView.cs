namespace Kestravon.Online.Contract;

/// <summary>A submission and, once driven, its verdict.</summary>
public sealed record SubmissionView(string SubmissionId, string Kind, string LevelHash, string Status, DriveResult? Result, string? Reason);
