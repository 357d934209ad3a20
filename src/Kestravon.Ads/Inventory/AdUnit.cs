namespace Kestravon.Ads.Inventory;

/// <summary>An ad unit: the id the game asks for, its format, and the creatives it rotates through.</summary>
public sealed record AdUnit(string Id, AdFormat Format, IReadOnlyList<string> Creatives);
