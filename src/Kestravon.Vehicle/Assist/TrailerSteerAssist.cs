using Kestravon.Vehicle.Prediction;
using Kestravon.Vehicle.Simulation;
using nkast.Aether.Physics2D.Common;

namespace Kestravon.Vehicle.Assist;

/// <summary>
/// Steers the truck while it reverses a coupled trailer, so the driver's steering says where the
/// trailer should go: centre is straight back, full left or right the tightest curve the rig holds
/// well clear of the jack-knife stop. Each physics step the driver's command becomes a trailer
/// curvature; a reference heading (and, going straight, a line) rolls along with it, and the
/// trailer is steered back onto them. The curvature asked of the trailer gives the articulation
/// that holds it (the rig's kinematics, the feed-forward), and the truck's curvature is then chosen
/// so the articulation closes on that at a set rate per metre (feedback on the hitch angle). The
/// kinematics are the predicted paths' own (<see cref="RigKinematics"/>, through <see cref="SteadyRig"/>). The
/// result goes through the truck's own steering box, so its range and rate still hold. When the
/// articulation runs past the band it can hold, or the steering cannot keep up, the assist says so
/// (<see cref="TrailerAssistState.CannotHold"/>) and only straightens the rig until it is back.
/// </summary>
public sealed class TrailerSteerAssist
{
    /// <summary>How quickly a hitch-angle error closes, per metre reversed.</summary>
    public const float HitchGain = 1.0f;

    /// <summary>How quickly a trailer-heading error closes, per metre reversed.</summary>
    public const float HeadingGain = 0.15f;

    /// <summary>How quickly the trailer returns to its line going straight, per metre reversed.</summary>
    public const float LineGain = 0.03f;

    /// <summary>The command counts as straight back inside this share of full travel.</summary>
    public const float StraightBand = 0.03f;

    /// <summary>Errors larger than these are forgotten: the reference is dragged along, not chased.</summary>
    public static readonly float MaxHeadingError = 6f * MathF.PI / 180f;

    public const float MaxLineError = 0.6f;

    /// <summary>The tightest articulation the assist steers for, this far inside the jack-knife stop.</summary>
    public static readonly float HoldMargin = 25f * MathF.PI / 180f;

    /// <summary>The most the aimed-for articulation moves per metre reversed: a new command is eased into, not stepped.</summary>
    public static readonly float TargetRate = 8f * MathF.PI / 180f;

    /// <summary>The aimed-for articulation runs at most this far ahead of the hitch, so a big swing of the command never saturates the steering for long.</summary>
    public static readonly float MaxLead = 12f * MathF.PI / 180f;

    /// <summary>How far past the band the hitch may overshoot while the assist still counts it as holding.</summary>
    public static readonly float HoldSlack = 4f * MathF.PI / 180f;

    private readonly RigGeometry rig;
    private Vector2 linePoint;
    private bool onLine;
    private bool wasActive;
    private float previousPhi;
    private float lastPhi;

    public TrailerSteerAssist(TruckSettings truck, TrailerSettings trailer)
    {
        ArgumentNullException.ThrowIfNull(truck);
        ArgumentNullException.ThrowIfNull(trailer);
        rig = new RigGeometry(truck, trailer);
        HoldLimit = MathF.Max(0.1f, rig.JackKnifeLimit - HoldMargin);
        MaxTrailerCurvature = SteadyRig.TrailerCurvature(-HoldLimit, rig);
    }

    /// <summary>The rig's lengths the assist steers by.</summary>
    public RigGeometry Rig => rig;

    /// <summary>The largest articulation the assist aims for, radians.</summary>
    public float HoldLimit { get; }

    /// <summary>The trailer curvature of a full command (per metre, left positive).</summary>
    public float MaxTrailerCurvature { get; }

    public TrailerAssistState State { get; private set; } = TrailerAssistState.Standby;

    /// <summary>True while the assist, not the driver, turns the truck's wheels.</summary>
    public bool IsSteering => State != TrailerAssistState.Standby;

    /// <summary>The driver's command, −1 (trailer to the right) … +1 (to the left).</summary>
    public float Command { get; private set; }

