namespace Kestravon.Online.Contract;

/// <summary>A listed run to race: its replay, and the drive as the game's ghost aid reads it.</summary>
public sealed record GhostDownload(string RunId, string LevelHash, string Replay, string Ghost);
