using System.Numerics;
using Kestravon.Art;
using Kestravon.Engine;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.UI;
using Kestravon.Game.Layout;
using Kestravon.Game.Settings;

namespace Kestravon.Game.Menus.Home;

/// <summary>
/// The touch home page "anasayfaa" (where the startup goes): backdrop and four picture buttons placed
/// by the menu table, the art laid out around them (<see cref="HomeArt"/>), a loading text, the social-page button, a player button to the entry screen,
/// and the exit prompt on the back key.
/// </summary>
public static class TouchHomeScene
{
    public const string Name = "anasayfaa";

    public static void Build(GameEngine engine)
    {
        engine.Scenes.Background = Color.Black;
        var page = engine.Scenes.CreateRoot("Page");
        var home = page.AddComponent<Kestravon.Game.Menus.MenuScripts.anasayfa>();
        var scenery = MenuSceneParts.Image(page, "Scenery", ArtTextureNames.HomeScenery, Vector2.Zero, default);
        home.img_arka = Placed(page, "img_arka", "HomeBackdrop", levelmy.anasayfaekran);
        var art = HomeArtParts.Add(page, scenery, guiPage: false);
        home.img_start = Placed(page, "img_start", "HomeStart", levelmy.start);
        art.buttonColumn = home.img_start;
        home.img_free = Placed(page, "img_free", "HomeFree", levelmy.free);
        home.img_more = Placed(page, "img_more", "HomeMore", levelmy.more);
        home.img_exit = Placed(page, "img_exit", "HomeExit", levelmy.exit);
        home.txtloading = MenuSceneParts.Text(page, "txtloading", "Loading...", new Vector2(0.5f, 0.5f), 36);
        home.txtloading.Enabled = false;
        home.face = engine.Resources.LoadTexture("ShareButton");
        home.banergizle = MenuSceneParts.BannerHider(engine);

        MenuSceneParts.Image(page, "PlayerName", "EntryBack", Vector2.Zero, MenuSceneParts.PlayerNameRect(engine, 20))
            .GameObject.AddComponent<PlayerNameButton>();

        SettingsScene.AddButton(engine, page);

        engine.Scenes.CreateRoot("ExitPrompt").AddComponent<cikisyaziyaz>().sayfa = page;
    }

    private static ImageElement Placed(Engine.Scenes.GameObject page, string name, string texture, levelmy kind)
    {
        var e = MenuSceneParts.Image(page, name, texture, Vector2.Zero, default);
        e.GameObject.AddComponent<mainmenu_dizayn>().tipoBoton = (int)kind;
        return e;
    }
}
