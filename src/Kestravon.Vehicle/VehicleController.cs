using System.Numerics;
using Kestravon.Engine.Physics;
using Kestravon.Engine.Rendering;
using Kestravon.Engine.Scenes;
using Kestravon.Vehicle.Assist;
using Kestravon.Vehicle.Audio;
using Kestravon.Vehicle.Cameras;
using Kestravon.Vehicle.Gearbox;
using Kestravon.Vehicle.Simulation;
using Kestravon.Vehicle.Visuals;

namespace Kestravon.Vehicle;

/// <summary>
/// The truck on its scene object. Once per frame it asks its subclass for the driver's seven inputs
/// through <see cref="GetInput"/>, hands them to the simulation (which runs in the engine's physics
/// steps), starts a shift when no shift is under way and the asked gear differs from the current
/// one, and then draws the truck and trailer at the pose between the last two physics steps and
/// moves the main camera. Non-finite inputs count as 0 (logged once per controller); out-of-range
/// inputs are clamped. With the <see cref="GearboxMode.Automatic"/> gearbox the asked gear is read
/// as a step of the R – N – D selector (asked minus current), and the forward gears, reverse at a
/// standstill and the pedals' roles in R are the <see cref="AutomaticGearbox"/>'s.
/// </summary>
public abstract class VehicleController : Behaviour
{
    /// <summary>Whether the truck starts with a trailer, and how.</summary>
    public TrailerSpawn trailer = TrailerSpawn.None;

    /// <summary>Where a free trailer stands: world X/Z, and its yaw in degrees (0 faces +Z, like the truck's own yaw).</summary>
    public Vector3 freeTrailerPosition;

    public float freeTrailerYaw;

    /// <summary>The camera this controller drives; the scene's first camera when left empty.</summary>
    public GameObject? cameraObject;

    private VehicleSimulation? simulation;
    private AetherPhysicsWorld? physics;
    private VehicleVisuals? truckVisuals;
    private VehicleVisuals? trailerVisuals;
    private GameObject? trailerObject;
    private Camera? camera;
    private FollowState follow;
    private readonly ViewBlend blend = new();
    private readonly RearMirrors mirrors = new();

    // The camera button pressed while the reverse view showed: the chosen view stays until the next change into R.
    private bool reverseViewSetAside;
    private bool warnedNonFinite;
    private bool trailerAssist;
    private readonly VehicleSounds sounds = new();
    private readonly AutomaticGearbox automatic = new();

    public TruckSettings TruckSettings { get; set; } = new();

    public TrailerSettings TrailerSettings { get; set; } = new();

    /// <summary>The modelled bodies and wheels; set before the first frame. Primitives when null.</summary>
    public VehicleLook? Look { get; set; }

    /// <summary>The tail lamps glow dimly when not braking (dusk and night).</summary>
    public bool TailLampsLit { get; set; }

    /// <summary>The running simulation (after the controller's first frame).</summary>
    public VehicleSimulation Simulation => simulation ?? throw new InvalidOperationException("The vehicle starts with its object's first frame.");

    public Drivetrain Drivetrain => Simulation.Drivetrain;

    /// <summary>Speed along the truck in km/h, negative when reversing.</summary>
    public float SpeedKmh => simulation is null ? 0f : simulation.ForwardSpeed * 3.6f;

    public float Rpm => simulation?.Drivetrain.Rpm ?? 0f;

    /// <summary>Trailer heading minus truck heading, degrees (positive = trailer swung to the truck's left side).</summary>
    public float ArticulationDegrees => (simulation?.ArticulationAngle ?? 0f) * 180f / MathF.PI;

    public bool HasTrailer => simulation?.Trailer is not null;

    public bool IsCoupled => simulation?.IsCoupled ?? false;

    public bool CanCouple => simulation?.CanCouple ?? false;

    /// <summary>The view the camera button has chosen (follow, top, cab).</summary>
    public CameraKind ActiveCamera { get; private set; } = CameraKind.Follow;

