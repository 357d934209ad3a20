namespace Kestravon.Vehicle.Simulation;

/// <summary>Tyre and brake numbers shared by truck and trailer wheels.</summary>
public sealed record TyreSettings
{
    /// <summary>Peak road grip (friction coefficient) of a rolling tyre.</summary>
    public float Grip { get; init; } = 0.9f;

    /// <summary>Grip of a sliding, locked tyre, before the handbrake's rear-grip cut.</summary>
    public float LockedGrip { get; init; } = 0.7f;

    /// <summary>Share of grip the rear keeps while the handbrake locks it: low, so the truck pivots.</summary>
    public float HandbrakeRearGrip { get; init; } = 0.35f;

    /// <summary>Share of lateral grip always kept, however hard the wheel drives or brakes.</summary>
    public float MinLateralShare { get; init; } = 0.3f;

    public float RollingResistance { get; init; } = 0.015f;

    /// <summary>Full-pedal brake force per wheel as a share of the wheel's load.</summary>
    public float BrakeForceShare { get; init; } = 0.8f;

    public float Radius { get; init; } = 0.52f;
}
