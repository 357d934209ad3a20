namespace Kestravon.Game.Online;

/// <summary>One of the player's levels whose replay beside it wins it: what publishing sends.</summary>
public sealed record ProvenLevel(string File, string Name, string LevelText, string ReplayText);
