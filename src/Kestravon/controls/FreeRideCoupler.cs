using Kestravon.Engine.UI;
using Kestravon.Vehicle;

namespace Kestravon.Controls;

/// <summary>
/// The free ride's hitching help: backing the fifth wheel under the free trailer's kingpin couples
/// it, and the hint line says what to try next.
/// </summary>
public sealed class FreeRideCoupler : Engine.Scenes.Behaviour
{
    public const string HitchHint = "Back under the trailer to hitch it";
    public const string CoupledHint = "Trailer coupled! Drive it around the yard";

    public VehicleController? vehicle;
    public TextElement? hint;

    public override void Update()
    {
        if (vehicle is null || !vehicle.Started) return;
        if (vehicle.HasTrailer && !vehicle.IsCoupled && vehicle.CanCouple && vehicle.Couple())
        {
            Engine.Audio.Play("gear_change");
            Engine.Log.Info("Free ride: trailer coupled");
        }

        if (hint is not null) hint.Text = vehicle.IsCoupled ? CoupledHint : HitchHint;
    }
}
