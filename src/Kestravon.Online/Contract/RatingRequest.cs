namespace Kestravon.Online.Contract;

/// <summary>A player's rating of a level, 1 to 5 stars.</summary>
public sealed record RatingRequest(int Stars);
