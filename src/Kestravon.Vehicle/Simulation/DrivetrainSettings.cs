namespace Kestravon.Vehicle.Simulation;

/// <summary>
/// Gearbox and engine numbers. Gear ratios are overall (gearbox × final drive) and chosen for
/// the feel of a parking game: the governor is reached at about 20 km/h in 1st, 12 km/h in
/// reverse and 60 km/h in 4th with the standard wheel radius.
/// </summary>
public sealed record DrivetrainSettings
{
    public float IdleRpm { get; init; } = 700f;

    /// <summary>Governed maximum; torque fades to zero over <see cref="LimiterFadeRpm"/> below it.</summary>
    public float LimiterRpm { get; init; } = 2500f;

    public float LimiterFadeRpm { get; init; } = 150f;

    /// <summary>Overall ratios for gears 1, 2, 3, 4.</summary>
    public IReadOnlyList<float> ForwardRatios { get; init; } = [23.6f, 14.3f, 10.4f, 7.85f];

    /// <summary>Overall reverse ratio (its magnitude; the drivetrain applies the sign).</summary>
    public float ReverseRatio { get; init; } = 39.3f;

    /// <summary>Seconds the clutch is out while a shift is made; no other shift can start meanwhile.</summary>
    public float ShiftTime { get; init; } = 0.3f;

    /// <summary>Share of engine torque that reaches the wheels.</summary>
    public float Efficiency { get; init; } = 0.85f;

    /// <summary>Engine drag (N·m at the crank) when the throttle is closed in gear: the engine brake.</summary>
    public float EngineBrakeTorque { get; init; } = 140f;

    /// <summary>How fast the free-running engine (neutral, clutch down, mid-shift) follows the throttle.</summary>
    public float FreeRevTimeConstant { get; init; } = 0.25f;

    public TorqueCurve Torque { get; init; } = TorqueCurve.Diesel;
}
