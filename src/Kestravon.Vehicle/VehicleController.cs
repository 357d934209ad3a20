using System.Numerics;
using Kestravon.Engine.Physics;
using Kestravon.Engine.Scenes;
using Kestravon.Vehicle.Assist;
using Kestravon.Vehicle.Audio;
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
/// <remarks>
/// This file holds the rig's set-up and the order of a frame; each job has a file of its own beside
/// it: the driver's inputs (<c>.Inputs</c>), the gearbox (<c>.Shifting</c>), the camera and its
/// mirrors (<c>.Camera</c>), the drawn rig (<c>.Visuals</c>) and its sounds (<c>.Sounds</c>).
/// </remarks>
public abstract partial class VehicleController : Behaviour
{
    /// <summary>Whether the truck starts with a trailer, and how.</summary>
    public TrailerSpawn trailer = TrailerSpawn.None;

    /// <summary>Where a free trailer stands: world X/Z, and its yaw in degrees (0 faces +Z, like the truck's own yaw).</summary>
    public Vector3 freeTrailerPosition;

    public float freeTrailerYaw;

    /// <summary>A coupled trailer's start: degrees it is turned from straight behind, in yaw's sense (towards +x from +z); 0 straight.</summary>
    public float coupledTrailerAngle;

    /// <summary>The camera this controller drives; the scene's first camera when left empty.</summary>
    public GameObject? cameraObject;

    private VehicleSimulation? simulation;
    private AetherPhysicsWorld? physics;
    private GameObject? trailerObject;
    private bool trailerAssist;
    private RigSettings rig = RigSettings.Tractor;

    public TruckSettings TruckSettings { get; set; } = new();

    public TrailerSettings TrailerSettings { get; set; } = new();

    /// <summary>
    /// The rig driven: setting it (before the first frame) sets the truck's and the trailer's
    /// settings from it. A rig that takes no trailer keeps the standard trailer's numbers, which
    /// nothing then reads.
    /// </summary>
    public RigSettings Rig
    {
        get => rig;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            rig = value;
            TruckSettings = value.Truck;
            TrailerSettings = value.Trailer ?? TrailerSettings.Standard;
        }
    }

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

    public override void Start() => EnsureSimulation();

    public sealed override void Update()
    {
        VehicleSimulation sim = EnsureSimulation();
        KeepReverseViewChoice();
        if (!DriverInputEnabled)
        {
            sounds.HornHeld = false;
            AfterInput();
            Draw(sim);
            sounds.Update(Engine, sim);
            return;
        }

        Drive(sim);
        Draw(sim);
        sounds.Update(Engine, sim);
    }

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
                ? simulation.AttachTrailer(TrailerSettings, -coupledTrailerAngle * MathF.PI / 180f)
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

    /// <summary>The rig at the pose between the last two physics steps, then the camera framing it.</summary>
    private void Draw(VehicleSimulation sim)
    {
        float alpha = Engine.FixedStepAlpha;
        BodyPose truckPose = DrawRig(sim, alpha);
        MoveCamera(sim, truckPose, alpha);
    }

    /// <summary>The simulation heading of an object rotation whose forward (+Z) is the truck's nose.</summary>
    private static float HeadingOf(Quaternion rotation)
    {
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, rotation);
        return MathF.Atan2(forward.Z, forward.X);
    }
}
