namespace Kestravon.Game.Level.Players;

/// <summary>One level file of the players' folder as the level select shows it: the line under its name, and whether it can be played.</summary>
public sealed record PlayerLevelListing(string File, string Line, bool Playable);
