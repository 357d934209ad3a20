namespace Kestravon.Vehicle.Simulation;

/// <summary>
/// A truck on two axles: the semi-tractor by default, or a rigid lorry (<see cref="Lorry"/>).
/// Positions are in the chassis frame (x forward from the chassis centre, y left), metres; the
/// mass sits at the chassis centre.
/// </summary>
public sealed record TruckSettings
{
    /// <summary>The semi-tractor every level drove before there were other rigs: these defaults, unchanged.</summary>
    public static readonly TruckSettings Tractor = new();

    /// <summary>
    /// The rigid box lorry: a 10.6 m body on a 6.3 m wheelbase, its rear axle 3 m short of the
    /// tail. Turning tight, that overhang swings out wide of where the body started; it tows
    /// nothing. Heavier than the tractor alone and about as heavy as the tractor with its trailer,
    /// on the same drivetrain, so it pulls away and stops like the rig players know.
    /// </summary>
    public static readonly TruckSettings Lorry = new()
    {
        Length = 10.6f,
        Height = 3.95f,
        Mass = 11000f,
        FrontAxleX = 4.0f,
        RearAxleX = -2.3f,
        HasFifthWheel = false,
        TandemSpacing = 0f,
        MaxLockDegrees = 38f,
        DragArea = 7f,
    };

    public float Length { get; init; } = 6.5f;

    public float Width { get; init; } = 2.5f;

    /// <summary>The tallest point of the drawn truck (the tractor's roof lamps), metres: what the cameras keep their eyes out of.</summary>
    public float Height { get; init; } = 3.7f;

    /// <summary>Kilograms. Kept within a small ratio of the trailer's so the joint solver stays stiff.</summary>
    public float Mass { get; init; } = 7000f;

    public float FrontAxleX { get; init; } = 1.95f;

    public float RearAxleX { get; init; } = -1.85f;

    /// <summary>Distance between the left and right wheel centres.</summary>
    public float Track { get; init; } = 2.05f;

    /// <summary>Where the fifth wheel (the coupling plate) sits, just ahead of the rear axle.</summary>
    public float FifthWheelX { get; init; } = -1.55f;

    /// <summary>The driven axle is drawn as two axles this far apart (the modelled tractor's tandem); 0 draws one axle of twin tyres. The physics keeps one driven axle either way.</summary>
    public float TandemSpacing { get; init; } = 1.2f;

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

    /// <summary>False for a truck that carries its load itself: no fifth wheel, so no trailer can be put behind it.</summary>
    public bool HasFifthWheel { get; init; } = true;
}
