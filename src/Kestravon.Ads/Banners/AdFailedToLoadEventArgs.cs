namespace Kestravon.Ads.Banners;

/// <summary>Why a banner did not load.</summary>
public sealed class AdFailedToLoadEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
