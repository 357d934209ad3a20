using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;
using Kestravon.Game.Menus.Entry;

namespace Kestravon.Game.Menus.Home;

/// <summary>The home pages' way to the entry screen (name, language, store), in the stored language.</summary>
public sealed class PlayerNameButton : Behaviour
{
    public override void Update()
    {
        var image = GameObject.GetComponent<ImageElement>();
        if (MenuTaps.PhoneTouchesElseMouse(Engine, image) + MenuTaps.PadPressOn(Engine, image) > 0)
        {
            Engine.Scenes.LoadScene(EntryLanguage.EntryScene(Engine));
        }
    }
}
