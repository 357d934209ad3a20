using Kestravon.Vehicle.Assist;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace Kestravon.Vehicle.Simulation;

/// <summary>
/// A truck (and optionally its trailer) in a top-down physics world: x/y on the ground plane,
/// metres and seconds, no gravity. Call <see cref="BeforeStep"/> before each world step and
/// <see cref="AfterStep"/> after it, or <see cref="Step"/> when this simulation owns its world.
/// The same inputs in the same order give bit-identical poses.
/// </summary>
public sealed class VehicleSimulation
{
    public const float FixedStep = 1f / 60f;

    /// <summary>Truck and trailer share a negative group so they never collide with each other (the trailer's nose overhangs the tractor).</summary>
    public const short VehicleCollisionGroup = -7;

    /// <summary>The tractor's own collision category (beside the default one), which a free trailer's body behind its legs meets.</summary>
    public const Category TractorCategory = Category.Cat30;

    private VehicleInputs inputs;
    private VehicleInputs driverInputs;
    private bool assistEnabled;
    private FifthWheel? fifthWheel;

    public VehicleSimulation(World world, TruckSettings? settings = null, BodyPose spawn = default)
    {
        ArgumentNullException.ThrowIfNull(world);
        World = world;
        Truck = new Truck(world, settings ?? new TruckSettings(), spawn, VehicleCollisionGroup);
        Truck.Hull.CollisionCategories = Category.Cat1 | TractorCategory;
    }

    public World World { get; }

    public Truck Truck { get; }

    public Trailer? Trailer { get; private set; }

    public Drivetrain Drivetrain => Truck.Drivetrain;

    /// <summary>The controls the last step used: the driver's, or the trailer assist's while it steers.</summary>
    public VehicleInputs Inputs => inputs;

    public bool IsCoupled => fifthWheel?.IsCoupled ?? false;

    public bool CanCouple => fifthWheel?.CanCouple ?? false;

    /// <summary>Why coupling would be refused now; <see cref="Simulation.CouplingProblem.None"/> when it would not.</summary>
    public CouplingProblem CouplingProblem => fifthWheel?.Problem ?? CouplingProblem.NoTrailer;

    /// <summary>Distance from the fifth wheel to the kingpin, metres (NaN without a trailer).</summary>
    public float CouplingGap => fifthWheel?.Gap ?? float.NaN;

    /// <summary>Trailer heading minus truck heading (radians); 0 without a trailer.</summary>
    public float ArticulationAngle => fifthWheel?.ArticulationAngle ?? 0f;

    public float ArticulationLimit => fifthWheel?.ArticulationLimit ?? 0f;

    /// <summary>Speed along the truck, m/s, negative backwards.</summary>
    public float ForwardSpeed => Truck.ForwardSpeed;

    public float SpeedKmh => MathF.Abs(Truck.ForwardSpeed) * 3.6f;

    public long StepCount { get; private set; }

    /// <summary>The controls as the driver last gave them (the trailer assist turns them into <see cref="Inputs"/>).</summary>
    public VehicleInputs DriverInputs => driverInputs;

    /// <summary>
    /// Adds the corners of the rig's solid outline on the ground to <paramref name="into"/> (world
    /// x/y, metres): every box of the truck's body and, when one is coupled, of the trailer's. A
    /// trailer standing free is no part of the rig, and the part of it only the tractor meets is none
    /// of its outline. Read from the bodies themselves, so any rig's shapes count as they collide.
    /// </summary>
    public void AddOutlineCorners(List<(float X, float Y)> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        AddCorners(Truck.Chassis, into);
        if (IsCoupled) AddCorners(Trailer!.Body, into);
    }

    private static void AddCorners(Body body, List<(float X, float Y)> into)
    {
        for (int i = 0; i < body.FixtureList.Count; i++)
        {
            Fixture f = body.FixtureList[i];
            if (f.IsSensor || f.CollidesWith == TractorCategory || f.Shape is not PolygonShape polygon) continue;
            for (int v = 0; v < polygon.Vertices.Count; v++)
            {
                Vector2 p = body.GetWorldPoint(polygon.Vertices[v]);
                into.Add((p.X, p.Y));
            }
        }
    }

    /// <summary>A world for the vehicle alone: flat ground, no gravity.</summary>
    public static World CreateWorld() => new(Vector2.Zero);

    /// <summary>A truck in a world of its own, stepped by <see cref="Step"/>.</summary>
    public static VehicleSimulation CreateStandalone(TruckSettings? settings = null, BodyPose spawn = default)
        => new(CreateWorld(), settings, spawn);

    /// <summary>Spawn a trailer already coupled, straight behind the truck.</summary>
    public Trailer AttachTrailer(TrailerSettings? settings = null) => AttachTrailer(settings, 0f);