    /// <summary>The trailer curvature the driver asks for (per metre of forward travel, left positive).</summary>
    public float CommandedCurvature => Command * MaxTrailerCurvature;

    /// <summary>The heading the trailer should have by now, had it followed the command exactly.</summary>
    public float ReferenceHeading { get; private set; }

    /// <summary>The articulation the assist steers towards this step.</summary>
    public float TargetArticulation { get; private set; }

    /// <summary>True while the assist holds the rig on the brakes because it cannot hold the fold by steering alone.</summary>
    public bool IsBraking { get; private set; }

    /// <summary>Forgets the last reverse, so the next one is taken over afresh (when the assist is switched on again).</summary>
    public void Reset()
    {
        State = TrailerAssistState.Standby;
        IsBraking = false;
        wasActive = false;
    }

    /// <summary>
    /// The controls the truck gets this step: the driver's own unless a coupled trailer is being
    /// reversed; then the steering is the assist's, and while it cannot hold and the fold still
    /// grows it also stands on the brakes, since only stopping keeps the rig off the stop then.
    /// </summary>
    public VehicleInputs Adjust(VehicleSimulation sim, in VehicleInputs driver, float dt)
    {
        ArgumentNullException.ThrowIfNull(sim);
        float before = lastPhi;
        lastPhi = sim.ArticulationAngle;
        // A rig on its handbrake stands: nothing to steer for.
        bool active = sim.IsCoupled && sim.Trailer is not null && sim.Drivetrain.CurrentGear == Drivetrain.ReverseGear && driver.Handbrake < 0.5f;
        if (!active)
        {
            State = TrailerAssistState.Standby;
            IsBraking = false;
            wasActive = false;
            return driver;
        }

        float steer = SteerFor(sim, driver.Steer, dt);
        bool foldingOn = MathF.Abs(lastPhi) > MathF.Abs(before) + 1e-5f;
        IsBraking = State == TrailerAssistState.CannotHold && foldingOn && MathF.Abs(lastPhi) > HoldLimit * 0.8f;
        return IsBraking ? driver with { Steer = steer, Throttle = 0f, Brake = 1f } : driver with { Steer = steer };
    }

    private float SteerFor(VehicleSimulation sim, float driverSteer, float dt)
    {

        Trailer trailer = sim.Trailer!;
        float heading = trailer.Body.Rotation;
        Vector2 axle = trailer.Body.GetWorldPoint(new Vector2(trailer.Settings.AxleX, 0f));
        if (!wasActive)
        {
            // Taking over: the trailer is where it should be, and straight back means its present line.
            ReferenceHeading = heading;
            TargetArticulation = sim.ArticulationAngle;
            linePoint = axle;
            onLine = false;
            previousPhi = sim.ArticulationAngle;
            State = TrailerAssistState.Steering;
            wasActive = true;
        }

        Command = Math.Clamp(-driverSteer / VehicleInputs.FullLockSteer, -1f, 1f);
        Vector2 forward = trailer.Body.GetWorldVector(new Vector2(1f, 0f));
        float reversed = -PlaneMath.Dot(trailer.Body.GetLinearVelocityFromWorldPoint(axle), forward) * dt;
        float phi = sim.ArticulationAngle;
        bool cannotHold = State == TrailerAssistState.CannotHold;

        ReferenceHeading -= CommandedCurvature * reversed;
        float headingError = AngleMath.Wrap(heading - ReferenceHeading);
        if (cannotHold || MathF.Abs(headingError) > MaxHeadingError)
        {
            headingError = cannotHold ? 0f : MathF.CopySign(MaxHeadingError, headingError);
            ReferenceHeading = heading - headingError;
        }

        float lineError = LineError(axle, MathF.Abs(Command) < StraightBand && !cannotHold);
        float trailerCurvature = CommandedCurvature + (HeadingGain * AngleMath.Wrap(headingError - (LineGain * lineError)));
        trailerCurvature = Math.Clamp(trailerCurvature, -MaxTrailerCurvature, MaxTrailerCurvature);
        // Cannot hold: aim well inside the band, so the rig straightens instead of folding on.
        float band = cannotHold ? HoldLimit * 0.8f : HoldLimit;
        float aim = Math.Clamp(SteadyRig.ArticulationFor(trailerCurvature, rig), -band, band);
        float eased = AngleMath.MoveTowards(TargetArticulation, aim, TargetRate * MathF.Max(0f, reversed));
        TargetArticulation = Math.Clamp(Math.Clamp(eased, phi - MaxLead, phi + MaxLead), -band, band);

        float wanted = SteerToward(phi, TargetArticulation);
        float steer = Math.Clamp(wanted, -rig.MaxSteer, rig.MaxSteer);
        float position = -steer / rig.MaxSteer;

        UpdateState(sim, phi, wanted, position, dt);
        return position * VehicleInputs.FullLockSteer;
    }

