using System.Numerics;

namespace Kestravon.Autopilot;

/// <summary>
/// How the autopilot drives one level: the path as ground points (x, z in metres) from the truck's
/// spawn to inside the goal bay, and the speeds it keeps in m/s — cruising on straights, slower
/// where the wheel is turned hard, and slowest over the last metres before the bay.
/// </summary>
public sealed record Route(IReadOnlyList<Vector2> Points, float CruiseSpeed, float TurnSpeed, float ArrivalSpeed, float ArrivalDistance);
