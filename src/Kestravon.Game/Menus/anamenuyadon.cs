/*
 * Polls its object's image each frame for touch, mouse and gamepad presses and loads main_menu for
 * them.
 */
using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;

namespace Kestravon.Game.Menus;

/// <summary>Back button to the level select.</summary>
public sealed class anamenuyadon : Behaviour
{
    public override void Update()
    {
        var image = GameObject.GetComponent<ImageElement>();
        var presses = MenuTaps.PhoneTouchesElseMouse(Engine, image) + MenuTaps.PadPressOn(Engine, image);
        // Two fingers landing together on a phone count 2, so LoadScene is called twice.
        for (var i = 0; i < presses; i++) Engine.Scenes.LoadScene("main_menu");
    }
}
