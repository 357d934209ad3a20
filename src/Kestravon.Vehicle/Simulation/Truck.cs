using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace Kestravon.Vehicle.Simulation;

/// <summary>
/// The tractor unit: one chassis body driven by four tyres (steered front axle, driven rear axle),
/// a steering box and a drivetrain.
/// </summary>
public sealed class Truck
{
    private const float AirDensity = 1.2f;
    private const float HandbrakeLockThreshold = 0.5f;

    /// <summary>
    /// Order matters: BeforeStep steers indices 0 and 1 (front left, front right) and takes the
    /// driven speed from 2 and 3 (the rear pair).
    /// </summary>
    private readonly Wheel[] wheels;
    private readonly float frontStaticShare;

    internal Truck(World world, TruckSettings settings, BodyPose spawn, short collisionGroup)
    {
        Settings = settings;
        float rearShare = -settings.RearAxleX / settings.Wheelbase;
        frontStaticShare = 1f - rearShare;
        Chassis = world.CreateBody(new Vector2(spawn.X, spawn.Y), spawn.Heading, BodyType.Dynamic);
        Chassis.SleepingAllowed = false;
        Chassis.Tag = this;
        float density = settings.Mass / (settings.Length * settings.Width);
        Hull = Chassis.CreateRectangle(settings.Length, settings.Width, density, Vector2.Zero);
        Hull.CollisionGroup = collisionGroup;
        Hull.Friction = 0.4f;

        float halfTrack = settings.Track * 0.5f;
        wheels =
        [
            new Wheel("FrontLeft", settings.FrontAxleX, halfTrack, steered: true, driven: false),
            new Wheel("FrontRight", settings.FrontAxleX, -halfTrack, steered: true, driven: false),
            new Wheel("RearLeft", settings.RearAxleX, halfTrack, steered: false, driven: true),
            new Wheel("RearRight", settings.RearAxleX, -halfTrack, steered: false, driven: true),
        ];
        Steering = new Steering(settings.MaxLockDegrees * MathF.PI / 180f, settings.SteerRate, settings.Wheelbase, settings.Track);
        Drivetrain = new Drivetrain(settings.Drivetrain);
        Pose = PreviousPose = spawn;
    }

    public TruckSettings Settings { get; }

    public Body Chassis { get; }

    /// <summary>The chassis's one box, cab to tail.</summary>
    public Fixture Hull { get; }

    public IReadOnlyList<Wheel> Wheels => wheels;

    public Steering Steering { get; }

    public Drivetrain Drivetrain { get; }

    /// <summary>Pose after the last physics step.</summary>
    public BodyPose Pose { get; private set; }

    /// <summary>Pose before the last physics step (draw between the two).</summary>
    public BodyPose PreviousPose { get; private set; }

    /// <summary>Throttle after its opening ramp, 0…1.</summary>
    public float Throttle { get; private set; }

    public float Brake { get; private set; }

    public bool HandbrakeOn { get; private set; }

    /// <summary>Speed along the chassis, m/s, negative when rolling backwards.</summary>
    public float ForwardSpeed
    {
        get
        {
            Vector2 forward = Chassis.GetWorldVector(new Vector2(1f, 0f));
            return PlaneMath.Dot(Chassis.LinearVelocity, forward);
        }
    }

    /// <summary>The fifth wheel's position in the world.</summary>
    public Vector2 FifthWheelWorld => Chassis.GetWorldPoint(new Vector2(Settings.FifthWheelX, 0f));