    /// <summary>
    /// The road-wheel angle (radians, positive = left; not yet held to the lock) that closes the
    /// articulation on <paramref name="target"/> at <see cref="HitchGain"/> per metre reversed. With
    /// the articulation on target it is exactly the steady turn: the feed-forward.
    /// </summary>
    public float SteerToward(float articulation, float target) =>
        SteadyRig.SteerFor(SteadyRig.TruckCurvatureFor(articulation, HitchGain * (articulation - target), rig), rig);

    /// <summary>
    /// The assist's plan from here, for drawing the trailer's commanded path: the command held, the
    /// aimed-for articulation eased towards it as the assist does, the steering chosen at every step.
    /// </summary>
    public AssistPlan Plan() => new(this, TargetArticulation, Math.Clamp(SteadyRig.ArticulationFor(CommandedCurvature, rig), -HoldLimit, HoldLimit));

    /// <summary>Sideways distance of the trailer's axle from its line (left positive), kept only while the command is straight back.</summary>
    private float LineError(Vector2 axle, bool straight)
    {
        if (!straight)
        {
            onLine = false;
            return 0f;
        }

        if (!onLine)
        {
            linePoint = axle;
            onLine = true;
        }

        float c = MathF.Cos(ReferenceHeading), s = MathF.Sin(ReferenceHeading);
        Vector2 offset = axle - linePoint;
        float lateral = (-s * offset.X) + (c * offset.Y);
        if (MathF.Abs(lateral) > MaxLineError)
        {
            // Drag the line along so an old offset is not chased for ever.
            float excess = lateral - MathF.CopySign(MaxLineError, lateral);
            linePoint += new Vector2(-s, c) * excess;
            lateral -= excess;
        }

        return lateral;
    }

    /// <summary>
    /// Cannot hold: the hitch is folding on past the band the assist aims within, or it would run
    /// into the danger zone before the steering box can swing the wheels to where they are wanted
    /// (too fast). Back to steering once the hitch is inside the band and no longer folding.
    /// </summary>
    private void UpdateState(VehicleSimulation sim, float phi, float wantedSteer, float position, float dt)
    {
        float foldRate = dt > 0f ? (phi - previousPhi) / dt : 0f;
        previousPhi = phi;
        bool foldingOn = MathF.Sign(foldRate) == MathF.Sign(phi) && MathF.Abs(foldRate) > 1e-3f;
        float swingSeconds = MathF.Abs(position - sim.Truck.Steering.Position) / sim.Truck.Settings.SteerRate;
        float foreseen = phi + (foldRate * swingSeconds);
        float danger = HoldLimit + ((rig.JackKnifeLimit - HoldLimit) * 0.4f);
        bool pastBand = MathF.Abs(phi) > HoldLimit + HoldSlack && foldingOn;
        bool tooFast = foldingOn && MathF.Abs(foreseen) > danger && MathF.Abs(wantedSteer) > 0f;
        if (pastBand || tooFast || MathF.Abs(phi) > danger)
            State = TrailerAssistState.CannotHold;
        else if (State == TrailerAssistState.CannotHold && MathF.Abs(phi) < HoldLimit && !foldingOn)
            State = TrailerAssistState.Steering;
    }
}
