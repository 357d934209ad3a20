/*
 * Builds the language menu; the two public builders differ only in the heading they pass to Build.
 * Each picture button carries a LanguageButton, whose Update waits for a press, stores its dil
 * value and loads the entry scene.
 */
using System.Numerics;
using Kestravon.Engine;
using Kestravon.Engine.Mathematics;

namespace Kestravon.Game.Menus.Entry;

/// <summary>
/// The language choice in English ("dilseceng") or Turkish ("dilsectr"): English or Türkçe; the
/// choice is stored under "dil" and the entry screen opens in it.
/// </summary>
public static class LanguageScene
{
    /// <summary>
    /// Must match the literal EntryLanguage.LanguageScene returns, which girissayfasi passes to
    /// LoadScene.
    /// </summary>
    public const string EnglishName = "dilseceng";

    public const string TurkishName = "dilsectr";

    public static void BuildEnglish(GameEngine engine) => Build(engine, "Choose your language");

    public static void BuildTurkish(GameEngine engine) => Build(engine, "Dilinizi seçin");

    private static void Build(GameEngine engine, string heading)
    {
        engine.Scenes.Background = MenuSceneParts.MenuBackground;
        MenuSceneParts.AddGameManager(engine);
        var canvas = engine.Scenes.CreateRoot("Canvas");
        var title = MenuSceneParts.Image(canvas, "Title", "Title", Vector2.Zero, new Rect(0, 0, 310, 50));
        // ORTALA rewrites this inset every Update, reading the old width first, so starting at 310
        // centres the title from the first frame.
        title.GameObject.AddComponent<ORTALA>().texture = title;
        MenuSceneParts.Text(canvas, "Heading", heading, new Vector2(0.5f, 0.7f), 36);
        MenuSceneParts.Image(canvas, "English", "LangEnglish", new Vector2(0.5f, 0.5f), new Rect(-260, -60, 240, 100))
            .GameObject.AddComponent<LanguageButton>().dil = EntryLanguage.English;
        MenuSceneParts.Image(canvas, "Turkish", "LangTurkish", new Vector2(0.5f, 0.5f), new Rect(20, -60, 240, 100))
            .GameObject.AddComponent<LanguageButton>().dil = EntryLanguage.Turkish;
    }
}
