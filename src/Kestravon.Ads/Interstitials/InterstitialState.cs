namespace Kestravon.Ads.Interstitials;

/// <summary>Where an interstitial stands: each one loads once and shows at most once.</summary>
public enum InterstitialState
{
    Created,
    Loading,
    Loaded,
    Failed,
    Showing,
    Closed,
}
