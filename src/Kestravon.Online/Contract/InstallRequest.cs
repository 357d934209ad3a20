namespace Kestravon.Online.Contract;

/// <summary>A game's first contact: the name from its name-entry screen.</summary>
public sealed record InstallRequest(string Name);
