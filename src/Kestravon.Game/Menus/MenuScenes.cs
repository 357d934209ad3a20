using Kestravon.Engine;
using Kestravon.Game.FreeRide;
using Kestravon.Game.Level.Select;
using Kestravon.Game.Menus.Entry;
using Kestravon.Game.Menus.Home;
using Kestravon.Game.Menus.Startup;
using Kestravon.Game.Settings;

namespace Kestravon.Game.Menus;

/// <summary>
/// The scenes around the levels: startup, home pages, level select, entry screens, language choice,
/// name entry, free ride, settings. On every one of them but the free ride the gamepad's East is the
/// back key, as Escape is.
/// </summary>
public static class MenuScenes
{
    public static void Register(GameEngine engine)
    {
        var scenes = engine.Scenes;
        scenes.Register(StartupScene.Name, Menu(StartupScene.Build));
        scenes.Register(HomeScene.Name, Menu(HomeScene.Build));
        scenes.Register(TouchHomeScene.Name, Menu(TouchHomeScene.Build));
        scenes.Register(LevelSelectScene.Name, Menu(LevelSelectScene.Build));
        scenes.Register(EntryScene.EnglishName, Menu(EntryScene.BuildEnglish));
        scenes.Register(EntryScene.TurkishName, Menu(EntryScene.BuildTurkish));
        scenes.Register(LanguageScene.EnglishName, Menu(LanguageScene.BuildEnglish));
        scenes.Register(LanguageScene.TurkishName, Menu(LanguageScene.BuildTurkish));
        scenes.Register(NameEntryScene.Name, Menu(NameEntryScene.Build));
        scenes.Register(SettingsScene.Name, Menu(SettingsScene.Build));
        if (!scenes.Exists(FreeRideScene.Name)) scenes.Register(FreeRideScene.Name, FreeRideScene.Build);
    }

    private static Action<GameEngine> Menu(Action<GameEngine> build) => engine =>
    {
        engine.PadFocus.EastIsBack = true;
        build(engine);
    };
}
