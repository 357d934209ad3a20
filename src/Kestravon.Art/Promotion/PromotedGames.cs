namespace Kestravon.Art.Promotion;

/// <summary>The one table of games the adverts and promotions advertise.</summary>
public static class PromotedGames
{
    public static PromotedGame HarbourHaul { get; } = new("harbour_haul", "HARBOUR HAUL", "The docks are waiting for you", PromoLook.Docks, "com.kestravon.harbourhaul");

    public static PromotedGame ConeRush { get; } = new("cone_rush", "CONE RUSH", "Weave the cones, beat the clock", PromoLook.Cones, "com.kestravon.conerush");

    public static IReadOnlyList<PromotedGame> All { get; } = [HarbourHaul, ConeRush];

    /// <summary>The game of the free ride's cross-promotion screen.</summary>
    public static PromotedGame CrossPromotion => ConeRush;

    /// <summary>The game of the level select's wide element.</summary>
    public static PromotedGame LevelSelectStrip => HarbourHaul;

    /// <summary>The entry with this id, or null.</summary>
    public static PromotedGame? Find(string id)
    {
        foreach (var g in All)
        {
            if (g.Id == id) return g;
        }

        return null;
    }
}
