namespace Kestravon.Online.Contract;

/// <summary>A published level to play: its listing, its file's text and the replay that proved it.</summary>
public sealed record LevelDownload(LevelListing Listing, string Level, string Replay);
