namespace Kestravon.Vehicle.Simulation;

/// <summary>
/// A two-axle semi-tractor. Positions are in the chassis frame (x forward from the chassis
/// centre, y left), metres; the mass sits at the chassis centre.
/// </summary>
public sealed record TruckSettings
{
    public float Length { get; init; } = 6.5f;

    public float Width { get; init; } = 2.5f;

    /// <summary>Kilograms. Kept within a small ratio of the trailer's so the joint solver stays stiff.</summary>
    public float Mass { get; init; } = 7000f;

    public float FrontAxleX { get; init; } = 1.95f;

    public float RearAxleX { get; init; } = -1.85f;

    /// <summary>Distance between the left and right wheel centres.</summary>
    public float Track { get; init; } = 2.05f;

    /// <summary>Where the fifth wheel (the coupling plate) sits, just ahead of the rear axle.</summary>
    public float FifthWheelX { get; init; } = -1.55f;

    /// <summary>Road-wheel angle at full lock (degrees), for the imagined centre wheel.</summary>
    public float MaxLockDegrees { get; init; } = 33f;

    /// <summary>Steering speed in full locks per second: a one-frame key tap moves it by about 3 %.</summary>
    public float SteerRate { get; init; } = 1.6f;

    /// <summary>How fast the throttle opens and closes (per second): softens on/off pedals.</summary>
    public float ThrottleRiseRate { get; init; } = 2.5f;

    public float ThrottleFallRate { get; init; } = 6f;

    /// <summary>Drag coefficient × frontal area, m².</summary>
    public float DragArea { get; init; } = 6f;

    public DrivetrainSettings Drivetrain { get; init; } = new();

    public TyreSettings Tyres { get; init; } = new();

    public float Wheelbase => FrontAxleX - RearAxleX;
}
