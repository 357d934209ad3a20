using System.Numerics;

namespace Kestravon.Autopilot;

/// <summary>The routes the autopilot knows, one per level it can drive.</summary>
public static class Routes
{
    private static readonly Dictionary<string, Route> Known = new()
    {
        // Backing the trailer straight into the dock bay behind, the trailer's axle on the bay's middle.
        ["level_6"] = new Route([Leg.Back(2f, 1.5f, 1f, 5f, new(1f, 19.35f), new(1f, 15f), new(0f, 8f), new(0f, -20f))]),

        // A gentle S from the lane into the gap between the two vans, nose to the strip.
        ["level_4"] = new Route([Leg.Forward(5f, 3f, 1.5f, 6f, new(0f, -26.85f), new(0f, -8f), new(2f, 0f), new(5.2f, 8f), new(6.6f, 13f), new(6.6f, 30f))]),

        // Past the gap by the kerb, stop with the tail beside the next car, then reverse in: right lock, then left.
        ["level_5"] = new Route([Leg.Forward(4f, 3f, 2f, 5f, new(3f, -21.85f), new(3f, 19.5f)), Leg.Back(2.2f, 1.6f, 1f, 3f, new(3f, 19.5f), new(3f, 15f), new(3.6f, 12f), new(5f, 9f), new(6.2f, 6.2f), new(6.6f, 4f), new(6.6f, -4f))]),

        // With the trailer: the long straight, the one bend, then straight on into the long bay.
        ["level_11"] = new Route([Leg.Forward(6f, 4f, 2.5f, 10f, new(0f, -71.85f), new(0f, -10f), new(0.26f, -6.08f), new(1.02f, -2.24f), new(2.28f, 1.48f), new(4.02f, 5f), new(6.2f, 8.26f), new(8.79f, 11.21f), new(38.49f, 40.91f))]),

        // Up the alley's middle, right round the corner on an 11 m arc (clear of its cut-back inner edge), along the second alley into the bay.
        ["level_7"] = new Route([Leg.Forward(4f, 2.2f, 2f, 6f, new(0f, -31.85f), new(0f, 6f), new(0.09f, 7.44f), new(0.37f, 8.85f), new(0.84f, 10.21f), new(1.47f, 11.5f), new(2.27f, 12.7f), new(3.22f, 13.78f), new(4.3f, 14.73f), new(5.5f, 15.53f), new(6.79f, 16.16f), new(8.15f, 16.63f), new(9.56f, 16.91f), new(11f, 17f), new(20f, 17f), new(54f, 17f))]),

        // Up the lane, stopping short of each barrier until it lifts clear, then on into the bay.
        ["level_8"] = new Route([Leg.Forward(5f, 3f, 2f, 6f, new(0f, -51.85f), new(0f, -28.2f)), Leg.Forward(6f, 3f, 2f, 6f, new(0f, -28.2f), new(0f, 3.8f)) with { WaitForGate = true }, Leg.Forward(6f, 3f, 2f, 8f, new(0f, 3.8f), new(0f, 50f)) with { WaitForGate = true }]),

        // Along the quay between the water and the dock pit, a step left, then into the bay at the end.
        ["level_9"] = new Route([Leg.Forward(5f, 3f, 1.5f, 6f, new(0f, -41.85f), new(0f, -12f), new(-1.3f, -4f), new(-1.6f, 4f), new(-1.8f, 14f), new(-2f, 22f), new(-2f, 50f))]),

        // With the trailer: three wide bends through the yard at speed, then along the top into the bay.
        ["level_12"] = new Route([Leg.Forward(9f, 5f, 2.5f, 12f, new(0f, -81.85f), new(0f, -40f), new(0.21f, -36.74f), new(0.85f, -33.53f), new(1.9f, -30.43f), new(3.35f, -27.5f), new(5.17f, -24.78f), new(7.32f, -22.32f), new(9.78f, -20.17f), new(12.5f, -18.35f), new(15.43f, -16.9f), new(18.53f, -15.85f), new(21.74f, -15.21f), new(25f, -15f), new(45f, -15f), new(48.26f, -14.79f), new(51.47f, -14.15f), new(54.57f, -13.1f), new(57.5f, -11.65f), new(60.22f, -9.83f), new(62.68f, -7.68f), new(64.83f, -5.22f), new(66.65f, -2.5f), new(68.1f, 0.43f), new(69.15f, 3.53f), new(69.79f, 6.74f), new(70f, 10f), new(70f, 40f), new(69.79f, 43.26f), new(69.15f, 46.47f), new(68.1f, 49.57f), new(66.65f, 52.5f), new(64.83f, 55.22f), new(62.68f, 57.68f), new(60.22f, 59.83f), new(57.5f, 61.65f), new(54.57f, 63.1f), new(51.47f, 64.15f), new(48.26f, 64.79f), new(45f, 65f), new(10f, 65f), new(-22f, 65f))]),

        // Up the yard and round to the right onto the trailer's line, past its nose; then straight back under it.
        ["level_13"] = new Route([Leg.Forward(5f, 3f, 2f, 5f, new(0f, -16.85f), new(0f, 10f), new(0.09f, 11.31f), new(0.34f, 12.59f), new(0.76f, 13.83f), new(1.34f, 15f), new(2.07f, 16.09f), new(2.93f, 17.07f), new(3.91f, 17.93f), new(5f, 18.66f), new(6.17f, 19.24f), new(7.41f, 19.66f), new(8.69f, 19.91f), new(10f, 20f), new(27f, 20f)), Leg.Back(2.5f, 1.8f, 1f, 6f, new(27f, 20f), new(16f, 20f), new(-12f, 20f))]),

        // With the trailer: stop short of the barrier, go as it lifts, along the quay and round the bend into the dock bay.
        ["level_14"] = new Route([Leg.Forward(5f, 3f, 2f, 6f, new(0f, -81.85f), new(0f, -50.5f)), Leg.Forward(6f, 4f, 2.5f, 12f, new(0f, -50.5f), new(0f, 0f), new(-0.19f, 2.78f), new(-0.77f, 5.51f), new(-1.73f, 8.13f), new(-3.04f, 10.6f), new(-4.68f, 12.86f), new(-32.96f, 46.57f)) with { WaitForGate = true }]),

        // Through the container stacks and up past the parked trailer; then an S in reverse onto its line and back under it.
        ["level_15"] = new Route([Leg.Forward(6f, 3.5f, 2f, 6f, new(0f, -61.85f), new(0f, -20f), new(0.1f, -18.43f), new(0.41f, -16.89f), new(0.91f, -15.41f), new(1.61f, -14f), new(2.48f, -12.69f), new(3.51f, -11.51f), new(4.69f, -10.48f), new(6f, -9.61f), new(7.41f, -8.91f), new(8.89f, -8.41f), new(10.43f, -8.1f), new(12f, -8f), new(18f, -8f), new(24f, -8f), new(25.57f, -7.9f), new(27.11f, -7.59f), new(28.59f, -7.09f), new(30f, -6.39f), new(31.31f, -5.52f), new(32.49f, -4.49f), new(33.52f, -3.31f), new(34.39f, -2f), new(35.09f, -0.59f), new(35.59f, 0.89f), new(35.9f, 2.43f), new(36f, 4f), new(36f, 10f), new(36f, 20f), new(36f, 53f)), Leg.Back(2.2f, 1.6f, 1f, 6f, new(36f, 53f), new(36f, 50f), new(35.5f, 47f), new(34f, 44f), new(32f, 41.5f), new(30.6f, 39.5f), new(30f, 38f), new(30f, 30f), new(30f, 15f))]),


        // Backing straight down, a step right between the vans, tail to the stop strip.
        // Backing straight under the free trailer, a step left on the way, between the kerbs.
        ["level_10"] = new Route([Leg.Back(3f, 2f, 1f, 5f, new(2.5f, -8.15f), new(2.5f, -5), new(0, 1), new(0, 14))]),

        ["level_3"] = new Route([Leg.Back(3f, 2f, 1.5f, 4f, new(0, 8.15f), new(0, 3), new(1.5f, -2), new(3, -7), new(3, -26))]),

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
    };

