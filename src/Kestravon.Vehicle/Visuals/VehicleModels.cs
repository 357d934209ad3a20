/*
 * Builds fresh lists of coloured primitives for a truck or a trailer from its settings, keeping no
 * state between calls. Truck and Trailer lay out the body, lamps and other fixtures first, then
 * append wheels through WheelPart, which turns physics coordinates into local ones. VehicleVisuals
 * makes a child object from each part it keeps, uses the role to decide how the part behaves, and
 * finds the physics wheel by the part's Wheel name. Its Update then recolours brake and reverse
 * lamps with the public colours here.
 */
using System.Numerics;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Rendering;
using Kestravon.Vehicle.Simulation;

namespace Kestravon.Vehicle.Visuals;

/// <summary>
/// The placeholder look of a truck (tractor or lorry) and trailer as a list of primitives, laid out from the same
/// settings the physics uses so wheels sit where the tyres act. Physics x (forward) is local Z,
/// physics y (left) is local −X.
/// </summary>
public static class VehicleModels
{
    private static readonly Color Paint = Color.FromBytes(196, 38, 38);
    private static readonly Color Frame = Color.FromBytes(38, 40, 44);
    private static readonly Color Glass = Color.FromBytes(40, 60, 86);
    private static readonly Color Tyre = Color.FromBytes(24, 24, 26);
    private static readonly Color Box = Color.FromBytes(226, 228, 232);
    /// <summary>
    /// Serves both as the colour a brake lamp is built with and as BrakeOff, so a lamp looks the
    /// same before the first update as when unlit.
    /// </summary>
    private static readonly Color LampOff = Color.FromBytes(90, 20, 20);
    private static readonly Color ReverseOff = Color.FromBytes(120, 120, 120);

    /// <summary>
    /// Wins over TailLampOn: a braking lamp takes this colour whether or not the tail lamps are
    /// lit.
    /// </summary>
    public static Color BrakeOn { get; } = Color.FromBytes(255, 40, 30);

    public static Color BrakeOff => LampOff;

    public static Color ReverseOn { get; } = Color.FromBytes(255, 255, 240);

    public static Color ReverseIdle => ReverseOff;

    public static Color HeadLightOn { get; } = Color.FromBytes(255, 250, 228);

    /// <summary>A tail lamp lit after dark: a dimmer red than braking.</summary>
    public static Color TailLampOn { get; } = Color.FromBytes(150, 16, 12);