    /// <summary>Set up this step's tyre forces and apply them. <paramref name="kingpinLoad"/> is the trailer's weight on the fifth wheel (N).</summary>
    internal void BeforeStep(float dt, in VehicleInputs inputs, float kingpinLoad)
    {
        PreviousPose = Pose;
        TyreSettings tyres = Settings.Tyres;

        // The steering moves first, so the wheel angles read next already include this step's
        // input.
        Steering.Update(dt, inputs.Steer);
        (float left, float right) = Steering.WheelAngles;
        wheels[0].SteerAngle = left;
        wheels[1].SteerAngle = right;

        // With the default rates a floored pedal takes 0.4 s to open fully (1 / 2.5), and a
        // released one about 0.17 s to close (1 / 6).
        float throttleRate = inputs.Throttle > Throttle ? Settings.ThrottleRiseRate : Settings.ThrottleFallRate;
        Throttle = AngleMath.MoveTowards(Throttle, inputs.Throttle, throttleRate * dt);
        Brake = inputs.Brake;
        HandbrakeOn = inputs.Handbrake >= HandbrakeLockThreshold;

        // The mean of the two rear wheels, so the gearbox sees one speed even when they spin
        // differently in a turn.
        float drivenSpeed = (wheels[2].AngularSpeed + wheels[3].AngularSpeed) * 0.5f;
        Drivetrain.Update(dt, Throttle, inputs.Clutch, drivenSpeed);

        // Static axle loads, with the trailer's share landing mostly on the rear axle.
        float fifthToFront = (Settings.FifthWheelX - Settings.RearAxleX) / Settings.Wheelbase;
        float weight = TyreSolver.LoadOf(Chassis.Mass, 1f);
        // Lever rule for the kingpin load: by default the fifth wheel is 0.3 m ahead of the rear
        // axle on a 3.8 m wheelbase, so about 8 % of it reaches the front. The final half shares
        // the axle between its two wheels.
        float frontLoad = ((weight * frontStaticShare) + (kingpinLoad * fifthToFront)) * 0.5f;
        float rearLoad = ((weight * (1f - frontStaticShare)) + (kingpinLoad * (1f - fifthToFront))) * 0.5f;

        float driveForce = Drivetrain.WheelTorque * 0.5f / tyres.Radius;
        float engineBrake = Drivetrain.EngineBrakeWheelTorque * 0.5f / tyres.Radius;
        for (int i = 0; i < wheels.Length; i++)
        {
            Wheel w = wheels[i];
            bool rear = !w.IsSteered;
            w.Load = rear ? rearLoad : frontLoad;
            w.IsLocked = rear && HandbrakeOn;
            // Multiplies the solver's locked grip: by default 0.7 × 0.35 = 0.245 under a locked
            // rear wheel.
            w.GripScale = w.IsLocked ? tyres.HandbrakeRearGrip : 1f;
            // Below the lock threshold the handbrake acts as a rear brake; doubling makes it
            // approach full brake force at 0.5. An input of 0.4 gives 0.8 × 0.8 = 0.64 of the
            // wheel's load.
            float handbrakeDrag = rear && !HandbrakeOn ? inputs.Handbrake * 2f * tyres.BrakeForceShare : 0f;
            w.ResistForce = w.Load * (tyres.RollingResistance + (Brake * tyres.BrakeForceShare) + handbrakeDrag);
            w.DriveForce = 0f;
            if (w.IsDriven)
            {
                w.DriveForce = w.IsLocked ? 0f : driveForce;
                // Added as an unsigned limit, since the solver opposes rolling in either
                // direction.
                w.ResistForce += engineBrake;
            }
        }

        // Drag comes second, so it works on the velocity the tyres have just left.
        TyreSolver.Solve(Chassis, wheels, tyres, dt);
        ApplyDrag(dt);
    }

    internal void AfterStep(float dt)
    {
        // Must follow the physics step; the next BeforeStep moves this pose into PreviousPose.
        Pose = new BodyPose(Chassis.Position.X, Chassis.Position.Y, Chassis.Rotation);
        WheelKinematics.Update(Chassis, wheels, Settings.Tyres.Radius, dt);
    }

    private void ApplyDrag(float dt)
    {
        Vector2 v = Chassis.LinearVelocity;
        float speed = v.Length();
        // At a standstill the direction below would divide by zero.
        if (speed <= 0f)
            return;
        // An impulse (N·s), hence the dt: at 10 m/s with the default area the force is 0.5 × 1.2 ×
        // 6 × 100 = 360 N.
        float drag = 0.5f * AirDensity * Settings.DragArea * speed * speed * dt;
        // Never more than stops the truck in one step.
        drag = Math.Min(drag, speed * Chassis.Mass);
        // Applied at the centre of mass, so drag slows the truck without turning it.
        Chassis.ApplyLinearImpulse(v * (-drag / speed), Chassis.WorldCenter);
    }
}
