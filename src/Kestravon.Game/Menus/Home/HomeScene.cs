using System.Numerics;
using Kestravon.Art;
using Kestravon.Engine;
using Kestravon.Engine.Mathematics;
using Kestravon.Game.Advertising;
using Kestravon.Game.Layout;
using Kestravon.Game.Settings;

namespace Kestravon.Game.Menus.Home;

/// <summary>
/// The home page "anasayfa": the GUI home page on ordinary screens and the text menu on screens 350
/// pixels high or less, a player button to the entry screen, and the exit prompt on the back key.
/// </summary>
public static class HomeScene
{
    public const string Name = "anasayfa";

    public static void Build(GameEngine engine)
    {
        engine.Scenes.Background = Color.Black;
        var page = engine.Scenes.CreateRoot("Page");
        var scenery = MenuSceneParts.Image(page, "Scenery", ArtTextureNames.HomeScenery, Vector2.Zero, default);
        MenuSceneParts.Image(page, "Backdrop", "HomeBackdrop", Vector2.Zero, default)
            .GameObject.AddComponent<mainmenu_dizayn>().tipoBoton = (int)levelmy.anasayfaekran;
        HomeArtParts.Add(page, scenery, guiPage: true);

        var menu = page.CreateChild("Menu").AddComponent<telefonmenu>();
        var buyuk = page.CreateChild("buyuk");
        buyuk.AddComponent<anasayfaasil>().iconn = engine.Resources.LoadTexture("GameIcon");
        buyuk.SetActive(false);
        var kucuk = page.CreateChild("kucuk");
        kucuk.AddComponent<Kestravon.Game.Menus.GameScripts.anasayfa>();
        kucuk.SetActive(false);
        menu.buyuk = buyuk;
        menu.kucuk = kucuk;

        MenuSceneParts.Image(page, "PlayerName", "EntryBack", Vector2.Zero, MenuSceneParts.PlayerNameRect(engine, 10))
            .GameObject.AddComponent<PlayerNameButton>();

        SettingsScene.AddButton(engine, page);

        engine.Scenes.CreateRoot("ExitPrompt").AddComponent<cikisyaziyaz>().sayfa = page;

        // The remote promotion comes last so its picture lies over the page.
        AdPlacement.AddRemotePromotion(engine.Scenes.CreateRoot("Promotion"), page);
    }
}
