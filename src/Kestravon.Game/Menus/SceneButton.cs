using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;

namespace Kestravon.Game.Menus;

/// <summary>
/// A picture button that opens one scene (the splash's close button, the free ride's way back). As a
/// way out it takes the gamepad's focus first.
/// </summary>
public sealed class SceneButton : Behaviour
{
    public string sceneName = "";

    public override void Update()
    {
        var image = GameObject.GetComponent<ImageElement>();
        if (MenuTaps.PhoneTouchesElseMouse(Engine, image) + MenuTaps.PadPressOn(Engine, image, preferred: true) > 0) Engine.Scenes.LoadScene(sceneName);
    }
}
