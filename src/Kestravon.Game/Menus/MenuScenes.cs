using Kestravon.Engine;
using Kestravon.Game.FreeRide;
using Kestravon.Game.Level.Select;
using Kestravon.Game.Menus.Entry;
using Kestravon.Game.Menus.Home;
using Kestravon.Game.Menus.Startup;
using Kestravon.Game.Settings;

namespace Kestravon.Game.Menus;

/// <summary>The scenes around the levels: startup, home pages, level select, entry screens, language choice, name entry, free ride, settings.</summary>
public static class MenuScenes
{
    public static void Register(GameEngine engine)
    {
        var scenes = engine.Scenes;
        scenes.Register(StartupScene.Name, StartupScene.Build);
        scenes.Register(HomeScene.Name, HomeScene.Build);
        scenes.Register(TouchHomeScene.Name, TouchHomeScene.Build);
        scenes.Register(LevelSelectScene.Name, LevelSelectScene.Build);
        scenes.Register(EntryScene.EnglishName, EntryScene.BuildEnglish);
        scenes.Register(EntryScene.TurkishName, EntryScene.BuildTurkish);
        scenes.Register(LanguageScene.EnglishName, LanguageScene.BuildEnglish);
        scenes.Register(LanguageScene.TurkishName, LanguageScene.BuildTurkish);
        scenes.Register(NameEntryScene.Name, NameEntryScene.Build);
        scenes.Register(SettingsScene.Name, SettingsScene.Build);
        if (!scenes.Exists(FreeRideScene.Name)) scenes.Register(FreeRideScene.Name, FreeRideScene.Build);
    }
}
