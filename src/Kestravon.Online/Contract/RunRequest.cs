namespace Kestravon.Online.Contract;

/// <summary>A drive to put on a level's leaderboard: the level by its hash, and the replay. No result: the server drives it.</summary>
public sealed record RunRequest(string LevelHash, string Replay);
