using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;
using Kestravon.Game.Menus.Entry;

namespace Kestravon.Game.Menus.Home;

/// <summary>The home pages' way to the entry screen (name, language, store), in the stored language.</summary>
public sealed class PlayerNameButton : Behaviour
{
    public override void Update()
    {
        if (MenuTaps.PhoneTouchesElseMouse(Engine, GameObject.GetComponent<ImageElement>()) > 0)
        {
            Engine.Scenes.LoadScene(EntryLanguage.EntryScene(Engine));
        }
    }
}
