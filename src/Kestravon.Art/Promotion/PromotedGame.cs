namespace Kestravon.Art.Promotion;

/// <summary>
/// One of the studio's other games as every advert and promotion shows it: its name, its line, how
/// its pictures look, and its store id. Each picture of the game is named after it, so whatever
/// shows a picture of a game takes the link from the same entry.
/// </summary>
public sealed record PromotedGame(string Id, string Title, string Strapline, PromoLook Look, string StoreId)
{
    /// <summary>The full-screen poster (interstitials and cross-promotion screens).</summary>
    public string PosterTexture => "PromoPoster_" + Id;

    /// <summary>The wide strip (banners and the level select's wide element).</summary>
    public string StripTexture => "PromoStrip_" + Id;
}