    public static IEnumerable<string> Levels => Known.Keys.Concat(Challenges.Keys).Concat(BigRigRoutes.Levels);

    /// <summary>
    /// The challenges, "Trailer school" first. A reversing leg with the trailer coupled follows the
    /// path with the trailer's axle (the autopilot steers the hitch angle), not the tractor's.
    /// </summary>
    private static readonly Dictionary<string, Route> Challenges = new()
    {
        // Straight back the 34 m into the dock.
        ["challenge_1_1"] = new Route([Leg.Back(2.5f, 1.6f, 1.2f, 5f, new(0f, 19.35f), new(0f, 15f), new(0f, -30f))]),

        // An S in reverse: out 6 m to the right, straight again well before the bay.
        ["challenge_1_2"] = new Route([Leg.Back(2.2f, 1.5f, 1.2f, 5f, new(-5f, 19.35f), new(-5f, 14f), new(-4.2f, 8f), new(-1.5f, 2f), new(0.5f, -3f), new(1f, -8f), new(1f, -30f)) with { TrailerLookAhead = 9f }]),

        // A longer S the other way, 12 m to the left, lined up before the parked trailers.
        ["challenge_1_3"] = new Route([Leg.Back(2.2f, 1.5f, 1.2f, 5f, new(6f, 21.35f), new(6f, 16f), new(4.5f, 10f), new(0f, 4f), new(-4.5f, -1f), new(-6f, -6f), new(-6f, -32f)) with { TrailerLookAhead = 9f }]),

        // Up the lane past the dock, stop; back round a 14 m arc to the left into it.
        ["challenge_1_4"] = new Route([Leg.Forward(5f, 3f, 2f, 6f, new(10f, -37.85f), new(10f, 30f)), Leg.Back(1.8f, 1.3f, 1f, 5f, new(10f, 21.2f), new(10.0f, 14.0f), new(9.52f, 10.38f), new(8.12f, 7.0f), new(5.9f, 4.1f), new(3.0f, 1.88f), new(-0.38f, 0.48f), new(-4.0f, 0.0f), new(-40f, 0f)) with { TrailerLookAhead = 9f }]),

        // The same to the right, the blind side.
        ["challenge_1_5"] = new Route([Leg.Forward(5f, 3f, 2f, 6f, new(-10f, -37.85f), new(-10f, 30f)), Leg.Back(1.8f, 1.3f, 1f, 5f, new(-10f, 21.2f), new(-10.0f, 14.0f), new(-9.52f, 10.38f), new(-8.12f, 7.0f), new(-5.9f, 4.1f), new(-3.0f, 1.88f), new(0.38f, 0.48f), new(4.0f, 0.0f), new(40f, 0f)) with { TrailerLookAhead = 9f }]),

        // The sight-side back again, into the gap between the parked trailers.
        ["challenge_1_6"] = new Route([Leg.Forward(5f, 3f, 2f, 6f, new(10f, -37.85f), new(10f, 30f)), Leg.Back(1.8f, 1.3f, 1f, 5f, new(10f, 21.2f), new(10.0f, 14.0f), new(9.52f, 10.38f), new(8.12f, 7.0f), new(5.9f, 4.1f), new(3.0f, 1.88f), new(-0.38f, 0.48f), new(-4.0f, 0.0f), new(-40f, 0f)) with { TrailerLookAhead = 9f }]),

        // Folded at the start: pull straight ahead until the trailer follows in line, then straight back into the dock.
        ["challenge_1_7"] = new Route([Leg.Forward(3f, 2.5f, 2f, 5f, new(0f, 18.15f), new(0f, 42f)), Leg.Back(2.2f, 1.5f, 1.2f, 5f, new(-1f, 33f), new(0f, 20f), new(0f, -40f)) with { TrailerLookAhead = 9f }]),

        // Up the short yard and swing away to the right (the set-up), then back round to the left into the dock.
        ["challenge_1_8"] = new Route([Leg.Forward(4f, 2.5f, 2f, 5f, new(4f, -43.85f), new(4f, -18.7f), new(4.37f, -15.85f), new(5.47f, -13.2f), new(7.22f, -10.92f), new(9f, -9.1f)), Leg.Back(1.6f, 1.2f, 1f, 5f, new(5.7f, -17.4f), new(4.8f, -20f), new(3.9f, -22.9f), new(2.7f, -25.4f), new(1.3f, -26.8f), new(-0.3f, -27.7f), new(-2.2f, -28.2f), new(-6f, -28.3f), new(-40f, -28.3f)) with { TrailerLookAhead = 7f, MaxHitch = 0.95f, HitchGain = 3f }]),

        // The same set-up mirrored: out to the left, back round to the right.
        ["challenge_1_9"] = new Route([Leg.Forward(4f, 2.5f, 2f, 5f, new(-4f, -43.85f), new(-4f, -18.7f), new(-4.37f, -15.85f), new(-5.47f, -13.2f), new(-7.22f, -10.92f), new(-9f, -9.1f)), Leg.Back(1.6f, 1.2f, 1f, 5f, new(-5.7f, -17.4f), new(-4.8f, -20f), new(-3.9f, -22.9f), new(-2.7f, -25.4f), new(-1.3f, -26.8f), new(0.3f, -27.7f), new(2.2f, -28.2f), new(6f, -28.3f), new(40f, -28.3f)) with { TrailerLookAhead = 7f, MaxHitch = 0.95f, HitchGain = 3f }]),

        // Wait short of the gate for the barrier, up past the row of docks, then the sight-side back into the free one.
        ["challenge_1_10"] = new Route([Leg.Forward(4f, 3f, 2f, 5f, new(10f, -37.85f), new(10f, -27.5f)), Leg.Forward(5f, 3f, 2f, 6f, new(10f, -27.5f), new(10f, 30f)) with { WaitForGate = true }, Leg.Back(1.6f, 1.2f, 1f, 5f, new(10f, 21.2f), new(10f, 14f), new(9.52f, 10.38f), new(8.12f, 7f), new(5.9f, 4.1f), new(3f, 1.88f), new(-0.38f, 0.48f), new(-4f, 0f), new(-40f, 0f)) with { TrailerLookAhead = 9f }]),

        // Precision parking: every level is won standing still inside the lines, so each route's last leg ends where the rear axle stops.
        // Past the gap, stop level with the car ahead of it, then back in: right lock, then left, and straight along the kerb.
        ["challenge_2_1"] = new Route([Leg.Forward(4f, 3f, 2f, 5f, new(1.8f, -29.85f), new(1.8f, 18f)), Leg.Back(2.2f, 1.6f, 1f, 3f, new(1.8f, 18f), new(1.8f, 14f), new(2.4f, 11f), new(3.8f, 8f), new(5f, 6f), new(5.35f, 4.5f), new(5.35f, 0f))]),
        // Up the right of the aisle, a left turn on a 6 m arc into the bay between the vans, straight in.
        ["challenge_2_2"] = new Route([Leg.Forward(5f, 2f, 1.2f, 5f, new(5f, -21.85f), new(5f, 14f), new(4.88f, 15.17f), new(4.54f, 16.3f), new(3.99f, 17.33f), new(3.24f, 18.24f), new(2.33f, 18.99f), new(1.3f, 19.54f), new(0.17f, 19.88f), new(-1f, 20f), new(-11.15f, 20f)) with { StopShort = 4f }]),
        // The same on the left of the street in a shorter gap: a later, tighter S in reverse.
        ["challenge_2_3"] = new Route([Leg.Forward(4f, 3f, 2f, 5f, new(-1.8f, -29.85f), new(-1.8f, 16.5f)), Leg.Back(2f, 1.4f, 0.9f, 3f, new(-1.8f, 16.5f), new(-1.8f, 13f), new(-2.4f, 10.5f), new(-3.7f, 8f), new(-4.9f, 5.8f), new(-5.45f, 4f), new(-5.45f, -2.05f)) with { StopShort = 4f }]),
        // Up the aisle past the bay, stop; back round a 7 m arc to the right, wide of the post, and straight in.
        ["challenge_2_4"] = new Route([Leg.Forward(4f, 3f, 2f, 5f, new(-1f, -23.85f), new(-1f, 7f)), Leg.Back(2f, 1.4f, 0.9f, 3f, new(-1f, 7f), new(-0.89f, 5.78f), new(-0.58f, 4.61f), new(-0.06f, 3.5f), new(0.64f, 2.5f), new(1.5f, 1.64f), new(2.5f, 0.94f), new(3.61f, 0.42f), new(4.78f, 0.11f), new(6f, 0f), new(15.85f, 0f)) with { StopShort = 4f }]),
        // Up the aisle, a 45° right turn on an 8 m arc onto the line of the diagonal bay, then straight in.
        ["challenge_2_5"] = new Route([Leg.Forward(5f, 2f, 1.2f, 5f, new(0f, -21.85f), new(0f, 0f), new(0.07f, 1.04f), new(0.27f, 2.07f), new(0.61f, 3.06f), new(1.07f, 4f), new(1.65f, 4.87f), new(2.34f, 5.66f), new(10.93f, 14.25f)) with { StopShort = 4f }]),
        // Up close to the car ahead of a gap not four metres longer than the truck, close alongside, then the tightest S in reverse (two 6 m arcs) and a little forward to straighten.
        ["challenge_2_6"] = new Route([Leg.Forward(4f, 3f, 2f, 5f, new(3f, -29.85f), new(3f, 16.5f)), Leg.Back(1.4f, 1f, 0.8f, 2f, new(3f, 16.5f), new(3f, 12f), new(3f, 9.06f), new(3.04f, 8.39f), new(3.15f, 7.73f), new(3.33f, 7.09f), new(3.59f, 6.47f), new(3.91f, 5.88f), new(4.3f, 5.33f), new(4.69f, 4.78f), new(5.01f, 4.19f), new(5.27f, 3.57f), new(5.45f, 2.93f), new(5.56f, 2.27f), new(5.6f, 1.6f), new(5.6f, 0.9f)), Leg.Forward(1f, 1f, 0.6f, 3f, new(5.6f, 0f), new(5.6f, 3f), new(5.6f, 12f)) with { StopShort = 9f }]),
        // The trailer back a step left into the loading bay, on until the kerb at the dock stops it.
        ["challenge_2_7"] = new Route([Leg.Back(2.2f, 1.5f, 0.8f, 6f, new(1.5f, 17.35f), new(1.5f, 13f), new(1.1f, 8f), new(0.3f, 2f), new(0f, -3f), new(0f, -15f)) with { TrailerLookAhead = 9f }]),
        // The lamp post's level mirrored, between two vans: past the bay, back round a 7 m arc to the left, straight in.
        ["challenge_2_8"] = new Route([Leg.Forward(4f, 3f, 2f, 5f, new(1f, -23.85f), new(1f, 7f)), Leg.Back(1.8f, 1.3f, 0.8f, 3f, new(1f, 7f), new(0.89f, 5.78f), new(0.58f, 4.61f), new(0.06f, 3.5f), new(-0.64f, 2.5f), new(-1.5f, 1.64f), new(-2.5f, 0.94f), new(-3.61f, 0.42f), new(-4.78f, 0.11f), new(-6f, 0f), new(-15.85f, 0f)) with { StopShort = 4f }]),
        // Trailer school's alley dock, tighter and against the kerb: up past the gap, back round a 14 m arc to the left into it.
        ["challenge_2_9"] = new Route([Leg.Forward(5f, 3f, 2f, 6f, new(10f, -37.85f), new(10f, 30f)), Leg.Back(1.6f, 1.2f, 0.8f, 6f, new(10f, 21.2f), new(10.0f, 14.0f), new(9.52f, 10.38f), new(8.12f, 7.0f), new(5.9f, 4.1f), new(3.0f, 1.88f), new(-0.38f, 0.48f), new(-4.0f, 0.0f), new(-26f, 0f)) with { TrailerLookAhead = 9f }]),
        // Up the dead-end lane, swing 45° right across it on a 6 m arc; then back round a 6 m arc to the left and straight into the bay.
        ["challenge_2_10"] = new Route([Leg.Forward(4f, 2f, 1.2f, 4f, new(-3f, -13.85f), new(-3f, 4f), new(-2.93f, 4.94f), new(-2.71f, 5.85f), new(-2.35f, 6.72f), new(-1.85f, 7.53f), new(-1.24f, 8.24f), new(0.17f, 9.65f)), Leg.Back(1.6f, 1.2f, 0.8f, 3f, new(0.00f, 9.50f), new(-0.59f, 8.98f), new(-1.24f, 8.54f), new(-1.94f, 8.20f), new(-2.69f, 7.94f), new(-3.46f, 7.79f), new(-4.24f, 7.74f), new(-15.4f, 7.75f)) with { StopShort = 4f }]),
    };

    public static Route? For(string level) => Known.GetValueOrDefault(level) ?? Challenges.GetValueOrDefault(level) ?? BigRigRoutes.For(level);
}
