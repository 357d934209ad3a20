using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;

namespace Kestravon.Game.Menus;

/// <summary>A picture button that opens the outside link held by one build setting (the splash's download button).</summary>
public sealed class LinkButton : Behaviour
{
    /// <summary>The name of the setting that holds the link (one of <see cref="MenuLinks"/>).</summary>
    public string linkSetting = "";

    public override void Update()
    {
        var image = GameObject.GetComponent<ImageElement>();
        if (MenuTaps.PhoneTouchesElseMouse(Engine, image) + MenuTaps.PadPressOn(Engine, image) > 0) MenuLinks.Open(Engine, linkSetting);
    }
}
