namespace Kestravon.Ads;

/// <summary>Where a game instance keeps its ad runtime (one per engine, never static).</summary>
internal sealed class AdsRuntimeSlot
{
    public AdsRuntime? Runtime { get; set; }
}
