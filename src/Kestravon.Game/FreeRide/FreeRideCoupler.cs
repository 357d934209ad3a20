using Kestravon.Art;
using Kestravon.Engine.Audio;
using Kestravon.Engine.Input;
using Kestravon.Engine.UI;
using Kestravon.Game.Menus;
using Kestravon.Vehicle;

namespace Kestravon.Game.FreeRide;

/// <summary>
/// The free ride's coupling: with the fifth wheel backed under the free trailer's kingpin, T (or the
/// HITCH button, or the gamepad's east button) couples it; coupled, the same lets it go. The hint
/// line says what to try next, and the button shows only when it can do something.
/// </summary>
public sealed class FreeRideCoupler : Engine.Scenes.Behaviour
{
    public const string HitchHint = "Back under the trailer, then press T or HITCH";
    public const string ReadyHint = "Under the kingpin: press T or HITCH to couple";
    public const string CoupledHint = "Trailer coupled! Press T or UNHITCH to leave it";

    public VehicleController? vehicle;
    public TextElement? hint;

    /// <summary>The HITCH / UNHITCH button.</summary>
    public ImageElement? button;

    public override void Update()
    {
        if (vehicle is null || !vehicle.Started || !vehicle.HasTrailer) return;
        var input = Engine.Input;
        var pressed = input.GetKeyDown(Key.T) || input.GamepadButtonDown(GamepadButton.East) || (button is { Enabled: true } && MenuTaps.PhoneTouchesElseMouse(Engine, button) > 0);
        if (pressed)
        {
            if (vehicle.IsCoupled)
            {
                vehicle.Uncouple();
                Engine.Audio.Play(SoundNames.Handbrake);
            }
            else if (vehicle.Couple())
            {
                Engine.Audio.Play(SoundNames.GearChange);
                Engine.Log.Info("Free ride: trailer coupled");
            }
        }

        if (hint is not null) hint.Text = vehicle.IsCoupled ? CoupledHint : vehicle.CanCouple ? ReadyHint : HitchHint;
        if (button is not null)
        {
            button.Enabled = vehicle.IsCoupled || vehicle.CanCouple;
            button.TextureName = vehicle.IsCoupled ? ArtTextureNames.UnhitchButton : ArtTextureNames.HitchButton;
            float w = Engine.Screen.Width, h = Engine.Screen.Height;
            var k = MathF.Min(h / 720f, w / 1280f);
            button.PixelInset = new Engine.Mathematics.Rect((w / 2f) - (130 * k), h - (150 * k), 260 * k, 74 * k);
        }
    }
}