    /// <summary>The tractor's parts; <paramref name="tandem"/> draws the driven axle as a pair of axles of duals.</summary>
    public static IReadOnlyList<VehiclePart> Truck(TruckSettings s, bool tandem = false)
    {
        // The origin is the middle of the length, so a 6 m truck runs from Z = 3 at the nose to Z
        // = -3 at the tail.
        float front = s.Length * 0.5f;
        float rear = -front;
        float radius = s.Tyres.Radius;
        float cabDepth = 2.2f;
        var parts = new List<VehiclePart>
        {
            new("Chassis", ShapeKind.Box, new Vector3(0f, 0.85f, 0f), new Vector3(s.Width - 0.3f, 0.35f, s.Length - 0.2f), Frame),
            new("Cab", ShapeKind.Box, new Vector3(0f, 2.1f, front - (cabDepth * 0.5f)), new Vector3(s.Width, 2.3f, cabDepth), Paint),
            new("Windscreen", ShapeKind.Box, new Vector3(0f, 2.65f, front + 0.01f), new Vector3(s.Width - 0.3f, 0.9f, 0.06f), Glass),
            new("Bumper", ShapeKind.Box, new Vector3(0f, 0.65f, front - 0.1f), new Vector3(s.Width, 0.4f, 0.25f), Frame),
            new("BrakeLightLeft", ShapeKind.Box, new Vector3(-0.95f, 0.95f, rear - 0.02f), new Vector3(0.3f, 0.2f, 0.06f), LampOff, PartRole.BrakeLight),
            new("BrakeLightRight", ShapeKind.Box, new Vector3(0.95f, 0.95f, rear - 0.02f), new Vector3(0.3f, 0.2f, 0.06f), LampOff, PartRole.BrakeLight),
            new("ReverseLightLeft", ShapeKind.Box, new Vector3(-0.55f, 0.95f, rear - 0.02f), new Vector3(0.2f, 0.15f, 0.06f), ReverseOff, PartRole.ReverseLight),
            new("ReverseLightRight", ShapeKind.Box, new Vector3(0.55f, 0.95f, rear - 0.02f), new Vector3(0.2f, 0.15f, 0.06f), ReverseOff, PartRole.ReverseLight),
        };
        // Index 4 is the place right after Bumper, so this depends on the first four entries above
        // staying put. FifthWheelX is a physics x and goes into Z unchanged.
        if (s.HasFifthWheel)
            parts.Insert(4, new("FifthWheel", ShapeKind.Cylinder, new Vector3(0f, 1.1f, s.FifthWheelX), new Vector3(1.1f, 0.12f, 1.1f), Frame));
        // The modelled cab's lamps sit in its headlight clusters, a little behind the bumper.
        float lampZ = tandem ? front - 0.16f : front + 0.02f;
        // Without tandem, the 0.03 deep lamp spans front + 0.005 to front + 0.035, just proud of
        // the cab's face, and at height 1.1 it clears the cab's lower edge at 0.95.
        float lampY = tandem ? 1.2f : 1.1f;
        parts.Add(new("HeadLightLeft", ShapeKind.Box, new Vector3(-0.86f, lampY, lampZ), new Vector3(0.44f, 0.18f, 0.03f), HeadLightOn, PartRole.Lamp));
        parts.Add(new("HeadLightRight", ShapeKind.Box, new Vector3(0.86f, lampY, lampZ), new Vector3(0.44f, 0.18f, 0.03f), HeadLightOn, PartRole.Lamp));
        float halfTrack = s.Track * 0.5f;
        parts.Add(WheelPart("FrontLeft", s.FrontAxleX, halfTrack, radius, 0.45f));
        parts.Add(WheelPart("FrontRight", s.FrontAxleX, -halfTrack, radius, 0.45f));
        // Twin tyres on the driven axle; a modelled truck shows it as two axles that turn together.
        float tandemHalf = s.TandemSpacing * 0.5f;
        // A tandem with zero spacing falls back to one axle, which avoids two sets of wheels in
        // the same place. A spacing of 1.2 gives offsets 0.6 and -0.6 about RearAxleX.
        foreach (float offset in tandem && tandemHalf > 0f ? new[] { tandemHalf, -tandemHalf } : [0f])
        {
            // Only Name changes in the copy; Wheel stays "RearLeft", so both drawn axles look up
            // the same physics wheel and turn with it.
            parts.Add(WheelPart("RearLeft", s.RearAxleX + offset, halfTrack, radius, 0.7f) with { Name = $"RearLeft{offset:+0.0;-0.0;}" });
            parts.Add(WheelPart("RearRight", s.RearAxleX + offset, -halfTrack, radius, 0.7f) with { Name = $"RearRight{offset:+0.0;-0.0;}" });
        }
        return parts;
    }

