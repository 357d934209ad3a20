namespace Kestravon.Vehicle.Simulation;

/// <summary>
/// A semi-trailer on one (effective) rear axle. Positions are in the trailer frame (x forward
/// from the trailer centre, y left), metres; the mass sits at the centre.
/// </summary>
public sealed record TrailerSettings
{
    public float Length { get; init; } = 12f;

    public float Width { get; init; } = 2.5f;

    public float Mass { get; init; } = 5000f;

    /// <summary>The kingpin that drops into the tractor's fifth wheel.</summary>
    public float KingpinX { get; init; } = 4.8f;

    /// <summary>Centre of the rear axle group, where its tyres act.</summary>
    public float AxleX { get; init; } = -4.3f;

    /// <summary>Spacing of the drawn tandem axles about <see cref="AxleX"/>.</summary>
    public float TandemSpacing { get; init; } = 1.3f;

    public float Track { get; init; } = 2.05f;

    /// <summary>Landing legs, which carry the front while the trailer stands free.</summary>
    public float LegsX { get; init; } = 3.6f;

    public float LegsGrip { get; init; } = 0.8f;

    /// <summary>The jack-knife stop: largest articulation either way, degrees.</summary>
    public float ArticulationLimitDegrees { get; init; } = 80f;

    /// <summary>Coupling needs the fifth wheel within this distance of the kingpin (metres)…</summary>
    public float CoupleDistance { get; init; } = 0.5f;

    /// <summary>…and the two headings within this angle (degrees).</summary>
    public float CoupleAngleDegrees { get; init; } = 20f;
}
