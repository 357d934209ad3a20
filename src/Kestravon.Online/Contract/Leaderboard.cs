namespace Kestravon.Online.Contract;

/// <summary>A level's top runs, and the caller's own best in its place (null when it has none there).</summary>
public sealed record Leaderboard(string LevelHash, IReadOnlyList<LeaderboardRun> Runs, LeaderboardRun? You);
