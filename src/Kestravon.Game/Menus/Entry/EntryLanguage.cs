using Kestravon.Engine;
using Kestravon.Game.Preferences;

namespace Kestravon.Game.Menus.Entry;

/// <summary>
/// The language of the entry scenes, stored under "dil": exactly "eng" picks the English scenes,
/// anything else (nothing stored included) the Turkish ones.
/// </summary>
public static class EntryLanguage
{
    public const string Key = PreferenceKeys.Language;

    public const string English = "eng";

    public const string Turkish = "tr";

    public static bool IsEnglish(GameEngine engine) => engine.Store.GetString(Key) == English;

    public static string EntryScene(GameEngine engine) => IsEnglish(engine) ? "girissayfasieng" : "girissayfasitr";

    public static string LanguageScene(GameEngine engine) => IsEnglish(engine) ? "dilseceng" : "dilsectr";
}
