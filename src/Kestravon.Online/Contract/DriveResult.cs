namespace Kestravon.Online.Contract;

/// <summary>What the server's own drive of a replay achieved: the only numbers any leaderboard holds.</summary>
public sealed record DriveResult(bool Won, int SecondsLeft, int Stars, int Frames, string Outcome);
