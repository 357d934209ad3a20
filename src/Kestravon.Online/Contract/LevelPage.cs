namespace Kestravon.Online.Contract;

/// <summary>One page of published levels.</summary>
public sealed record LevelPage(string Sort, int Page, int PageSize, long Total, IReadOnlyList<LevelListing> Levels);
