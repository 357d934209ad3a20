using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;

namespace Kestravon.Game.Menus;

/// <summary>A picture button that opens one scene (the splash's close button, the free ride's way back).</summary>
public sealed class SceneButton : Behaviour
{
    public string sceneName = "";

    public override void Update()
    {
        if (MenuTaps.PhoneTouchesElseMouse(Engine, GameObject.GetComponent<ImageElement>()) > 0) Engine.Scenes.LoadScene(sceneName);
    }
}
