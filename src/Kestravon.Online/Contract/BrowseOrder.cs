namespace Kestravon.Online.Contract;

/// <summary>The orders a browse page can be in.</summary>
public static class BrowseOrder
{
    public const string Newest = "newest";
    public const string Played = "played";
    public const string Rated = "rated";

    public static IReadOnlyList<string> All { get; } = [Newest, Played, Rated];
}
