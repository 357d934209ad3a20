using Kestravon.Vehicle.Audio;

namespace Kestravon.Vehicle;

/// <summary>The rig's sounds and the parking sensor behind its beeps.</summary>
public abstract partial class VehicleController
{
    private readonly VehicleSounds sounds = new();

    /// <summary>Whether the parking sensor beeps; it still measures when it does not.</summary>
    public bool ParkingSensorBeeps
    {
        get => sounds.BeepsEnabled;
        set => sounds.BeepsEnabled = value;
    }

    /// <summary>True while the horn sounds (held, or the short blast a tap gives).</summary>
    public bool HornSounding => sounds.HornSounding;

    /// <summary>Metres to the nearest obstacle in the direction of travel (the parking sensor), null when clear.</summary>
    public float? ObstacleDistance => sounds.ObstacleDistance;
}