    /// <summary>
    /// Lays out the trailer about the middle of its length; the tyre settings supply only the wheel
    /// radius.
    /// </summary>
    public static IReadOnlyList<VehiclePart> Trailer(TrailerSettings s, TyreSettings tyres)
    {
        float rear = -s.Length * 0.5f;
        // Height of the box's underside: the box spans 1.3 to 4.0, and the legs, 1.0 tall and
        // centred at 0.5, reach down exactly to the ground.
        float deck = 1.3f;
        float boxHeight = 2.7f;
        var parts = new List<VehiclePart>
        {
            new("Box", ShapeKind.Box, new Vector3(0f, deck + (boxHeight * 0.5f), 0f), new Vector3(s.Width, boxHeight, s.Length), Box),
            new("Rails", ShapeKind.Box, new Vector3(0f, deck - 0.2f, 0f), new Vector3(1.2f, 0.3f, s.Length - 1f), Frame),
            new("Kingpin", ShapeKind.Cylinder, new Vector3(0f, deck - 0.2f, s.KingpinX), new Vector3(0.2f, 0.3f, 0.2f), Frame),
            new("LegLeft", ShapeKind.Box, new Vector3(-0.9f, (deck - 0.3f) * 0.5f, s.LegsX), new Vector3(0.15f, deck - 0.3f, 0.15f), Frame, PartRole.LandingLeg),
            new("LegRight", ShapeKind.Box, new Vector3(0.9f, (deck - 0.3f) * 0.5f, s.LegsX), new Vector3(0.15f, deck - 0.3f, 0.15f), Frame, PartRole.LandingLeg),
            new("BrakeLightLeft", ShapeKind.Box, new Vector3(-1.02f, 1.0f, rear - 0.06f), new Vector3(0.16f, 0.12f, 0.03f), LampOff, PartRole.BrakeLight),
            new("BrakeLightRight", ShapeKind.Box, new Vector3(1.02f, 1.0f, rear - 0.06f), new Vector3(0.16f, 0.12f, 0.03f), LampOff, PartRole.BrakeLight),
            new("ReverseLightLeft", ShapeKind.Box, new Vector3(-0.68f, 1.0f, rear - 0.06f), new Vector3(0.1f, 0.12f, 0.03f), ReverseOff, PartRole.ReverseLight),
            new("ReverseLightRight", ShapeKind.Box, new Vector3(0.68f, 1.0f, rear - 0.06f), new Vector3(0.1f, 0.12f, 0.03f), ReverseOff, PartRole.ReverseLight),
        };
        float halfTrack = s.Track * 0.5f;
        // However many axles are drawn, their wheels keep the Wheel names "AxleLeft" and
        // "AxleRight", so they all follow one physics pair; the prefix only tells the objects
        // apart.
        foreach ((string axle, float x) in DrawnAxles(s))
        {
            parts.Add(WheelPart("AxleLeft", x, halfTrack, tyres.Radius, 0.7f) with { Name = axle + "AxleLeft" });
            parts.Add(WheelPart("AxleRight", x, -halfTrack, tyres.Radius, 0.7f) with { Name = axle + "AxleRight" });
        }
        return parts;
    }

    /// <summary>The trailer's drawn axles, front to rear, <see cref="TrailerSettings.TandemSpacing"/> apart about the physics axle.</summary>
    private static (string Name, float X)[] DrawnAxles(TrailerSettings s)
    {
        float half = s.TandemSpacing * 0.5f;
        // Any count other than 1 or 3 is drawn as two axles. With AxleX -4 and spacing 1.3, three
        // axles sit at -2.7, -4 and -5.3, and two at -3.35 and -4.65.
        return s.Axles switch
        {
            1 => [("Single", s.AxleX)],
            3 => [("Front", s.AxleX + s.TandemSpacing), ("Middle", s.AxleX), ("Rear", s.AxleX - s.TandemSpacing)],
            _ => [("Front", s.AxleX + half), ("Rear", s.AxleX - half)],
        };
    }

    /// <summary>
    /// Negating physics y puts a left wheel at negative X, the sign VehicleVisuals reads to pick
    /// the left wheel mesh. The centre sits one radius up so the tyre touches the ground at Y = 0.
    /// The name fills both Name and Wheel, and must equal a physics wheel's name or the part is
    /// drawn but never steers or spins.
    /// </summary>
    private static VehiclePart WheelPart(string wheel, float physicsX, float physicsY, float radius, float width) =>
        new(wheel, ShapeKind.Cylinder, new Vector3(-physicsY, radius, physicsX), new Vector3(radius * 2f, width, radius * 2f), Tyre, PartRole.Wheel, wheel);
}
