using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Kestravon.Vehicle.Simulation;

namespace Kestravon.Vehicle.Audio;

/// <summary>
/// How far the nearest solid obstacle is in the direction the truck rolls: three rays from the
/// bumper (both corners and the middle), ignoring the truck, its trailer and trigger zones.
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

    private float Report(Fixture fixture, Vector2 point, Vector2 normal, float fraction)
    {
        if (fixture.IsSensor || fixture.Body == self || fixture.Body == trailer) return -1f;
        if (fraction < nearestFraction) nearestFraction = fraction;
        return fraction;
    }
}