    /// <summary>In R the camera rises over the rig's back end and looks back (the game turns this on from its settings).</summary>
    public bool ReverseView { get; set; }

    /// <summary>Two rear-view mirror insets while a trailer is on (the game turns this on from its settings).</summary>
    public bool ShowMirrors { get; set; }

    /// <summary>The view on screen now: the reverse view while in R (when on, and not set aside by the camera button), otherwise the chosen one.</summary>
    public CameraKind ShownCamera => ReverseView && InReverse && !reverseViewSetAside ? CameraKind.Reverse : ActiveCamera;

    /// <summary>Manual (every gear by hand, the package's own way) unless the game asks for the automatic box.</summary>
    public GearboxMode Gearbox { get; set; } = GearboxMode.Manual;

    /// <summary>The automatic box's selector (read it only in <see cref="GearboxMode.Automatic"/>).</summary>
    public AutomaticGearbox Automatic => automatic;

    /// <summary>
    /// While set, the driver's inputs are ignored: no throttle, no steering, full brake and handbrake,
    /// and the automatic box selects nothing (a finished attempt parks the truck where it stands).
    /// </summary>
    public bool Parked { get; set; }

    /// <summary>What the gear panel shows: R, N, D in automatic; R, N, 1, 2 … in manual.</summary>
    public string GearLabel => Gearbox == GearboxMode.Automatic ? automatic.Letter : GearName(simulation?.Drivetrain.CurrentGear ?? Drivetrain.StartingGear);

    /// <summary>True while the truck is in reverse or about to be (the selector is in R).</summary>
    public bool InReverse => Gearbox == GearboxMode.Automatic
        ? automatic.Selection == DriveSelection.Reverse
        : simulation?.Drivetrain.CurrentGear == Drivetrain.ReverseGear;

