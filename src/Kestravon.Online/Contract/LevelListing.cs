namespace Kestravon.Online.Contract;

/// <summary>A published level as a browse page lists it.</summary>
public sealed record LevelListing(
    string Hash,
    string Name,
    string Author,
    DateTimeOffset PublishedAt,
    int Time,
    int TimeFor3Stars,
    int TimeFor2Stars,
    long Plays,
    double RatingAverage,
    long RatingCount);
