using System.Numerics;

namespace Kestravon.Autopilot;

/// <summary>
/// The routes of "Big rigs", the challenges' third chapter: the box lorry and the tractor with the
/// 16 m trailer. Nothing here is new to the autopilot: it reads the level's own rig, so a forward
/// leg and the lorry's reverse are pursued from that truck's rear axle with its wheelbase, and the
/// long trailer's reversing legs with that trailer's kingpin-to-axle length.
/// </summary>
public static class BigRigRoutes
{
    private static readonly Dictionary<string, Route> Known = new()
    {
        // Up the market street on its middle, a late right turn on an 11 m arc, along to the bay.
        ["challenge_3_1"] = new Route([Leg.Forward(5f, 3f, 2f, 6f, new(0f, -40.3f), new(0f, -4f), new(0.14f, -2.28f), new(0.54f, -0.6f), new(1.2f, 0.99f), new(2.1f, 2.47f), new(3.22f, 3.78f), new(4.53f, 4.9f), new(6.01f, 5.8f), new(7.6f, 6.46f), new(9.28f, 6.86f), new(11f, 7f), new(20f, 7f), new(50f, 7f))]),

        // Up the west road, round the bend on a 22 m arc (the trailer cuts in to about 19 m), east along to the bay.
        ["challenge_3_2"] = new Route([Leg.Forward(5f, 3f, 2f, 6f, new(-30f, -41.85f), new(-30f, -10f), new(-29.81f, -7.13f), new(-29.25f, -4.31f), new(-28.33f, -1.58f), new(-27.05f, 1f), new(-25.45f, 3.39f), new(-23.56f, 5.56f), new(-21.39f, 7.45f), new(-19f, 9.05f), new(-16.42f, 10.33f), new(-13.69f, 11.25f), new(-10.87f, 11.81f), new(-8f, 12f), new(1f, 12f), new(56f, 12f))]),
        // Back from a step left of the bay, onto its line, then straight in.
        ["challenge_3_3"] = new Route([Leg.Back(2.5f, 1.6f, 1.2f, 5f, new(-1.5f, 21.7f), new(-1.5f, 17f), new(0f, 8f), new(0f, -30f))]),

        // Back from a step right of the dock, the trailer's axle eased onto its middle, then straight in.
        ["challenge_3_4"] = new Route([Leg.Back(2.5f, 1.6f, 1.2f, 5f, new(1.8f, 18.05f), new(1.8f, 14f), new(0.6f, 6f), new(0f, 0f), new(0f, -30f)) with { TrailerLookAhead = 12f }]),

    };

    public static IEnumerable<string> Levels => Known.Keys;

    public static Route? For(string level) => Known.GetValueOrDefault(level);
}
