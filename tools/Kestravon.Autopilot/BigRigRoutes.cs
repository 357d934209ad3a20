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

        // Up the street, left on a 10 m arc, along the short cross street, right on another, and up to the bay.
        ["challenge_3_5"] = new Route([Leg.Forward(4f, 2.5f, 2f, 6f, new(0f, -46.3f), new(0f, -15f), new(-0.19f, -13.05f), new(-0.76f, -11.17f), new(-1.69f, -9.44f), new(-2.93f, -7.93f), new(-4.44f, -6.69f), new(-6.17f, -5.76f), new(-8.05f, -5.19f), new(-10f, -5f), new(-22f, -5f), new(-23.95f, -4.81f), new(-25.83f, -4.24f), new(-27.56f, -3.31f), new(-29.07f, -2.07f), new(-30.31f, -0.56f), new(-31.24f, 1.17f), new(-31.81f, 3.05f), new(-32f, 5f), new(-32f, 20f), new(-32f, 52f))]),
        // The same yard with a 19 m bend: the trailer cuts in to about 15 m.
        ["challenge_3_6"] = new Route([Leg.Forward(5f, 3f, 2f, 6f, new(-30f, -41.85f), new(-30f, -10f), new(-29.84f, -7.52f), new(-29.35f, -5.08f), new(-28.55f, -2.73f), new(-27.45f, -0.5f), new(-26.07f, 1.57f), new(-24.44f, 3.44f), new(-22.57f, 5.07f), new(-20.5f, 6.45f), new(-18.27f, 7.55f), new(-15.92f, 8.35f), new(-13.48f, 8.84f), new(-11f, 9f), new(-2f, 9f), new(56f, 9f))]),
        // Up the lane past the bay, stop; back round a 10 m arc to the left into it, from the rear axle.
        ["challenge_3_7"] = new Route([Leg.Forward(5f, 3f, 2f, 6f, new(10f, -38.3f), new(10f, 28f)), Leg.Back(1.8f, 1.3f, 1f, 5f, new(10f, 27f), new(10f, 10f), new(9.81f, 8.05f), new(9.24f, 6.17f), new(8.31f, 4.44f), new(7.07f, 2.93f), new(5.56f, 1.69f), new(3.83f, 0.76f), new(1.95f, 0.19f), new(0f, 0f), new(-10f, 0f), new(-40f, 0f))]),
        // An S in reverse, 4.5 m across, the trailer read by its own 12.4 m and straight before the dock.
        ["challenge_3_8"] = new Route([Leg.Back(2.2f, 1.5f, 1.2f, 5f, new(4.5f, 26.05f), new(4.5f, 20f), new(3.8f, 12f), new(1.2f, 4f), new(0.2f, -2f), new(0f, -8f), new(0f, -30f)) with { TrailerLookAhead = 12f }]),

        // East along the market street, left on a 10 m arc into the lane, up past the bay; then back round into it as in 3-7.
        ["challenge_3_9"] = new Route([Leg.Forward(4f, 2.5f, 2f, 6f, new(-32.3f, -40f), new(0f, -40f), new(1.95f, -39.81f), new(3.83f, -39.24f), new(5.56f, -38.31f), new(7.07f, -37.07f), new(8.31f, -35.56f), new(9.24f, -33.83f), new(9.81f, -31.95f), new(10f, -30f), new(10f, -20f), new(10f, 28f)), Leg.Back(1.8f, 1.3f, 1f, 5f, new(10f, 27f), new(10f, 10f), new(9.81f, 8.05f), new(9.24f, 6.17f), new(8.31f, 4.44f), new(7.07f, 2.93f), new(5.56f, 1.69f), new(3.83f, 0.76f), new(1.95f, 0.19f), new(0f, 0f), new(-10f, 0f), new(-40f, 0f))]),
        // Round the right bend and the left one on 20 m arcs (the trailer cuts in to about 16.5 m), up past the spur, stop;
        // then straight back down it into the dock.
        ["challenge_3_10"] = new Route([Leg.Forward(5f, 3f, 2f, 6f, new(-30f, -41.85f), new(-30f, -25f), new(-29.83f, -22.39f), new(-29.32f, -19.82f), new(-28.48f, -17.35f), new(-27.32f, -15f), new(-25.87f, -12.82f), new(-24.14f, -10.86f), new(-22.18f, -9.13f), new(-20f, -7.68f), new(-17.65f, -6.52f), new(-15.18f, -5.68f), new(-12.61f, -5.17f), new(-10f, -5f), new(5f, -5f), new(7.61f, -4.83f), new(10.18f, -4.32f), new(12.65f, -3.48f), new(15f, -2.32f), new(17.18f, -0.87f), new(19.14f, 0.86f), new(20.87f, 2.82f), new(22.32f, 5f), new(23.48f, 7.35f), new(24.32f, 9.82f), new(24.83f, 12.39f), new(25f, 15f), new(25f, 30f), new(25f, 52f)), Leg.Back(2.2f, 1.5f, 1.2f, 5f, new(25f, 40f), new(25f, 30f), new(25f, -45f)) with { TrailerLookAhead = 12f }]),
    };

    public static IEnumerable<string> Levels => Known.Keys;

    public static Route? For(string level) => Known.GetValueOrDefault(level);
}
