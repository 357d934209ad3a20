namespace Kestravon.Ads.Requests;

/// <summary>The targeting gender a request may carry.</summary>
public enum Gender
{
    Unknown,
    Male,
    Female,
}
