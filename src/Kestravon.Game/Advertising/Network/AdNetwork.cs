using Kestravon.Engine;

namespace Kestravon.Game.Advertising.Network;

/// <summary>The advert network of one game instance: the house adverts unless a test or a build plugs in another.</summary>
public static class AdNetwork
{
    public static IAdNetwork Of(GameEngine engine)
    {
        var slot = engine.Shared.Get<AdNetworkSlot>();
        return slot.Network ??= new HouseAdNetwork(engine);
    }

    public static void Use(GameEngine engine, IAdNetwork network) => engine.Shared.Get<AdNetworkSlot>().Network = network;
}
