/*
 * Builds the challenges page as two root objects, the button with its caption and a page that
 * starts hidden, then adds a ChallengesPage behaviour to the button's object and hands it the
 * parts to drive. LevelSelectScene.Build calls Add last, since it passes in the PlayerLevelsPage
 * that the step before it returns.
 */
using System.Numerics;
using Kestravon.Art;
using Kestravon.Engine;
using Kestravon.Engine.Scenes;
using Kestravon.Game.Menus;

namespace Kestravon.Game.Level.Select;

/// <summary>The level select's challenges page: its own objects beside the game's grid and the players' page, and the button that opens it.</summary>
public static class ChallengesPageParts
{
    public const string Root = "ChallengesPage";

    public static ChallengesPage Add(GameEngine engine, PlayerLevelsPage players, params GameObject[] gamePage)
    {
        var tabObject = engine.Scenes.CreateRoot("ChallengesTab");
        var tab = MenuSceneParts.Image(tabObject, "Button", ArtTextureNames.ChallengesButton, Vector2.Zero, default);
        var tabLabel = MenuSceneParts.Text(tabObject, "Caption", "Challenges", new Vector2(0.88f, 0.85f), 18);

        var page = engine.Scenes.CreateRoot(Root);
        var message = MenuSceneParts.Text(page, "Message", "", new Vector2(0.5f, 0.5f), 26);
        var pageLabel = MenuSceneParts.Text(page, "PageNumber", "", new Vector2(0.5f, 0.1f), 26);
        var previous = MenuSceneParts.Image(page, "Previous", ArtTextureNames.PagePrevious, Vector2.Zero, default);
        var next = MenuSceneParts.Image(page, "Next", ArtTextureNames.PageNext, Vector2.Zero, default);
        // Only the page's own root is switched off. The behaviour sits on the tab's root, so
        // hiding the page does not switch off the behaviour or the button.
        page.SetActive(false);

        var behaviour = tabObject.AddComponent<ChallengesPage>();
        behaviour.players = players;
        // Spreads the arguments into a new collection, so later changes to the caller's array do
        // not reach the behaviour.
        behaviour.gamePage = [.. gamePage];
        behaviour.page = page;
        behaviour.tab = tab;
        behaviour.tabLabel = tabLabel;
        behaviour.message = message;
        behaviour.pageLabel = pageLabel;
        behaviour.previous = previous;
        behaviour.next = next;
        return behaviour;
    }
}
