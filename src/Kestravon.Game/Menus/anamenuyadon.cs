using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;

namespace Kestravon.Game.Menus;

/// <summary>Back button to the level select.</summary>
public sealed class anamenuyadon : Behaviour
{
    public override void Update()
    {
        var presses = MenuTaps.PhoneTouchesElseMouse(Engine, GameObject.GetComponent<ImageElement>());
        for (var i = 0; i < presses; i++) Engine.Scenes.LoadScene("main_menu");
    }
}
