namespace Kestravon.Monkey;

/// <summary>What a monkey run did: frames played, scenes visited, events sent, and the memory it held at the start and the end.</summary>
public sealed record MonkeyReport(int Seed, long Frames, int ScenesVisited, long Events, int Restarts, long ManagedBytesAtStart, long ManagedBytesAtEnd, int ObjectsAtEnd);
