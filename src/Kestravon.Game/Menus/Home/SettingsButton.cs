using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;
using Kestravon.Game.Settings;

namespace Kestravon.Game.Menus.Home;

/// <summary>The home pages' cog: opens the settings screen, which comes back to this page.</summary>
public sealed class SettingsButton : Behaviour
{
    public override void Update()
    {
        var image = GameObject.GetComponent<ImageElement>();
        if (MenuTaps.PhoneTouchesElseMouse(Engine, image) + MenuTaps.PadPressOn(Engine, image) == 0) return;
        Engine.Shared.Get<SettingsValues>().returnTo = Engine.Scenes.ActiveSceneName;
        Engine.Scenes.LoadScene(SettingsScene.Name);
    }
}
