namespace Kestravon.Architecture.Tests.BadExamples;

/// <summary>Reaches into the advert and art libraries, as a library beside them must not.</summary>
public static class LeansOnItsNeighbours
{
    public static Type Adverts => typeof(Kestravon.Ads.AdsRuntime);

    public static Type Art => typeof(Kestravon.Art.ArtTextureSource);
}
