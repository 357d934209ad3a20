using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;

namespace Kestravon.Game.Menus.Entry;

/// <summary>A button of the language choice: stores its language under "dil" and opens the entry screen in it.</summary>
public sealed class LanguageButton : Behaviour
{
    /// <summary>"eng" or "tr".</summary>
    public string dil = EntryLanguage.Turkish;

    public override void Update()
    {
        // The gamepad's focus starts on the language already chosen.
        var image = GameObject.GetComponent<ImageElement>();
        var chosen = Engine.Store.GetString(EntryLanguage.Key) == dil;
        if (MenuTaps.PhoneTouchesElseMouse(Engine, image) + MenuTaps.PadPressOn(Engine, image, chosen) == 0) return;
        Engine.Store.SetString(EntryLanguage.Key, dil);
        Engine.Scenes.LoadScene(EntryLanguage.EntryScene(Engine));
    }
}
