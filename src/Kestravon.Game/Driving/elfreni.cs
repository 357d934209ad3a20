using Kestravon.Engine.Input;
using Kestravon.Engine.Resources;
using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;

namespace Kestravon.Game.Driving;

/// <summary>
/// The handbrake button's look: a touch beginning on it shows the "on" picture and its lamp, a touch
/// ending on it the "off" picture. The handbrake input itself comes from the truck's touch input.
/// </summary>
public sealed class elfreni : Behaviour
{
    public Texture? elfrenion;
    public Texture? elfrenioff;
    public GameObject? far;

    public override void Update()
    {
        var image = GameObject.GetComponent<ImageElement>();
        if (image is null) return;
        var input = Engine.Input;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (!image.HitTest(touch.Position)) continue;
            if (touch.Phase == TouchPhase.Began)
            {
                image.Texture = elfrenion;
                far?.SetActive(true);
            }
            else if (touch.Phase == TouchPhase.Ended)
            {
                image.Texture = elfrenioff;
                far?.SetActive(false);
            }
        }
    }
}
