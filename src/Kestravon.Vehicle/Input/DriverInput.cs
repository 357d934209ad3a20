namespace Kestravon.Vehicle.Input;

/// <summary>What one input source asks for this frame: pedals 0…1, steering −0.5…+0.5 (negative = left), a gear step −1/0/+1.</summary>
public readonly record struct DriverInput(float Throttle, float Brake, float Steer, float Handbrake, int GearStep)
{
    /// <summary>Two sources held together: the stronger pedal wins, steering adds (then clamps), gear steps cancel.</summary>
    public static DriverInput Combine(DriverInput a, DriverInput b) => new(
        Math.Max(a.Throttle, b.Throttle),
        Math.Max(a.Brake, b.Brake),
        Math.Clamp(a.Steer + b.Steer, -0.5f, 0.5f),
        Math.Max(a.Handbrake, b.Handbrake),
        Math.Clamp(a.GearStep + b.GearStep, -1, 1));
}
