namespace Kestravon.Ads.Inventory;

/// <summary>
/// One house advert: a game of ours, the painted textures that show it full screen and as a strip,
/// and the store id of that game.
/// </summary>
public sealed record AdCreative(string Id, string Title, string Texture, string BannerTexture, string StoreId);
