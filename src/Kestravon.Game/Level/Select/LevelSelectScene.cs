using System.Numerics;
using Kestravon.Engine;
using Kestravon.Engine.Mathematics;
using Kestravon.Game.Advertising;
using Kestravon.Game.Layout;
using Kestravon.Game.Menus;

namespace Kestravon.Game.Level.Select;

/// <summary>
/// The level select "main_menu": 15 level buttons with their star strips, placed every frame by the
/// level-select table, the wide promotion strip beside level 15 in the bottom row (cells 16–21 hold
/// nothing: there are 15 levels), a back button to the home page, the buttons to the challenges and
/// to the players' own levels in the other top corner, and the menu banner advert along the bottom
/// edge, which nothing of the grid may lie under.
/// </summary>
public static class LevelSelectScene
{
    public const string Name = "main_menu";

    public const int Levels = 15;

    /// <summary>
    /// The table puts column 1 left of x = 0 and row 1 above the top edge when anchored at the
    /// bottom-left. The grid spans −0.056 W … 0.746 W, so this x centres it. Its height is
    /// 0.587 H + W / 13; this y lifts its lowest strip to 0.149 H, above the tallest banner (90 px
    /// from a 768-pixel-high screen up, 50 px below that) with room to spare, and keeps its top
    /// (0.736 H + W / 13) under the corner buttons up to W = 2.4 H.
    /// </summary>
    public static readonly Vector2 GridAnchor = new(0.1546f, -0.29f);

    /// <summary>
    /// The wide element (W / 1.5 by W / 13, as tall as a cell) fills the free part of the bottom row:
    /// its left edge on column 2, its bottom on row 3's, so it never lies under the banner advert, and
    /// it stays W / 21 clear of level 15 and inside column 7. Above the grid it would not fit on a 20:9 screen.
    /// </summary>
    public static readonly Vector2 BannerAnchor = new(
        GridAnchor.X + (0.5f - (1f / 2.32f)) - (1f / 28f),
        GridAnchor.Y + (0.5f + (1f / 60f)) - (1f - (1f / 1.5f)));

    /// <summary>How big the top corner buttons are: 80 px, smaller on screens under 720 × 1280 so the grid fits between them and the banner.</summary>
    public static float CornerScale(float w, float h) => MathF.Min(1f, MathF.Min(h / 720f, w / 1280f));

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
        AdPlacement.AddStoreLink(wide);

        var corner = CornerScale(engine.Screen.Width, engine.Screen.Height);
        var back = MenuSceneParts.Image(engine.Scenes.CreateRoot("Back"), "Home", "BackButton", new Vector2(0, 1), new Rect(10 * corner, -90 * corner, 80 * corner, 80 * corner));
        back.GameObject.AddComponent<ikincimenu>().banergizle = MenuSceneParts.BannerHider(engine);

        // The players' own levels come after the game's, on a page of their own; the challenges on another.
        var players = PlayerLevelsPageParts.Add(engine, grid, bannerRoot);
        ChallengesPageParts.Add(engine, players, grid, bannerRoot);
    }
}
