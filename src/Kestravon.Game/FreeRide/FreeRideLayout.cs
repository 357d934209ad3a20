using Kestravon.Engine.Mathematics;
using Kestravon.Engine.UI;

namespace Kestravon.Game.FreeRide;

/// <summary>
/// Keeps the free ride's own labels and buttons in proportion on every screen: the hint line at the
/// top and the levels button at the bottom between the wheel and the pedals, sized with the screen
/// height (a 720-pixel-high screen is scale 1).
/// </summary>
public sealed class FreeRideLayout : Engine.Scenes.Behaviour
{
    public TextElement? hint;
    public ImageElement? levelsButton;

    public override void Update()
    {
        float w = Engine.Screen.Width, h = Engine.Screen.Height;
        var k = MathF.Min(h / 720f, w / 1280f);
        if (hint is not null) hint.FontSize = Math.Max(10, (int)(24 * k));
        if (levelsButton is not null) levelsButton.PixelInset = new Rect(-120 * k, 12 * k, 240 * k, 70 * k);
    }
}
