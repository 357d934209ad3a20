using System.Numerics;

namespace Kestravon.Autopilot;

/// <summary>The routes the autopilot knows, one per level it can drive.</summary>
public static class Routes
{
    private static readonly Dictionary<string, Route> Known = new()
    {
        // Straight down the lane between the walls into the bay at the far end.
        ["level_1"] = new Route(
            [new(0, -45), new(0, 50)],
            CruiseSpeed: 7f, TurnSpeed: 4f, ArrivalSpeed: 3f, ArrivalDistance: 8f),

        // Up the lane keeping clear of the sign on its right, a wide right turn round the end of the
        // inner wall, east along the middle of the top road, then a left turn nose first into the
        // bay between the two vans.
        ["level_2"] = new Route(
            [new(0, -40), new(0, 18), new(1.5f, 26), new(6, 31), new(12, 32.5f), new(17, 33), new(21.5f, 35), new(24, 39), new(24, 46)],
            CruiseSpeed: 6f, TurnSpeed: 3.5f, ArrivalSpeed: 2.5f, ArrivalDistance: 10f),

        // With the trailer coupled: up the lane, through the S-bend on the lane's middle (arcs of
        // 30 m each way, so the trailer's cut-in stays clear of the apex cones), then straight up
        // the last lane nose first into the long bay.
        ["level_3"] = new Route(
            [new(-6, -62), new(-6, -22), new(-5.92f, -19.82f), new(-5.68f, -17.65f), new(-5.29f, -15.51f), new(-4.74f, -13.4f), new(-4.04f, -11.33f), new(-3.19f, -9.32f),
             new(3.19f, 4.36f), new(4.04f, 6.37f), new(4.74f, 8.43f), new(5.29f, 10.54f), new(5.68f, 12.69f), new(5.92f, 14.86f), new(6, 17.04f), new(6, 70)],
            CruiseSpeed: 6f, TurnSpeed: 4f, ArrivalSpeed: 3f, ArrivalDistance: 10f),
    };

    public static IEnumerable<string> Levels => Known.Keys;

    public static Route? For(string level) => Known.GetValueOrDefault(level);
}
