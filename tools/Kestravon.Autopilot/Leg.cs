using System.Numerics;

namespace Kestravon.Autopilot;

/// <summary>
/// One leg of a route: the path of the rear axle as ground points (x, z in metres), whether the
/// truck drives it in reverse, and the speeds it keeps in m/s — cruising on straights, slower where
/// the wheel is turned hard, and slowest over the last metres. Every leg but the last ends with a
/// stop at its last point; the last runs on until the level ends, but on a park level it stops
/// there too and the truck stands still until the park is won.
/// </summary>
public sealed record Leg(IReadOnlyList<Vector2> Points, bool Reverse, float CruiseSpeed, float TurnSpeed, float ArrivalSpeed, float ArrivalDistance)
{
    /// <summary>Before the leg the truck waits, standing, for the nearest barrier to start lifting clear (as a player watches the arm).</summary>
    public bool WaitForGate { get; init; }

    /// <summary>
    /// Backing a coupled trailer: how far ahead along the path (metres) the trailer's axle aims. Set,
    /// the path's bends are read with the trailer's own wheelbase (kingpin to axle), so the hitch
    /// angle asked for is the one that carries the trailer round them; unset, the older, gentler
    /// reading the campaign's routes were recorded with.
    /// </summary>
    public float? TrailerLookAhead { get; init; }

    /// <summary>With <see cref="TrailerLookAhead"/>: the largest hitch angle (radians) the autopilot asks for.</summary>
    public float MaxHitch { get; init; } = 0.6f;

    /// <summary>With <see cref="TrailerLookAhead"/>: road-wheel radians per radian of hitch-angle error.</summary>
    public float HitchGain { get; init; } = 2f;

    /// <summary>
    /// On a park level, how far (metres) short of its last point the last leg stops: the path runs on
    /// past where the truck must stand, so the pursuit still has a line to aim at as it comes to rest.
    /// </summary>
    public float StopShort { get; init; }

    public static Leg Forward(float cruise, float turn, float arrival, float arrivalDistance, params Vector2[] points) => new(points, false, cruise, turn, arrival, arrivalDistance);

    public static Leg Back(float cruise, float turn, float arrival, float arrivalDistance, params Vector2[] points) => new(points, true, cruise, turn, arrival, arrivalDistance);
}
