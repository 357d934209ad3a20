using System.Numerics;
using Kestravon.Engine;
using Kestravon.Engine.Scenes;
using Kestravon.Game.Layout;

namespace Kestravon.Game.Menus.Home;

/// <summary>The home page's backdrop for a screen that stands over it (the settings screen, the Online page).</summary>
public static class HomeBackdrop
{
    /// <summary>
    /// Lays the "Page" root: the home page's scenery under its backdrop, so a wide or tall screen
    /// shows the city to its edges, not a bare band beside the backdrop.
    /// </summary>
    public static GameObject Lay(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Scenes.Background = MenuSceneParts.MenuBackground;
        var page = engine.Scenes.CreateRoot("Page");
        var scenery = MenuSceneParts.Image(page, "Scenery", Art.ArtTextureNames.HomeScenery, Vector2.Zero, default);
        page.AddComponent<HomeArt>().scenery = scenery;
        MenuSceneParts.Image(page, "Backdrop", Art.ArtTextureNames.HomeBackdrop, Vector2.Zero, default)
            .GameObject.AddComponent<mainmenu_dizayn>().tipoBoton = (int)levelmy.anasayfaekran;
        return page;
    }
}
