using System.Numerics;
using Kestravon.Engine;
using Kestravon.Game.Menus;
using Kestravon.Game.Layout;
using Kestravon.Game.Menus.Home;

namespace Kestravon.Game.Online;

/// <summary>The Online page "online", over the home backdrop as the settings screen is; back returns to the players' levels.</summary>
public static class OnlineScene
{
    public const string Name = "online";

    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Scenes.Register(Name, Build);
    }

    public static void Build(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Scenes.Background = MenuSceneParts.MenuBackground;
        var page = engine.Scenes.CreateRoot("Page");
        var scenery = MenuSceneParts.Image(page, "Scenery", Art.ArtTextureNames.HomeScenery, Vector2.Zero, default);
        page.AddComponent<HomeArt>().scenery = scenery;
        MenuSceneParts.Image(page, "Backdrop", "HomeBackdrop", Vector2.Zero, default)
            .GameObject.AddComponent<mainmenu_dizayn>().tipoBoton = (int)levelmy.anasayfaekran;
        engine.Scenes.CreateRoot("Online").AddComponent<OnlinePage>();
    }
}