    /// <summary>
    /// Spawn a trailer already coupled at an articulation (radians, trailer heading minus truck
    /// heading; held inside the jack-knife stop): a rig that starts folded, to be straightened out.
    /// </summary>
    public Trailer AttachTrailer(TrailerSettings? settings, float articulation)
    {
        settings ??= new TrailerSettings();
        BodyPose truckPose = Truck.Pose;
        (float kx, float ky) = truckPose.ToWorld(Truck.Settings.FifthWheelX, 0f);
        var pose = Behind(kx, ky, truckPose.Heading, settings.KingpinX);
        Trailer trailer = CreateTrailer(settings, pose);
        fifthWheel!.Couple();

        // Coupled straight (the fifth wheel takes a kingpin only nearly in line), then swung round the kingpin.
        float limit = settings.ArticulationLimitDegrees * MathF.PI / 180f * 0.95f;
        float angle = float.IsFinite(articulation) ? Math.Clamp(articulation, -limit, limit) : 0f;
        if (angle != 0f) trailer.MoveTo(Behind(kx, ky, truckPose.Heading + angle, settings.KingpinX));
        return trailer;
    }

    private static BodyPose Behind(float kingpinX, float kingpinY, float heading, float kingpinToCentre) =>
        new(kingpinX - (MathF.Cos(heading) * kingpinToCentre), kingpinY - (MathF.Sin(heading) * kingpinToCentre), heading);

    /// <summary>Spawn a free-standing trailer (on its legs) at a pose; its body behind the legs is solid to the tractor.</summary>
    public Trailer PlaceTrailer(TrailerSettings? settings, BodyPose pose)
    {
        Trailer trailer = CreateTrailer(settings ?? new TrailerSettings(), pose);
        trailer.ArmTractorStop(Truck.Hull, TractorCategory);
        return trailer;
    }

    private Trailer CreateTrailer(TrailerSettings settings, BodyPose pose)
    {
        if (Trailer is not null)
            throw new InvalidOperationException("This truck already has a trailer.");
        if (!Truck.Settings.HasFifthWheel)
            throw new InvalidOperationException("This truck has no fifth wheel: it cannot take a trailer.");
        Trailer = new Trailer(World, settings, Truck.Settings.Tyres, pose, VehicleCollisionGroup);
        // The tractor's tail where its fifth wheel stands the coupling distance past the kingpin: the
        // stop begins there, so a rig that may still couple never touches it.
        float tailBehindFifthWheel = Truck.Settings.FifthWheelX + (Truck.Settings.Length * 0.5f);
        Trailer.SetTractorStopFront(settings.KingpinX - settings.CoupleDistance - tailBehindFifthWheel);
        Assist = new TrailerSteerAssist(Truck.Settings, Trailer.Settings);
        fifthWheel = new FifthWheel(World, Truck, Trailer);
        return Trailer;
    }

    /// <summary>Couple when the fifth wheel is under the kingpin and the two are nearly in line.</summary>
    public bool Couple() => fifthWheel?.Couple() ?? false;

    /// <summary>Lets the trailer go; its body becomes solid to the tractor again once the tractor is clear of it.</summary>
    public bool Uncouple()
    {
        if (fifthWheel?.Uncouple() is not true) return false;
        Trailer!.ArmTractorStop(Truck.Hull, TractorCategory);
        return true;
    }

    /// <summary>Take this frame's controls; returns false when some were not finite (they count as 0).</summary>
    public bool SetInputs(in VehicleInputs value)
    {
        inputs = value.Sanitized(out bool hadNonFinite);
        driverInputs = inputs;
        return !hadNonFinite;
    }

    /// <summary>
    /// Runs at the start of every step, before the inputs are applied (and after the trailer assist
    /// has made them): a recorder reads the inputs the step will use here, and a playback sets them,
    /// so a recorded drive plays back the same with or without an assist.
    /// </summary>
    public event Action<VehicleSimulation>? StepStarting;

    /// <summary>
    /// The trailer-steer assist's switch: while on, reversing with a trailer coupled, the steering
    /// input says where the trailer goes and the assist steers the truck (and brakes when it cannot hold).
    /// </summary>
    public bool AssistEnabled
    {
        get => assistEnabled;
        set
        {
            // Switched on again, it takes the next reverse over afresh.
            if (value && !assistEnabled)
                Assist?.Reset();
            assistEnabled = value;
        }
    }

    /// <summary>True in a step where the assist steered the truck.</summary>
    public bool AssistSteering => assistEnabled && Assist is { IsSteering: true };

    /// <summary>The trailer-steer assist (made with the trailer).</summary>
    public TrailerSteerAssist? Assist { get; private set; }

    public void BeforeStep(float dt)
    {
        // The assist works from the driver's own controls every step, never from its own last output.
        inputs = assistEnabled && Assist is { } assist ? assist.Adjust(this, driverInputs, dt) : driverInputs;
        StepStarting?.Invoke(this);
        if (Trailer is { IsCoupled: false, IsSolidToTractor: false } standing)
            standing.ArmTractorStop(Truck.Hull, TractorCategory);
        float kingpinLoad = Trailer?.KingpinLoad ?? 0f;
        Truck.BeforeStep(dt, inputs, kingpinLoad);
        Trailer?.BeforeStep(dt, IsCoupled ? inputs.Brake : 0f);
    }

    public void AfterStep(float dt)
    {
        Truck.AfterStep(dt);
        Trailer?.AfterStep(dt);
        StepCount++;
    }

    /// <summary>One fixed step of a world this simulation owns.</summary>
    public void Step()
    {
        BeforeStep(FixedStep);
        World.Step(FixedStep);
        AfterStep(FixedStep);
    }
}
