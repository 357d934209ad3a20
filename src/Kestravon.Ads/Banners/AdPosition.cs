namespace Kestravon.Ads.Banners;

/// <summary>Which edge of the screen a banner hugs.</summary>
public enum AdPosition
{
    Top,
    Bottom,
}
