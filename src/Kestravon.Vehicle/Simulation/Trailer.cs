using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace Kestravon.Vehicle.Simulation;

/// <summary>
/// The semi-trailer: one body on its rear axle group, its front carried by the tractor's fifth
/// wheel when coupled or by its landing legs when it stands free. A free trailer's spring brakes
/// hold its wheels, as they do on a real one once the air lines are off.
/// </summary>
public sealed class Trailer
{
    private readonly Wheel[] rollingWheels;
    private readonly Wheel[] standingWheels;

    internal Trailer(World world, TrailerSettings settings, TyreSettings tyres, BodyPose spawn, short collisionGroup)
    {
        Settings = settings;
        Tyres = tyres;
        Body = world.CreateBody(new Vector2(spawn.X, spawn.Y), spawn.Heading, BodyType.Dynamic);
        Body.SleepingAllowed = false;
        Body.Tag = this;
        float density = settings.Mass / (settings.Length * settings.Width);
        Fixture box = Body.CreateRectangle(settings.Length, settings.Width, density, Vector2.Zero);
        box.CollisionGroup = collisionGroup;
        box.Friction = 0.4f;

        float halfTrack = settings.Track * 0.5f;
        var left = new Wheel("AxleLeft", settings.AxleX, halfTrack, steered: false, driven: false);
        var right = new Wheel("AxleRight", settings.AxleX, -halfTrack, steered: false, driven: false);
        var legs = new Wheel("Legs", settings.LegsX, 0f, steered: false, driven: false) { IsLocked = true };
        rollingWheels = [left, right];
        standingWheels = [left, right, legs];
        Pose = PreviousPose = spawn;
    }

    public TrailerSettings Settings { get; }

    public TyreSettings Tyres { get; }

    public Body Body { get; }

    /// <summary>The axle's tyres (left, right).</summary>
    public IReadOnlyList<Wheel> Wheels => rollingWheels;

    public bool IsCoupled { get; private set; }

    public BodyPose Pose { get; private set; }

    public BodyPose PreviousPose { get; private set; }

    public Vector2 KingpinWorld => Body.GetWorldPoint(new Vector2(Settings.KingpinX, 0f));

    /// <summary>Share of the trailer's weight carried at the kingpin (lever rule about the axle).</summary>
    public float KingpinShare => -Settings.AxleX / (Settings.KingpinX - Settings.AxleX);

    /// <summary>The weight on the fifth wheel while coupled, newtons.</summary>
    public float KingpinLoad => IsCoupled ? TyreSolver.LoadOf(Body.Mass, KingpinShare) : 0f;

    internal void SetCoupled(bool coupled) => IsCoupled = coupled;

    internal void BeforeStep(float dt, float brake)
    {
        PreviousPose = Pose;
        float weight = TyreSolver.LoadOf(Body.Mass, 1f);
        if (IsCoupled)
        {
            float axleLoad = weight * (1f - KingpinShare) * 0.5f;
            foreach (Wheel w in rollingWheels)
            {
                w.Load = axleLoad;
                w.IsLocked = false;
                w.GripScale = 1f;
                w.DriveForce = 0f;
                w.ResistForce = axleLoad * (Tyres.RollingResistance + (brake * Tyres.BrakeForceShare));
            }
            TyreSolver.Solve(Body, rollingWheels, Tyres, dt);
            return;
        }

        float legsShare = -Settings.AxleX / (Settings.LegsX - Settings.AxleX);
        for (int i = 0; i < standingWheels.Length; i++)
        {
            Wheel w = standingWheels[i];
            bool isLegs = i == standingWheels.Length - 1;
            w.Load = isLegs ? weight * legsShare : weight * (1f - legsShare) * 0.5f;
            w.IsLocked = true;
            w.GripScale = isLegs ? Settings.LegsGrip / Tyres.LockedGrip : 1f;
            w.DriveForce = 0f;
            w.ResistForce = 0f;
        }
        TyreSolver.Solve(Body, standingWheels, Tyres, dt);
    }

    internal void AfterStep(float dt)
    {
        Pose = new BodyPose(Body.Position.X, Body.Position.Y, Body.Rotation);
        WheelKinematics.Update(Body, rollingWheels, Tyres.Radius, dt);
    }
}
