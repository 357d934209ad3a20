using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Kestravon.Engine.Physics;
using Kestravon.Vehicle.Simulation;

namespace Kestravon.Vehicle.Audio;

/// <summary>
/// How far the nearest solid obstacle is in the direction the truck rolls: three rays from the
/// bumper (both corners and the middle), ignoring the truck, its trailer and trigger zones. A solid
/// the leading end already touches (a kerb the wheels stand against) is 0 m away: a ray that starts
/// inside a shape does not see it, so the touch is read from the body's contacts.
/// </summary>
public sealed class ParkingSensor
{
    /// <summary>Obstacles further than this are not reported.</summary>
    public const float Range = 5f;

    private readonly RayCastReportFixtureDelegate report;
    private Body? self;
    private Body? trailer;
    private float nearestFraction;

    public ParkingSensor() => report = Report;

    /// <summary>Distance in metres to the nearest obstacle ahead (or behind, when reversing); null when none is in range.</summary>
    public float? Measure(VehicleSimulation sim, bool reversing)
    {
        self = sim.Truck.Chassis;
        trailer = sim.IsCoupled ? sim.Trailer?.Body : null;
        var body = reversing && trailer is not null ? trailer : self;
        var halfLength = reversing && trailer is not null ? sim.Trailer!.Settings.Length * 0.5f : sim.Truck.Settings.Length * 0.5f;
        var halfWidth = sim.Truck.Settings.Width * 0.45f;
        var along = reversing ? -1f : 1f;
        if (Touching(body, along)) return 0f;
        float? nearest = null;
        for (var i = -1; i <= 1; i++)
        {
            var from = body.GetWorldPoint(new Vector2(along * halfLength, i * halfWidth));
            var to = body.GetWorldPoint(new Vector2(along * (halfLength + Range), i * halfWidth));
            nearestFraction = 2f;
            sim.World.RayCast(report, from, to);
            if (nearestFraction <= 1f)
            {
                var d = nearestFraction * Range;
                nearest = nearest is { } n ? MathF.Min(n, d) : d;
            }
        }

        return nearest;
    }

    /// <summary>
    /// The solid things the rig (the truck, and its trailer while coupled) touches now, each once:
    /// their colliders, whatever they are named. A kerb the wheels are pushed against is one.
    /// </summary>
    public static void Touching(VehicleSimulation sim, List<Collider> into)
    {
        ArgumentNullException.ThrowIfNull(sim);
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        Add(sim.Truck.Chassis, sim, into);
        if (sim.IsCoupled && sim.Trailer is { } t) Add(t.Body, sim, into);
    }

    private static void Add(Body body, VehicleSimulation sim, List<Collider> into)
    {
        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if (!contact.IsTouching || !contact.Enabled) continue;
            var other = contact.FixtureA.Body == body ? contact.FixtureB : contact.FixtureA;
            if (other.IsSensor || other.Body == sim.Truck.Chassis || other.Body == sim.Trailer?.Body) continue;
            if (other.Tag is Collider c && !into.Contains(c)) into.Add(c);
        }
    }

    /// <summary>Whether a solid touches the body at its end that leads (<paramref name="along"/> +1 the front, −1 the back).</summary>
    private bool Touching(Body body, float along)
    {
        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if (!contact.IsTouching || !contact.Enabled) continue;
            var other = contact.FixtureA.Body == body ? contact.FixtureB : contact.FixtureA;
            if (other.IsSensor || other.Body == self || other.Body == trailer) continue;
            contact.GetWorldManifold(out _, out var points);
            var count = contact.Manifold.PointCount;
            for (var i = 0; i < count; i++)
            {
                if (body.GetLocalPoint(points[i]).X * along > 0f) return true;
            }
        }

        return false;
    }

    private float Report(Fixture fixture, Vector2 point, Vector2 normal, float fraction)
    {
        if (fixture.IsSensor || fixture.Body == self || fixture.Body == trailer) return -1f;
        if (fraction < nearestFraction) nearestFraction = fraction;
        return fraction;
    }
}
