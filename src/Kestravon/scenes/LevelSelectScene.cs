using System.Numerics;
using Kestravon.Engine;
using Kestravon.Engine.Mathematics;
using Kestravon.Levels;
using Kestravon.Layout;
using Kestravon.Menus;

namespace Kestravon.Scenes;

/// <summary>
/// The level select "main_menu": 15 level buttons with their star strips, placed every frame by the
/// level-select table, the wide banner above them and a back button to the home page. Cells 16–21
/// hold nothing: there are 15 levels.
/// </summary>
public static class LevelSelectScene
{
    public const string Name = "main_menu";

    public const int Levels = 15;

    /// <summary>
    /// The table puts column 1 left of x = 0 and row 1 above the top edge when anchored at the
    /// bottom-left. The grid spans −0.056 W … 0.746 W, so this x centres it; this y brings its lowest
    /// strip to 0.019 H and keeps its top (0.606 H + W / 13) on screen up to W = 5 H.
    /// </summary>
    public static readonly Vector2 GridAnchor = new(0.1546f, -0.42f);

    /// <summary>
    /// Centres the banner (0.036 W … 0.702 W) and sets it above the grid, its top on screen up to W = 2.4 H.
    /// </summary>
    public static readonly Vector2 BannerAnchor = new(0.131f, 0.48f);

    public static void Build(GameEngine engine)
    {
        engine.Scenes.Background = MenuSceneParts.MenuBackground;
        MenuSceneParts.AddGameManager(engine);
        var grid = engine.Scenes.CreateRoot("Grid");
        for (var n = 1; n <= Levels; n++)
        {
            var face = MenuSceneParts.Image(grid, "Level" + n, LevelTextures.Locked, GridAnchor, default);
            face.GameObject.AddComponent<LoadLevelButton1>().levelToLoad = n;
            face.GameObject.AddComponent<f_mainmenu_dizayn>().tipoBoton = n - 1;
            var stars = MenuSceneParts.Image(face.GameObject, "Stars", LevelTextures.NoStars, GridAnchor, default);
            stars.GameObject.AddComponent<f_mainmenu_dizayn>().tipoBoton = (int)level.y1 + n - 1;
        }

        var bannerRoot = engine.Scenes.CreateRoot("Banner");
        var wide = MenuSceneParts.Image(bannerRoot, "reklam", Kestravon.Art.Promotion.PromotedGames.LevelSelectStrip.StripTexture, BannerAnchor, default).GameObject;
        wide.AddComponent<f_mainmenu_dizayn>().tipoBoton = (int)level.reklam;
        Kestravon.Ads.AdPlacement.AddStoreLink(wide);

        var back = MenuSceneParts.Image(engine.Scenes.CreateRoot("Back"), "Home", "BackButton", new Vector2(0, 1), new Rect(10, -90, 80, 80));
        back.GameObject.AddComponent<ikincimenu>().banergizle = MenuSceneParts.BannerHider(engine);

        // The players' own levels come after the game's, on a page of their own.
        PlayerLevelsPageParts.Add(engine, grid, bannerRoot);
    }
}
