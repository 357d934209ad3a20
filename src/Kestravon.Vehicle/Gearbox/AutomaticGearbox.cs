using Kestravon.Vehicle.Simulation;

namespace Kestravon.Vehicle.Gearbox;

/// <summary>
/// The automatic gearbox between the driver's pedals and the drivetrain. In D the forward gear
/// follows the engine speed (later shifts the harder the throttle is pressed); at a standstill,
/// the brake held alone for <see cref="SelectHoldSeconds"/> selects R and the throttle held alone
/// selects D again. In R the pedals swap roles, as in any arcade truck: the brake pedal drives
/// backwards and the throttle brakes, so "S goes back, W goes forward" holds in every gear.
/// A gear tap steps the selector one place through R – N – D.
/// </summary>
public sealed class AutomaticGearbox
{
    /// <summary>How long a pedal must be held at a standstill to change direction (seconds).</summary>
    public const float SelectHoldSeconds = 0.35f;

    /// <summary>Below this speed (m/s, either way) the truck counts as standing.</summary>
    public const float StandstillSpeed = 0.4f;

    /// <summary>A pedal counts as pressed from this far down.</summary>
    public const float PedalPressed = 0.3f;

    /// <summary>Least time between two automatic shifts, so the box never hunts between gears.</summary>
    public const float ShiftPause = 0.8f;

    /// <summary>Engine speed for an upshift with the throttle closed and fully open.</summary>
    public const float UpshiftRpmLight = 1500f;

    public const float UpshiftRpmFull = 2300f;

    /// <summary>Engine speed below which D drops a gear (below the rpm an upshift lands on).</summary>
    public const float DownshiftRpm = 850f;

    private const float RadPerSecToRpm = 60f / MathF.Tau;

    private float reverseHeld;
    private float driveHeld;
    private float sinceShift = ShiftPause;

    public DriveSelection Selection { get; private set; } = DriveSelection.Drive;

    /// <summary>True while the brake is held at a standstill and counting towards R (the selector not there yet).</summary>
    public bool SelectingReverse => reverseHeld > 0f;

    /// <summary>The selector's letter, as the gear panel shows it.</summary>
    public string Letter => Selection switch
    {
        DriveSelection.Reverse => "R",
        DriveSelection.Neutral => "N",
        _ => "D",
    };

    /// <summary>Puts the selector in D (or R or N) at once, without a hold; a new attempt starts in D.</summary>
    public void Select(DriveSelection selection)
    {
        Selection = selection;
        reverseHeld = driveHeld = 0f;
    }

    /// <summary>
    /// One frame: takes the driver's pedals and selector step (−1, 0, +1), returns the pedals the
    /// drivetrain should see and the gear it should be in. <paramref name="forwardSpeed"/> is the
    /// truck's speed along itself (m/s, negative backwards); <paramref name="dt"/> is game time, so a
    /// paused game holds nothing.
    /// </summary>
    public (float Throttle, float Brake, int Gear) Update(float throttle, float brake, int selectorStep, float forwardSpeed, Drivetrain drivetrain, float wheelRadius, float dt)
    {
        ArgumentNullException.ThrowIfNull(drivetrain);
        sinceShift += dt;
        if (selectorStep != 0)
            Select((DriveSelection)Math.Clamp((int)Selection + Math.Sign(selectorStep), (int)DriveSelection.Reverse, (int)DriveSelection.Drive));

        // The pedal that pushes the way the selector points, and the one that holds back.
        bool standing = MathF.Abs(forwardSpeed) < StandstillSpeed;
        bool backPedal = brake >= PedalPressed && throttle < PedalPressed;
        bool forwardPedal = throttle >= PedalPressed && brake < PedalPressed;
        reverseHeld = standing && backPedal && Selection != DriveSelection.Reverse ? reverseHeld + dt : 0f;
        driveHeld = standing && forwardPedal && Selection != DriveSelection.Drive ? driveHeld + dt : 0f;
        if (reverseHeld >= SelectHoldSeconds)
            Select(DriveSelection.Reverse);
        else if (driveHeld >= SelectHoldSeconds)
            Select(DriveSelection.Drive);

        return Selection switch
        {
            DriveSelection.Reverse => (brake, throttle, Drivetrain.ReverseGear),
            DriveSelection.Neutral => (throttle, brake, Drivetrain.NeutralGear),
            _ => (throttle, brake, ForwardGear(throttle, forwardSpeed, drivetrain, wheelRadius)),
        };
    }

    /// <summary>The forward gear for this frame: the current one, or one up or down when the engine speed says so.</summary>
    private int ForwardGear(float throttle, float forwardSpeed, Drivetrain drivetrain, float wheelRadius)
    {
        int gear = drivetrain.IsShifting ? drivetrain.ShiftTarget : drivetrain.CurrentGear;
        // Standing still the box is always ready to pull away in first.
        if (gear < Drivetrain.StartingGear || (MathF.Abs(forwardSpeed) < StandstillSpeed && !drivetrain.IsShifting))
            return Drivetrain.StartingGear;
        if (drivetrain.IsShifting || sinceShift < ShiftPause || wheelRadius <= 0f)
            return gear;

        float rpm = MathF.Max(0f, forwardSpeed) / wheelRadius * drivetrain.RatioOf(gear) * RadPerSecToRpm;
        float upshift = UpshiftRpmLight + ((UpshiftRpmFull - UpshiftRpmLight) * Math.Clamp(throttle, 0f, 1f));
        int wanted = gear;
        if (rpm > upshift && gear < drivetrain.MaxGear)
            wanted = gear + 1;
        else if (rpm < DownshiftRpm && gear > Drivetrain.StartingGear)
            wanted = gear - 1;
        if (wanted != gear)
            sinceShift = 0f;
        return wanted;
    }
}
