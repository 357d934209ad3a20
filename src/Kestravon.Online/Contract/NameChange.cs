namespace Kestravon.Online.Contract;

/// <summary>The player changed the name on the name-entry screen.</summary>
public sealed record NameChange(string Name);
