/*
 * Builds the scene objects for the players' page under two roots, one for the tab button and its
 * caption and one for the page itself, then hands them to a PlayerLevelsPage behaviour. Only the
 * page root starts switched off, so the tab is there from the start while the page waits to be
 * shown.
 */
using System.Numerics;
using Kestravon.Art;
using Kestravon.Engine;
using Kestravon.Engine.Scenes;
using Kestravon.Game.Menus;

namespace Kestravon.Game.Level.Select;

/// <summary>The level select's players' page: its own objects beside the game's grid, and the button that turns between them.</summary>
public static class PlayerLevelsPageParts
{
    public const string Root = "PlayersPage";

    public static PlayerLevelsPage Add(GameEngine engine, params GameObject[] gamePage)
    {
        var tabObject = engine.Scenes.CreateRoot("PlayersTab");
        var tab = MenuSceneParts.Image(tabObject, "Button", ArtTextureNames.YourLevelsButton, Vector2.Zero, default);

        var tabLabel = MenuSceneParts.Text(tabObject, "Caption", "Your levels", new Vector2(0.95f, 0.85f), 18);
        var page = engine.Scenes.CreateRoot(Root);
        var title = MenuSceneParts.Text(page, "Title", "YOUR LEVELS", new Vector2(0.5f, 0.9f), 40);
        var empty = MenuSceneParts.Text(page, "Empty", PlayerLevelsPage.EmptyText, new Vector2(0.5f, 0.55f), 24);
        var pageLabel = MenuSceneParts.Text(page, "PageNumber", "", new Vector2(0.5f, 0.1f), 26);
        // Both arrows are made without a real place; TilePageArrows.Place sets the inset and
        // enabled state of the arrows it is given.
        var previous = MenuSceneParts.Image(page, "Previous", ArtTextureNames.PagePrevious, Vector2.Zero, default);
        var next = MenuSceneParts.Image(page, "Next", ArtTextureNames.PageNext, Vector2.Zero, default);
        page.SetActive(false);

        // The behaviour lives on the tab's root, not on the page root that was just switched off.
        var behaviour = tabObject.AddComponent<PlayerLevelsPage>();
        // Spreads the game's objects into a new collection, so later changes to the caller's array
        // don't reach the behaviour.
        behaviour.gamePage = [.. gamePage];
        behaviour.page = page;
        behaviour.tab = tab;
        behaviour.tabLabel = tabLabel;
        behaviour.title = title;
        behaviour.emptyLabel = empty;
        behaviour.pageLabel = pageLabel;
        behaviour.previous = previous;
        behaviour.next = next;
        return behaviour;
    }
}
