namespace Kestravon.Ads.Inventory;

/// <summary>What kind of placement an ad unit serves.</summary>
public enum AdFormat
{
    Interstitial,
    Banner,
}
