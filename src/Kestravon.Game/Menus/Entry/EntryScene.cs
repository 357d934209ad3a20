using System.Numerics;
using Kestravon.Engine;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;

namespace Kestravon.Game.Menus.Entry;

/// <summary>
/// The entry screen in English ("girissayfasieng") or Turkish ("girissayfasitr"): the turning truck,
/// a title, and four buttons in a row — play, language, the publisher's store page, and the name
/// entry. The pictures carry their words, so each language has its own set.
/// </summary>
public static class EntryScene
{
    public const string EnglishName = "girissayfasieng";

    public const string TurkishName = "girissayfasitr";

    private const float ButtonWidth = 170;
    private const float Gap = 20;

    public static void BuildEnglish(GameEngine engine) => Build(engine, "eng");

    public static void BuildTurkish(GameEngine engine) => Build(engine, "tr");

    private static void Build(GameEngine engine, string language)
    {
        MenuSceneParts.AddGameManager(engine);
        var kamyon = TruckShowroom.Build(engine);
        var canvas = engine.Scenes.CreateRoot("Canvas");
        var title = MenuSceneParts.Image(canvas, "Title", "Title", Vector2.Zero, new Rect(0, 0, 310, 50));
        title.GameObject.AddComponent<ORTALA>().texture = title;

        var yuklen = MenuSceneParts.Image(canvas, "yuklen", "LoadingPicture", new Vector2(0.5f, 0.5f), new Rect(-200, -60, 400, 120));
        yuklen.Enabled = false;

        var menu = canvas.CreateChild("menu");
        // The Turkish pictures carry the same names with "Tr" added.
        var suffix = language == "tr" ? "Tr" : "";
        Button(menu, Botonn.oyna, "EntryPlay" + suffix, kamyon, yuklen);
        Button(menu, Botonn.ayar, "EntrySettings" + suffix, kamyon, yuklen);
        Button(menu, Botonn.market, "EntryStore" + suffix, kamyon, yuklen);
        Button(menu, Botonn.arka, "EntryBack" + suffix, kamyon, yuklen);
    }

    private static void Button(GameObject menu, Botonn kind, string texture, GameObject kamyon, ImageElement yuklen)
    {
        var i = (int)kind;
        var x = (-2 * ButtonWidth) - (1.5f * Gap) + (i * (ButtonWidth + Gap));
        var image = MenuSceneParts.Image(menu, kind.ToString(), texture, new Vector2(0.5f, 0), new Rect(x, 30, ButtonWidth, 70));
        var b = image.GameObject.AddComponent<girissayfasi>();
        b.tipoBotonn = kind;
        b.kamyon = kamyon;
        b.menu = menu;
        b.yuklen = yuklen;
    }
}
