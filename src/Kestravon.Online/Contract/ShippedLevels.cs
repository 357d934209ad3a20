namespace Kestravon.Online.Contract;

/// <summary>Every level the game ships that the server keeps leaderboards for.</summary>
public sealed record ShippedLevels(IReadOnlyList<ShippedLevel> Levels);
