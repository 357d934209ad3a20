namespace Kestravon.Vehicle.Simulation;

/// <summary>
/// The driver's controls for one frame. Pedals run 0…1; steering runs −0.5…+0.5 (the on-screen
/// wheel's full range, negative = left). Values from outside are untrusted: <see cref="Sanitized"/>
/// turns anything non-finite into 0 and clamps the rest.
/// </summary>
public readonly record struct VehicleInputs(
    float Throttle,
    float Brake,
    float Steer,
    float Handbrake,
    float Clutch)
{
    /// <summary>Steering input that reaches full lock.</summary>
    public const float FullLockSteer = 0.5f;

    public static VehicleInputs None => default;

    /// <summary>The inputs made safe for the simulation.</summary>
    public VehicleInputs Sanitized(out bool hadNonFinite)
    {
        hadNonFinite = !float.IsFinite(Throttle) || !float.IsFinite(Brake) || !float.IsFinite(Steer)
            || !float.IsFinite(Handbrake) || !float.IsFinite(Clutch);
        return new VehicleInputs(
            Pedal(Throttle),
            Pedal(Brake),
            float.IsFinite(Steer) ? Math.Clamp(Steer, -FullLockSteer, FullLockSteer) : 0f,
            Pedal(Handbrake),
            Pedal(Clutch));
    }

    private static float Pedal(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
}
