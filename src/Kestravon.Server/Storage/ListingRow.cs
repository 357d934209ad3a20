/*
 * Receives one level's numbers as 64-bit integers and converts them into the contract's listing,
 * narrowing the times to int and turning the rating totals into an average.
 */
using Kestravon.Online.Contract;

namespace Kestravon.Server.Storage;

/// <summary>A published level's row as a browse page reads it.</summary>
public sealed class ListingRow
{
    public string Hash { get; set; } = "";
    public string Name { get; set; } = "";
    public string Author { get; set; } = "";
    public long PublishedAt { get; set; }
    public long Time { get; set; }
    public long TimeFor3Stars { get; set; }
    public long TimeFor2Stars { get; set; }
    public long Plays { get; set; }
    public long RatingSum { get; set; }
    public long RatingCount { get; set; }

    /// <summary>
    /// A RatingSum of 13 over 3 ratings gives 4.33; no ratings give 0 rather than NaN.
    /// </summary>
    public LevelListing ToListing() => new(
        Hash, Name, Author, DateTimeOffset.FromUnixTimeMilliseconds(PublishedAt), (int)Time, (int)TimeFor3Stars, (int)TimeFor2Stars,
        Plays, RatingCount == 0 ? 0 : Math.Round((double)RatingSum / RatingCount, 2), RatingCount);
}
