using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace Kestravon.Vehicle.Simulation;

/// <summary>
/// The semi-trailer: one body on its rear axle group, its front carried by the tractor's fifth
/// wheel when coupled or by its landing legs when it stands free. A free trailer's spring brakes
/// hold its wheels, as they do on a real one once the air lines are off.
/// The box never meets the tractor (the nose overhangs it when coupled), so a trailer standing free
/// has a second, massless box from a little behind its landing legs to its tail that the tractor
/// alone meets: the fifth wheel passes under the open nose to the kingpin, and the tractor cannot
/// drive on through the body.
/// </summary>
public sealed class Trailer
{
    private readonly Wheel[] rollingWheels;
    private readonly Wheel[] standingWheels;
    private readonly Fixture box;
    private Fixture? tractorStop;
    private PolygonShape? tractorStopShape;

    internal Trailer(World world, TrailerSettings settings, TyreSettings tyres, BodyPose spawn, short collisionGroup)
    {
        Settings = settings;
        Tyres = tyres;
        Body = world.CreateBody(new Vector2(spawn.X, spawn.Y), spawn.Heading, BodyType.Dynamic);
        Body.SleepingAllowed = false;
        Body.Tag = this;
        float density = settings.Mass / (settings.Length * settings.Width);
        box = Body.CreateRectangle(settings.Length, settings.Width, density, Vector2.Zero);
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

    /// <summary>Where the part the tractor meets begins, in the trailer frame (x forward); behind it the body is solid to the tractor while the trailer stands free.</summary>
    public float TractorStopFrontX { get; private set; } = float.NaN;

    /// <summary>True while the body behind the landing legs is solid to the tractor (standing free, once the tractor is clear of it).</summary>
    public bool IsSolidToTractor => tractorStop is not null;

    /// <summary>Puts the trailer at a pose at once, at rest (before the first step).</summary>
    internal void MoveTo(BodyPose pose)
    {
        Body.SetTransform(new Vector2(pose.X, pose.Y), pose.Heading);
        Body.LinearVelocity = Vector2.Zero;
        Body.AngularVelocity = 0f;
        Pose = PreviousPose = pose;
    }

    internal void SetCoupled(bool coupled)
    {
        IsCoupled = coupled;
        if (coupled && tractorStop is not null)
        {
            Body.Remove(tractorStop);
            tractorStop = null;
        }
    }

    /// <summary>The tractor's stop starts at <paramref name="frontX"/> (trailer frame), behind the landing legs.</summary>
    internal void SetTractorStopFront(float frontX)
    {
        TractorStopFrontX = MathF.Min(frontX, Settings.LegsX);
        float tail = -Settings.Length * 0.5f;
        float length = TractorStopFrontX - tail;
        tractorStopShape = length > 0f
            ? new PolygonShape(PolygonTools.CreateRectangle(length * 0.5f, Settings.Width * 0.5f, new Vector2(tail + (length * 0.5f), 0f), 0f), 0f)
            : null;
    }

    /// <summary>
    /// Makes the body behind the legs solid to the tractor, unless the trailer is coupled or the
    /// tractor stands inside it (a trailer just let go at an angle, or placed over the truck): then it
    /// waits until the tractor has driven clear, rather than throwing the two apart.
    /// </summary>
    internal void ArmTractorStop(Fixture tractorHull, Category tractorCategory)
    {
        if (IsCoupled || tractorStop is not null || tractorStopShape is not { } shape) return;
        Body.GetTransform(out Transform trailerAt);
        tractorHull.Body.GetTransform(out Transform tractorAt);
        if (Collision.TestOverlap(shape, 0, tractorHull.Shape, 0, ref trailerAt, ref tractorAt)) return;

        // Massless, so the trailer's mass and inertia stay exactly what they were.
        Fixture stop = Body.CreateFixture(shape.Clone());
        stop.Friction = box.Friction;
        // Met by the tractor alone: the box already meets everything else.
        stop.CollidesWith = tractorCategory;
        // Contacts with the stop are reported as the trailer's own (its body is on a scene object).
        stop.Tag = box.Tag;
        tractorStop = stop;
    }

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