    public static string GearName(int gear) => gear switch
    {
        Drivetrain.ReverseGear => "R",
        Drivetrain.NeutralGear => "N",
        _ => gear.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// The trailer-steer assist: while on and a coupled trailer is reversed, the steering input says
    /// where the trailer should go and the assist steers the truck (the game turns it on from its
    /// settings, a key or a button).
    /// </summary>
    public bool TrailerAssist
    {
        get => simulation?.AssistEnabled ?? trailerAssist;
        set
        {
            trailerAssist = value;
            if (simulation is not null)
                simulation.AssistEnabled = value;
        }
    }

    /// <summary>The assist's state this step (standby while it is off or not needed).</summary>
    public TrailerAssistState AssistState => SteerAssist?.State ?? TrailerAssistState.Standby;

    /// <summary>The running assist while it is on (its command, target and limits), otherwise null.</summary>
    public TrailerSteerAssist? SteerAssist => simulation is { AssistEnabled: true } sim ? sim.Assist : null;

    /// <summary>Where the truck's wheels are turned now, −1 (full left) … +1 (full right).</summary>
    public float SteeringPosition => simulation?.Truck.Steering.Position ?? 0f;

    /// <summary>The trailer's scene object (for its own contact watcher), once spawned.</summary>
    public GameObject? TrailerObject => trailerObject;

    public bool Couple() => simulation?.Couple() ?? false;

    public bool Uncouple() => simulation?.Uncouple() ?? false;

    /// <summary>
    /// Switches to the next camera view (follow → top-down → driver → follow). While the reverse view
    /// covers the chosen one in R, the first press brings the chosen view back instead (a press there
    /// must change what the player sees); the reverse view returns at the next change into R.
    /// </summary>
    public void CycleCamera()
    {
        if (ShownCamera == CameraKind.Reverse)
        {
            reverseViewSetAside = true;
            return;
        }

        ActiveCamera = CameraRig.Next(ActiveCamera);
    }

    public void SetCamera(CameraKind kind) => ActiveCamera = kind;

    /// <summary>The driver's inputs for this frame, in this order; <paramref name="targetGear"/> is the gear wanted (−1 = R, 0 = N).</summary>
    protected abstract void GetInput(out float throttleInput, out float brakeInput, out float steerInput, out float handbrakeInput, out float clutchInput, out bool startEngineInput, out int targetGear);

    /// <summary>Runs after the inputs are applied each frame (subclasses add their own keys here).</summary>
    protected virtual void AfterInput()
    {
    }

    /// <summary>
    /// While false the driver's controls are not read and the simulation keeps whatever inputs it is
    /// given otherwise (a recorded drive being played back); the truck is still drawn and heard.
    /// </summary>
    public bool DriverInputEnabled { get; set; } = true;

    public override void Start() => EnsureSimulation();

    public sealed override void Update()
    {
        VehicleSimulation sim = EnsureSimulation();
        if (!InReverse) reverseViewSetAside = false;
        if (!DriverInputEnabled)
        {
            AfterInput();
            Draw(sim);
            sounds.Update(Engine, sim);
            return;
        }

        // Under a full-screen advert or promotion the driver's controls are out of reach: nothing
        // is read, so no key held or tapped beneath it drives, shifts or turns the camera.
        bool covered = Engine.IsCovered;
        float throttle = 0f, brake = 0f, steer = 0f, handbrake = 0f, clutch = 0f;
        bool startEngine = false;
        int targetGear = sim.Drivetrain.CurrentGear;
        if (!covered)
            GetInput(out throttle, out brake, out steer, out handbrake, out clutch, out startEngine, out targetGear);
        if (Parked)
        {
            (throttle, brake, steer, handbrake, targetGear) = (0f, 1f, 0f, 1f, sim.Drivetrain.CurrentGear);
        }
        else if (!covered && Gearbox == GearboxMode.Automatic)
        {
            // Finite pedals only: a NaN must not count as a press here (the simulation zeroes it anyway).
            float t = float.IsFinite(throttle) ? throttle : 0f, b = float.IsFinite(brake) ? brake : 0f;
            int step = Math.Sign(targetGear - sim.Drivetrain.CurrentGear);
            (float driveThrottle, float driveBrake, int gear) = automatic.Update(t, b, step, sim.ForwardSpeed, sim.Drivetrain, TruckSettings.Tyres.Radius, Engine.Time.DeltaTime);
            if (float.IsFinite(throttle) && float.IsFinite(brake))
                (throttle, brake) = (driveThrottle, driveBrake);
            targetGear = gear;
        }

        if (!sim.SetInputs(new VehicleInputs(throttle, brake, steer, handbrake, clutch)) && !warnedNonFinite)
        {
            warnedNonFinite = true;
            Engine.Log.Info($"{GetType().Name} on '{GameObject.Name}': an input was not a finite number and counts as 0");
        }
        if (startEngine && !sim.Drivetrain.EngineRunning)
            sim.Drivetrain.StartEngine();
        if (!sim.Drivetrain.IsShifting && targetGear != sim.Drivetrain.CurrentGear)
            sim.Drivetrain.TryShift(targetGear);

        if (!covered)
            AfterInput();
        Draw(sim);
        sounds.Update(Engine, sim);
    }

    /// <summary>Whether the parking sensor beeps; it still measures when it does not.</summary>
    public bool ParkingSensorBeeps
    {
        get => sounds.BeepsEnabled;
        set => sounds.BeepsEnabled = value;
    }

    /// <summary>Metres to the nearest obstacle in the direction of travel (the parking sensor), null when clear.</summary>
    public float? ObstacleDistance => sounds.ObstacleDistance;

    protected override void OnDestroyed()
    {
        if (physics is not null && simulation is not null)
        {
            physics.BeforeStep -= simulation.BeforeStep;
            physics.AfterStep -= simulation.AfterStep;
        }
        trailerObject?.Destroy();
        mirrors.Destroy();
        VehicleSounds.Silence(Engine);
        base.OnDestroyed();
    }

    private VehicleSimulation EnsureSimulation()
    {
        if (simulation is not null)
            return simulation;
        physics = AetherPhysicsWorld.Of(Engine);
        Vector3 position = Transform.Position;
        var spawn = new BodyPose(position.X, position.Z, HeadingOf(Transform.Rotation));
        simulation = new VehicleSimulation(physics.World, TruckSettings, spawn);
        GameObject.AddComponent(new BodyCollider(simulation.Truck.Chassis));
        truckVisuals = new VehicleVisuals(GameObject, VehicleModels.Truck(TruckSettings, Look is not null), simulation.Truck.Wheels, Look?.TruckBody, Look);

        if (trailer != TrailerSpawn.None)
        {
            Trailer body = trailer == TrailerSpawn.Coupled
                ? simulation.AttachTrailer(TrailerSettings)
                : simulation.PlaceTrailer(TrailerSettings, new BodyPose(freeTrailerPosition.X, freeTrailerPosition.Z, (90f - freeTrailerYaw) * MathF.PI / 180f));
            trailerObject = Engine.Scenes.CreateRoot(GameObject.Name + " Trailer");
            trailerObject.AddComponent(new BodyCollider(body.Body));
            trailerVisuals = new VehicleVisuals(trailerObject, VehicleModels.Trailer(TrailerSettings, TruckSettings.Tyres), body.Wheels, Look?.TrailerBody, Look);
        }

        physics.BeforeStep += simulation.BeforeStep;
        physics.AfterStep += simulation.AfterStep;
        TrailerAssist = trailerAssist;
        camera = FindCamera();
        return simulation;
    }

    private void Draw(VehicleSimulation sim)
    {
        float alpha = Engine.FixedStepAlpha;
        Truck truck = sim.Truck;
        BodyPose truckPose = BodyPose.Lerp(truck.PreviousPose, truck.Pose, alpha);
        bool braking = sim.Inputs.Brake > 0.05f;
        bool reversing = sim.Drivetrain.CurrentGear == Drivetrain.ReverseGear;
        if (truckVisuals is not null) truckVisuals.TailLampsLit = TailLampsLit;
        if (trailerVisuals is not null) trailerVisuals.TailLampsLit = TailLampsLit && sim.IsCoupled;
        truckVisuals?.Update(Transform, truckPose, braking, reversing);
        if (sim.Trailer is { } t && trailerObject is not null)
            trailerVisuals?.Update(trailerObject.Transform, BodyPose.Lerp(t.PreviousPose, t.Pose, alpha), braking && sim.IsCoupled, reversing && sim.IsCoupled, !sim.IsCoupled);

        if (camera is null)
            return;
        BodyPose? trailerPose = sim.Trailer is { } tr && sim.IsCoupled ? BodyPose.Lerp(tr.PreviousPose, tr.Pose, alpha) : null;
        var rig = new RigOutline(truckPose, TruckSettings.Length, trailerPose, TrailerSettings.Length);
        CameraKind kind = ShownCamera;
        CameraView view = CameraRig.View(kind, rig, sim.ForwardSpeed, follow, Engine.Time.DeltaTime, out follow);
        view = blend.Next(kind, view, Engine.Time.UnscaledDeltaTime);
        camera.Transform.Position = view.Position;
        camera.Target = view.Target;
        camera.Up = view.Up;
        camera.FieldOfView = view.FieldOfView;
        // The two mirror insets: shown in the top corners while a trailer is on and the attempt goes on.
        mirrors.Update(Engine.Scenes, GameObject.Name, ShowMirrors && sim.Trailer is not null && !Parked, rig);
    }

    private Camera? FindCamera()
    {
        if (cameraObject?.GetComponent<Camera>() is { } own)
            return own;
        foreach (GameObject o in Engine.Scenes.AllObjects)
        {
            if (o.GetComponent<Camera>() is { Viewport: null } found)
                return found;
        }
        return null;
    }

    /// <summary>The simulation heading of an object rotation whose forward (+Z) is the truck's nose.</summary>
    private static float HeadingOf(Quaternion rotation)
    {
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, rotation);
        return MathF.Atan2(forward.Z, forward.X);
    }
}
