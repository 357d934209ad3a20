namespace Kestravon.Online.Contract;

/// <summary>Every refusal: a code a program acts on, a sentence a player can read, and the level's hash where one is named.</summary>
public sealed record ErrorBody(string Error, string Message, string? LevelHash = null);
