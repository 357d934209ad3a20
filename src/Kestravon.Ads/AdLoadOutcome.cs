using Kestravon.Ads.Inventory;

namespace Kestravon.Ads;

/// <summary>What a finished load found: a creative, or the message saying why there is none.</summary>
internal readonly record struct AdLoadOutcome(AdCreative? Creative, string? Error);
