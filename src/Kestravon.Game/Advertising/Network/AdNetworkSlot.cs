namespace Kestravon.Game.Advertising.Network;

/// <summary>Where a game instance keeps its advert network (one per engine, never static).</summary>
public sealed class AdNetworkSlot
{
    public IAdNetwork? Network { get; set; }
}
