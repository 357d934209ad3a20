namespace Kestravon.Server.Storage;

/// <summary>A submission about to be stored: who sent it under which key, and what it asks.</summary>
public sealed record NewSubmission(string InstallId, string IdempotencyKey, string BodyHash, string Kind, string LevelHash, string? LevelText, string ReplayText);
