namespace Kestravon.Online.Contract;

/// <summary>A level's ratings after one was given.</summary>
public sealed record RatingView(double RatingAverage, long RatingCount);
