namespace Kestravon.Online.Contract;

/// <summary>A level that ships with the game, by the hash the server knows it under.</summary>
public sealed record ShippedLevel(string Hash, string Scene, string Name);
