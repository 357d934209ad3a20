namespace Kestravon.Vehicle.Simulation;

/// <summary>
/// Engine and manual gearbox: R (−1), N (0) and forward gears 1…N. A shift takes
/// <see cref="DrivetrainSettings.ShiftTime"/>; while it runs the drive is disconnected, no other
/// shift starts, and <see cref="CurrentGear"/> still reads the old gear until the new one engages.
/// </summary>
public sealed class Drivetrain
{
    public const int ReverseGear = -1;
    public const int NeutralGear = 0;
    public const int StartingGear = 1;

    private const float RadPerSecToRpm = 60f / MathF.Tau;

    private readonly DrivetrainSettings settings;
    private float shiftTimeLeft;

    public Drivetrain(DrivetrainSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        this.settings = settings;
        CurrentGear = StartingGear;
        Rpm = settings.IdleRpm;
    }

    public DrivetrainSettings Settings => settings;

    public int CurrentGear { get; private set; }

    public int MinGear => ReverseGear;

    public int MaxGear => settings.ForwardRatios.Count;

    public bool IsShifting => shiftTimeLeft > 0f;

    /// <summary>The gear being shifted into while <see cref="IsShifting"/>; otherwise the current gear.</summary>
    public int ShiftTarget { get; private set; } = StartingGear;

    public bool EngineRunning { get; private set; } = true;

    public float Rpm { get; private set; }

    /// <summary>Total drive torque at the driven wheels (N·m), signed: positive pushes forward.</summary>
    public float WheelTorque { get; private set; }

    /// <summary>Engine-brake torque available at the driven wheels (N·m, a magnitude that resists rolling).</summary>
    public float EngineBrakeWheelTorque { get; private set; }

    /// <summary>Signed overall ratio of a gear; 0 for neutral.</summary>
    public float RatioOf(int gear) => gear switch
    {
        ReverseGear => -settings.ReverseRatio,
        NeutralGear => 0f,
        _ => settings.ForwardRatios[gear - 1],
    };

    /// <summary>
    /// Start a shift to <paramref name="targetGear"/>. Ignored (returns false) while a shift is under
    /// way, when the target is the current gear, or when no such gear exists.
    /// </summary>
    public bool TryShift(int targetGear)
    {
        if (IsShifting || targetGear == CurrentGear || targetGear < MinGear || targetGear > MaxGear)
            return false;
        ShiftTarget = targetGear;
        shiftTimeLeft = settings.ShiftTime;
        if (shiftTimeLeft <= 0f)
            CurrentGear = targetGear;
        return true;
    }

    public void StartEngine() => EngineRunning = true;

    public void StopEngine() => EngineRunning = false;

    /// <summary>
    /// Advance one step. <paramref name="drivenWheelSpeed"/> is the driven wheels' spin in rad/s
    /// (positive rolling forward); throttle and clutch are 0…1 (clutch 1 = pedal down, disengaged).
    /// </summary>
    public void Update(float dt, float throttle, float clutch, float drivenWheelSpeed)
    {
        if (IsShifting)
        {
            shiftTimeLeft -= dt;
            if (shiftTimeLeft <= 0f)
            {
                shiftTimeLeft = 0f;
                CurrentGear = ShiftTarget;
            }
        }

        float ratio = RatioOf(CurrentGear);
        float engagement = IsShifting || ratio == 0f ? 0f : 1f - clutch;
        if (!EngineRunning)
        {
            Rpm = 0f;
            WheelTorque = 0f;
            EngineBrakeWheelTorque = MathF.Abs(ratio) * engagement * settings.EngineBrakeTorque * 2f;
            return;
        }

        // Engine speed follows the wheels through the gearbox once the clutch bites; below idle the
        // clutch slips and the engine holds idle, so pulling away never stalls.
        float geared = drivenWheelSpeed * ratio * RadPerSecToRpm;
        float freeRev = settings.IdleRpm + (throttle * (settings.LimiterRpm - settings.IdleRpm) * 0.95f);
        float freeBlend = 1f - MathF.Exp(-dt / settings.FreeRevTimeConstant);
        float freeRpm = Rpm + ((freeRev - Rpm) * freeBlend);
        float lockedRpm = Math.Max(settings.IdleRpm, geared);
        Rpm = Math.Min(settings.LimiterRpm, (lockedRpm * engagement) + (freeRpm * (1f - engagement)));

        float limiterFade = Math.Clamp((settings.LimiterRpm - geared) / settings.LimiterFadeRpm, 0f, 1f);
        float engineTorque = throttle * settings.Torque.TorqueAt(Rpm) * limiterFade;
        WheelTorque = engineTorque * ratio * settings.Efficiency * engagement;

        // Closed throttle in gear: the engine drags the truck down (most at high revs). Any real
        // throttle opening cancels it, so a light foot still creeps.
        float closed = Math.Clamp(1f - (throttle * 10f), 0f, 1f);
        float dragShare = closed * Math.Clamp(Rpm / settings.LimiterRpm, 0.3f, 1f);
        EngineBrakeWheelTorque = settings.EngineBrakeTorque * dragShare * MathF.Abs(ratio) * engagement;
    }
}
