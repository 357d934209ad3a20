namespace Kestravon.Vehicle.Simulation;

/// <summary>
/// A semi-trailer on one (effective) rear axle. Positions are in the trailer frame (x forward
/// from the trailer centre, y left), metres; the mass sits at the centre.
/// </summary>
public sealed record TrailerSettings
{
    /// <summary>The 12 m trailer every level towed before there were other rigs: these defaults, unchanged.</summary>
    public static readonly TrailerSettings Standard = new();

    /// <summary>
    /// The long semi-trailer: a 16 m box on a tri-axle group, 12.4 m from kingpin to axles (against
    /// the standard one's 9.1 m), so its swept path cuts much further inside a bend.
    /// </summary>
    public static readonly TrailerSettings Long = new()
    {
        Length = 16f,
        Mass = 6500f,
        KingpinX = 6.8f,
        AxleX = -5.6f,
        Axles = 3,
        LegsX = 5.5f,
    };

    public float Length { get; init; } = 12f;

    public float Width { get; init; } = 2.5f;

    public float Mass { get; init; } = 5000f;

    /// <summary>The kingpin that drops into the tractor's fifth wheel.</summary>
    public float KingpinX { get; init; } = 4.8f;

    /// <summary>Centre of the rear axle group, where its tyres act.</summary>
    public float AxleX { get; init; } = -4.3f;

    /// <summary>Spacing of the drawn axles about <see cref="AxleX"/>.</summary>
    public float TandemSpacing { get; init; } = 1.3f;

    /// <summary>How many axles are drawn, <see cref="TandemSpacing"/> apart about <see cref="AxleX"/>; the physics has them as one.</summary>
    public int Axles { get; init; } = 2;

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
