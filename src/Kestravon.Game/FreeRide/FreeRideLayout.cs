using Kestravon.Engine.Mathematics;
using Kestravon.Engine.UI;

namespace Kestravon.Game.FreeRide;

/// <summary>
/// Keeps the free ride's own labels and buttons in proportion on every screen: the hint line at the
/// top and the levels button at the bottom between the wheel and the pedals, sized with the screen
/// height (a 720-pixel-high screen is scale 1); the hint also with the player's text size.
/// </summary>
public sealed class FreeRideLayout : Engine.Scenes.Behaviour
{
    public TextElement? hint;
    public ImageElement? levelsButton;

    public override void Update()
    {
        float w = Engine.Screen.Width, h = Engine.Screen.Height;
        var k = MathF.Min(h / 720f, w / 1280f);
        if (hint is not null)
        {
            // The player's text size, as far as the line still fits across the screen.
            var size = Math.Max(10f, 24 * k);
            hint.FontSize = (int)Settings.TextScale.Fit(hint.Text, size * Settings.TextScale.Of(Engine), w * 0.9f, size);
        }
        if (levelsButton is not null) levelsButton.PixelInset = new Rect(-120 * k, 12 * k, 240 * k, 70 * k);
    }
}
