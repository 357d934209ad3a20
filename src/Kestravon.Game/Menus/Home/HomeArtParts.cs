using System.Numerics;
using Kestravon.Art;
using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;

namespace Kestravon.Game.Menus.Home;

/// <summary>The home pages' art over their backdrop: the buttons' shade, the hero truck and the logo, and their layout.</summary>
public static class HomeArtParts
{
    public static HomeArt Add(GameObject page, ImageElement scenery, bool guiPage)
    {
        var o = page.CreateChild("HomeArt");
        var art = o.AddComponent<HomeArt>();
        art.guiPage = guiPage;
        art.scenery = scenery;
        if (!guiPage) art.shade = MenuSceneParts.Image(o, "Shade", ArtTextureNames.HomeShade, Vector2.Zero, default);
        art.truck = MenuSceneParts.Image(o, "HeroTruck", ArtTextureNames.HomeTruck, Vector2.Zero, default);
        art.logo = MenuSceneParts.Image(o, "Logo", ArtTextureNames.HomeLogo, Vector2.Zero, default);
        return art;
    }
}
