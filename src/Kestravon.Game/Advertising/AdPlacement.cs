using Kestravon.Ads;
using Kestravon.Engine;
using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;
using Kestravon.Game.Advertising.Promotion;

namespace Kestravon.Game.Advertising;

/// <summary>
/// The advert and promotion objects a scene builder adds, one call each. Texture names are those
/// the game's art paints for them.
/// </summary>
public static class AdPlacement
{
    public const string PromotionPictureTexture = "PromoPicture";
    public const string CloseButtonTexture = "CloseButton";
    public const string CrossPromotionTapTexture = "CrossPromoTap";

    /// <summary>The request side of a level's interstitial: a child "r_reklamiste" that loads an advert on the attempts that get one.</summary>
    public static GameObject AddToLevel(GameObject levelRoot)
    {
        var o = levelRoot.CreateChild("r_reklamiste");
        o.AddComponent<r_reklamiste>();
        return o;
    }

    /// <summary>Makes the level's <c>reklamgosterr</c> object (created inactive by the level) show the advert when a result button switches it on.</summary>
    public static r_reklamgoster FillShowObject(GameObject reklamgosterr) => reklamgosterr.AddComponent<r_reklamgoster>();

    /// <summary>A menu's banner: a root object "BannerAd" whose script requests and shows the banner when the menu starts.</summary>
    public static BannerAdScript AddBanner(GameEngine engine) => engine.Scenes.CreateRoot("BannerAd").AddComponent<BannerAdScript>();

    /// <summary>
    /// The menu's banner-hiding object: an inactive child "banergizle" hiding <paramref name="banner"/>
    /// when the menu switches it on (even in the step that loads the next scene). Put it in the menu's <c>banergizle</c> field.
    /// </summary>
    public static GameObject AddBannerHider(GameObject parent, BannerAdScript banner)
    {
        var o = parent.CreateChild("banergizle");
        o.AddComponent<banergizle>().reklam = banner;
        o.SetActive(false);
        return o;
    }

    /// <summary>The remote promotion of the GUI home page: a child "debe" with its picture element, hiding <paramref name="elemanlar"/> while it is up.</summary>
    public static debe AddRemotePromotion(GameObject parent, GameObject elemanlar)
    {
        var o = parent.CreateChild("debe");
        var image = o.AddComponent<ImageElement>();
        image.TextureName = PromotionPictureTexture;
        var promotion = o.AddComponent<debe>();
        promotion.elemanlar = elemanlar;
        promotion.btnTexture = parent.Engine.Resources.LoadTexture(CloseButtonTexture);
        return promotion;
    }

    /// <summary>A cross-promotion screen: a child "tanitim" holding the promotion picture and its tap picture, hiding <paramref name="elemanlar"/> until closed.</summary>
    public static tanitim AddCrossPromotion(GameObject parent, GameObject elemanlar)
    {
        var o = parent.CreateChild("tanitim");
        var big = o.CreateChild("tanitimTexture").AddComponent<ImageElement>();
        var tap = o.CreateChild("dokunTexture").AddComponent<ImageElement>();
        tap.TextureName = CrossPromotionTapTexture;
        var promotion = o.AddComponent<tanitim>();
        promotion.tanitimTexture = big;
        promotion.dokunTexture = tap;
        promotion.elemanlar = elemanlar;
        promotion.btnTexture = parent.Engine.Resources.LoadTexture(CloseButtonTexture);
        return promotion;
    }

    /// <summary>Makes an image element (the level select's wide element) open another game of ours in the store when tapped.</summary>
    public static reklam AddStoreLink(GameObject imageObject) => imageObject.AddComponent<reklam>();
}
