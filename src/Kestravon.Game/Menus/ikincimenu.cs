using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;

namespace Kestravon.Game.Menus;

/// <summary>Back button to the home page; on a phone it first switches on the banner-hiding object.</summary>
public sealed class ikincimenu : Behaviour
{
    /// <summary>The banner-hiding object, inactive in the scene.</summary>
    public GameObject? banergizle;

    public override void Update()
    {
        var image = GameObject.GetComponent<ImageElement>();
        if (MenuTaps.IsPhone(Engine))
        {
            for (var i = MenuTaps.TouchesBeganOn(Engine, image) + MenuTaps.PadPressOn(Engine, image); i > 0; i--)
            {
                banergizle?.SetActive(true);
                Engine.Scenes.LoadScene("anasayfa");
            }
        }
        else if (MenuTaps.MouseDownOn(Engine, image) + MenuTaps.PadPressOn(Engine, image) > 0)
        {
            Engine.Scenes.LoadScene("anasayfa");
        }
    }
}
