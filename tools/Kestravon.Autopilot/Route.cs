using System.Numerics;

namespace Kestravon.Autopilot;

/// <summary>How the autopilot drives one level: one leg after another, each forward or in reverse.</summary>
public sealed record Route(IReadOnlyList<Leg> Legs)
{
    /// <summary>A route of one forward leg.</summary>
    public Route(IReadOnlyList<Vector2> points, float CruiseSpeed, float TurnSpeed, float ArrivalSpeed, float ArrivalDistance)
        : this([new Leg(points, false, CruiseSpeed, TurnSpeed, ArrivalSpeed, ArrivalDistance)])
    {
    }
}
