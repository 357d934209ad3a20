namespace Kestravon.Game.Online;

/// <summary>What became of a downloaded level: the file it is listed as (null when it was refused), and what the player is told.</summary>
public sealed record SavedDownload(string? File, string Message);
