namespace Kestravon.Online.Contract;

/// <summary>One install's best won run of a level, in its place.</summary>
public sealed record LeaderboardRun(int Rank, string RunId, string Name, int SecondsLeft, int Stars, int Frames);
