namespace Kestravon.Server.Storage;

/// <summary>What a browse page shows of a level, read from its file when it is published.</summary>
public sealed record PublishedLevelInfo(string Name, int Time, int TimeFor3Stars, int TimeFor2Stars);
