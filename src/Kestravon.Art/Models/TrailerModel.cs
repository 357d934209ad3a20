using System.Numerics;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Rendering;
using C = Kestravon.Art.Models.ModelColors;

namespace Kestravon.Art.Models;

/// <summary>
/// A 12 m box trailer: panelled aluminium sides between posts, a ribbed roof, the company livery
/// (a band along the foot and a sweep of three stripes up the front half), side guards, marker
/// lights, rear doors with lock bars and hinges, tail-light clusters, the underride bar, a
/// chassis with its kingpin and two axles. Faces +z; origin on the ground at its middle; the
/// kingpin at <see cref="Kingpin"/>. The landing legs are their own mesh (<see cref="LandingLegs"/>),
/// so they show only while the trailer stands on them.
/// </summary>
public static class TrailerModel
{
    public const float Length = 12f;
    public const float Width = 2.5f;

    public static readonly Vector3 Kingpin = new(0, 1.15f, 4.8f);

    /// <summary>The two axles along z and half the track, where the trailer's physics has them.</summary>
    public static readonly IReadOnlyList<float> AxlesZ = [-3.65f, -4.95f];

    public const float LegsZ = 3.6f;

    private const float Deck = 1.3f;
    private const float Top = 3.98f;

    /// <summary>The 16 m trailer's kingpin, axles (three) and legs, where the long trailer's physics has them.</summary>
    public const float LongLength = 16f;

    public static readonly Vector3 LongKingpin = new(0, 1.15f, 6.8f);

    public static readonly IReadOnlyList<float> LongAxlesZ = [-4.3f, -5.6f, -6.9f];

    public const float LongLegsZ = 5.5f;

    private static readonly TrailerBody Standard = new(Length, Kingpin, AxlesZ, LegsZ);

    private static readonly TrailerBody Long = new(LongLength, LongKingpin, LongAxlesZ, LongLegsZ);

    /// <summary>The whole trailer; without legs and wheels when the game draws those itself.</summary>
    public static MeshData Build(Color livery, bool withWheels = true, bool withLegs = true) => Build(Standard, livery, withWheels, withLegs);

    /// <summary>The 16 m trailer: the same body drawn longer, on three axles, its kingpin and legs further forward.</summary>
    public static MeshData BuildLong(Color livery, bool withWheels = true, bool withLegs = true) => Build(Long, livery, withWheels, withLegs);

    private static MeshData Build(TrailerBody d, Color livery, bool withWheels, bool withLegs)
    {
        var m = new MeshBuilder();
        var body = C.TrailerWhite;
        var seam = C.Shade(body, 0.82f);
        var height = Top - Deck;
        var mid = Deck + (height / 2);

        m.Box(new Vector3(0, mid, 0), new Vector3(Width - 0.04f, height, d.Length - 0.08f), body);

        // Roof: a slightly darker skin with bows across it, and a rail along each edge.
        m.Face(new Vector3(0, Top - 0.01f, 0), new Vector3(Width - 0.1f, 0.02f, d.Length - 0.2f), C.Shade(body, 0.93f), Faces.Top);
        for (var z = -d.Half + 0.5f; z < d.Half - 0.3f; z += 0.9f)
            m.Box(new Vector3(0, Top, z), new Vector3(Width - 0.12f, 0.02f, 0.06f), seam, Faces.Top | Faces.Front | Faces.Back);
        foreach (var x in new[] { -1f, 1f })
        {
            m.Box(new Vector3(x * (Width / 2 - 0.02f), Top - 0.04f, 0), new Vector3(0.06f, 0.09f, d.Length), C.Aluminium);
            m.Box(new Vector3(x * (Width / 2 - 0.02f), Deck + 0.06f, 0), new Vector3(0.07f, 0.14f, d.Length), C.Aluminium);

            // Side posts, the panels between them slightly shaded one from the next.
            var side = x * (Width / 2 - 0.01f);
            var outward = MeshBuilder.Outward(x);
            var panel = 0;
            for (var z = -d.Half + 0.05f; z <= d.Half - 0.05f; z += 1.2f)
            {
                m.Box(new Vector3(side + (x * 0.01f), mid, z), new Vector3(0.02f, height - 0.1f, 0.07f), C.Aluminium, outward | Faces.Front | Faces.Back);
                if (z + 1.2f < d.Half)
                    m.Face(new Vector3(side, mid + 0.2f, z + 0.6f), new Vector3(0.01f, height - 0.8f, 1.1f), C.Shade(body, panel++ % 2 == 0 ? 0.97f : 1.0f), outward | Faces.Top);
            }

            // Livery: a band along the foot, a thin accent line above it, a sweep of stripes rising to the front;
            // their top edges catch the sun.
            var accent = C.Shade(livery, 1.25f);
            m.Face(new Vector3(side + (x * 0.015f), Deck + 0.38f, 0), new Vector3(0.02f, 0.38f, d.Length - 0.3f), livery, outward | Faces.Top);
            m.Face(new Vector3(side + (x * 0.015f), Deck + 0.64f, 0), new Vector3(0.02f, 0.06f, d.Length - 0.3f), accent, outward | Faces.Top);
            for (var i = 0; i < 3; i++)
            {
                var lift = 0.95f + (i * 0.38f);
                var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.22f);
                m.Box(new Vector3(side + (x * 0.016f), Deck + lift, d.Half - 3.6f - (i * 0.45f)), new Vector3(0.02f, 0.16f - (i * 0.03f), 5.6f - (i * 0.9f)), i == 1 ? accent : livery, turn, outward | Faces.Top);
            }

            // Side guards between legs and wheels, amber side markers, the wheels' mudguards and flaps.
            m.Box(new Vector3(x * 1.1f, 0.78f, d.GuardZ), new Vector3(0.05f, 0.1f, d.GuardLength), C.Steel);
            m.Box(new Vector3(x * 1.1f, 0.52f, d.GuardZ), new Vector3(0.05f, 0.1f, d.GuardLength), C.Steel);
            for (var z = -d.MarkerReach; z <= d.MarkerReach; z += 3f)
                m.Face(new Vector3(x * (Width / 2 + 0.005f), Deck + 0.12f, z), new Vector3(0.02f, 0.06f, 0.12f), C.Amber, outward);
            m.Box(new Vector3(x * 0.97f, 1.17f, d.AxleMiddle), new Vector3(0.62f, 0.04f, d.MudguardLength), C.Plastic);
            m.Box(new Vector3(x * 0.97f, 0.62f, d.FlapZ), new Vector3(0.56f, 0.58f, 0.03f), C.Plastic);

            // Rear corner: tail-light cluster (tail, indicator, reverse), reflectors, door hinges.
            m.Box(new Vector3(x * 0.9f, 1.0f, -d.Half - 0.02f), new Vector3(0.5f, 0.18f, 0.04f), C.Dark, Faces.All & ~Faces.Front);
            m.Face(new Vector3(x * 1.02f, 1.0f, -d.Half - 0.045f), new Vector3(0.16f, 0.12f, 0.02f), C.Shade(C.TailLight, 0.6f), Faces.Back);
            m.Face(new Vector3(x * 0.82f, 1.0f, -d.Half - 0.045f), new Vector3(0.12f, 0.12f, 0.02f), C.Amber, Faces.Back);
            m.Face(new Vector3(x * 0.68f, 1.0f, -d.Half - 0.045f), new Vector3(0.1f, 0.12f, 0.02f), C.Aluminium, Faces.Back);
            for (var i = 0; i < 4; i++)
                m.Box(new Vector3(x * 1.205f, Deck + 0.35f + (i * 0.66f), -d.Half - 0.02f), new Vector3(0.06f, 0.14f, 0.03f), C.Steel, Faces.Back | outward);
            m.Face(new Vector3(x * 1.15f, Top - 0.12f, -d.Half - 0.03f), new Vector3(0.08f, 0.06f, 0.02f), C.TailLight, Faces.Back);
            m.Face(new Vector3(x * 1.15f, Top - 0.12f, d.Half + 0.03f), new Vector3(0.08f, 0.06f, 0.02f), C.White, Faces.Front);
        }

        // Rear doors: frame, seam, four lock bars with handles; reflective strip, underride bar.
        m.Box(new Vector3(0, Top - 0.05f, -d.Half - 0.02f), new Vector3(Width, 0.1f, 0.04f), C.Aluminium);
        m.Box(new Vector3(0, Deck + 0.05f, -d.Half - 0.02f), new Vector3(Width, 0.1f, 0.04f), C.Aluminium);
        m.Face(new Vector3(0, mid, -d.Half - 0.025f), new Vector3(0.03f, height - 0.2f, 0.02f), C.Steel, Faces.Back);
        foreach (var x in new[] { -0.85f, -0.3f, 0.3f, 0.85f })
        {
            m.Box(new Vector3(x, mid, -d.Half - 0.035f), new Vector3(0.045f, height - 0.2f, 0.045f), C.Chrome, Faces.Left | Faces.Right | Faces.Back);
            m.Box(new Vector3(x + 0.06f, Deck + 1.0f, -d.Half - 0.04f), new Vector3(0.12f, 0.04f, 0.03f), C.Chrome, Faces.All & ~Faces.Front);
        }

        for (var i = 0; i < 10; i++)
            m.Face(new Vector3(-1.12f + (i * 0.249f), Deck + 0.16f, -d.Half - 0.04f), new Vector3(0.24f, 0.06f, 0.01f), i % 2 == 0 ? C.TailLight : C.White, Faces.Back);
        m.Box(new Vector3(0, 0.58f, -d.Half + 0.08f), new Vector3(2.3f, 0.14f, 0.12f), C.Steel);
        m.Face(new Vector3(0, 0.58f, -d.Half + 0.015f), new Vector3(0.5f, 0.1f, 0.01f), C.Plate, Faces.Back);
        foreach (var x in new[] { -0.9f, 0.9f })
            m.Box(new Vector3(x, 0.85f, -d.Half + 0.1f), new Vector3(0.08f, 0.5f, 0.08f), C.Steel);

        // Front wall: corner posts, the air and power couplings.
        foreach (var x in new[] { -1f, 1f })
            m.Box(new Vector3(x * (Width / 2 - 0.03f), mid, d.Half - 0.01f), new Vector3(0.07f, height, 0.04f), C.Aluminium);
        m.Box(new Vector3(0, Deck + 0.5f, d.Half + 0.02f), new Vector3(0.5f, 0.16f, 0.04f), C.Dark, Faces.All & ~Faces.Back);
        m.Disc(new Vector3(-0.12f, Deck + 0.5f, d.Half + 0.041f), 0.04f, C.TailLight, Axis.Z, segments: 8);
        m.Disc(new Vector3(0.12f, Deck + 0.5f, d.Half + 0.041f), 0.04f, C.TruckBlue, Axis.Z, segments: 8);

        // Chassis: two rails, the kingpin plate and pin.
        foreach (var x in new[] { -0.5f, 0.5f })
            m.Box(new Vector3(x, Deck - 0.16f, -0.3f), new Vector3(0.14f, 0.3f, d.Length - 0.9f), C.Dark);
        m.Box(new Vector3(0, Deck - 0.04f, d.Kingpin.Z - 0.2f), new Vector3(2.1f, 0.06f, 1.4f), C.Steel);
        m.Cylinder(d.Kingpin + new Vector3(0, 0.05f, 0), 0.06f, 0.14f, C.Chrome, Axis.Y, 8, capEnd: false);
        foreach (var z in d.Axles)
            m.Cylinder(new Vector3(0, TruckModel.WheelRadius, z), 0.07f, 1.7f, C.Dark, Axis.X, 8, capStart: false, capEnd: false);

        if (withLegs)
            AppendLegs(m, d.LegsZ);
        if (withWheels)
        {
            foreach (var x in new[] { -1f, 1f })
            {
                foreach (var z in d.Axles)
                    m.Wheel(new Vector3(x * (TruckModel.HalfTrack - 0.1f), TruckModel.WheelRadius, z), TruckModel.WheelRadius, 0.56f, x > 0, C.Tyre, C.Chrome);
            }
        }

        var outline = new MeshBuilder()
            .Box(new Vector3(0, mid, 0), new Vector3(Width, height, d.Length), body)
            .Box(new Vector3(0, 0.65f, d.GuardZ), new Vector3(2.25f, 0.36f, d.GuardLength), body)
            .Box(new Vector3(0, 0.58f, -d.Half + 0.08f), new Vector3(2.3f, 0.14f, 0.12f), body);
        return m.Build(2.0f, outline, Distant(d, livery, withWheels, withLegs));
    }

    /// <summary>
    /// The trailer seen far off or in a mirror: the box with its livery band and stripes, the rear
    /// doors' lamps, the chassis and guards, in their colours.
    /// </summary>
    private static MeshBuilder Distant(TrailerBody dims, Color livery, bool withWheels, bool withLegs)
    {
        var height = Top - Deck;
        var mid = Deck + (height / 2);
        var d = new MeshBuilder()
            .Box(new Vector3(0, mid, 0), new Vector3(Width, height, dims.Length), C.TrailerWhite)
            .Box(new Vector3(0, Deck - 0.16f, -0.3f), new Vector3(1.14f, 0.3f, dims.Length - 0.9f), C.Dark, Faces.All & ~Faces.Top)
            .Face(new Vector3(0, Deck + 0.16f, -dims.Half - 0.02f), new Vector3(Width - 0.1f, 0.06f, 0.01f), C.TailLight, Faces.Back)
            .Box(new Vector3(0, 0.58f, -dims.Half + 0.08f), new Vector3(2.3f, 0.14f, 0.12f), C.Steel, Faces.AllButBottom);
        foreach (var z in dims.Axles)
            d.Cylinder(new Vector3(0, TruckModel.WheelRadius, z), 0.07f, 1.7f, C.Dark, Axis.X, 4, capStart: false, capEnd: false);
        foreach (var x in new[] { -1f, 1f })
        {
            var outward = MeshBuilder.Outward(x);
            var side = x * (Width / 2 + 0.005f);
            d.Face(new Vector3(side, Deck + 0.4f, 0), new Vector3(0.01f, 0.44f, dims.Length - 0.3f), livery, outward)
                .Box(new Vector3(side, Deck + 1.33f, dims.Half - 4.05f), new Vector3(0.01f, 0.5f, 4.7f), livery, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.22f), outward)
                .Face(new Vector3(x * 0.9f, 1.0f, -dims.Half - 0.02f), new Vector3(0.5f, 0.18f, 0.04f), C.Shade(C.TailLight, 0.6f), Faces.Back)
                .Box(new Vector3(x * 1.1f, 0.65f, dims.GuardZ), new Vector3(0.05f, 0.36f, dims.GuardLength), C.Steel, outward | Faces.Top | Faces.Front | Faces.Back)
                .Box(new Vector3(x * 0.97f, 1.17f, dims.AxleMiddle), new Vector3(0.62f, 0.04f, dims.MudguardLength), C.Plastic)
                .Box(new Vector3(x * 0.97f, 0.62f, dims.FlapZ), new Vector3(0.56f, 0.58f, 0.03f), C.Plastic, Faces.Front | Faces.Back);
            if (withWheels)
            {
                foreach (var z in dims.Axles)
                    d.DistantWheel(new Vector3(x * (TruckModel.HalfTrack - 0.1f), TruckModel.WheelRadius, z), TruckModel.WheelRadius, 0.56f, x > 0, C.Tyre, C.Chrome);
            }
        }

        if (withLegs)
            AppendDistantLegs(d, dims.LegsZ);
        return d;
    }

    /// <summary>The landing legs let down, standing on their feet: what a trailer rests on when no truck holds it.</summary>
    public static MeshData LandingLegs() => LandingLegs(LegsZ);

    /// <summary>The landing legs of a trailer whose legs stand <paramref name="legsZ"/> ahead of its middle.</summary>
    public static MeshData LandingLegs(float legsZ)
    {
        var m = new MeshBuilder();
        AppendLegs(m, legsZ);
        var outline = new MeshBuilder();
        foreach (var x in new[] { -1f, 1f })
        {
            outline.Box(new Vector3(x * 0.9f, 0.6f, legsZ), new Vector3(0.34f, 1.2f, 0.34f), C.Steel);
            outline.Tilted(new Vector3(x * 0.9f, 0.9f, legsZ - 0.4f), new Vector3(0.06f, 0.06f, 0.9f), C.Steel, 35f);
        }

        outline.Box(new Vector3(0, 0.75f, legsZ), new Vector3(1.7f, 0.06f, 0.06f), C.Steel);
        return m.Build(1.2f, outline, AppendDistantLegs(new MeshBuilder(), legsZ));
    }

    private static MeshBuilder AppendDistantLegs(MeshBuilder d, float legsZ)
    {
        foreach (var x in new[] { -1f, 1f })
        {
            d.Box(new Vector3(x * 0.9f, 0.65f, legsZ), new Vector3(0.16f, 1.1f, 0.16f), C.Steel, Faces.AllButBottom)
                .Box(new Vector3(x * 0.9f, 0.05f, legsZ), new Vector3(0.34f, 0.1f, 0.34f), C.Dark, Faces.AllButBottom)
                .Tilted(new Vector3(x * 0.9f, 0.9f, legsZ - 0.4f), new Vector3(0.06f, 0.06f, 0.9f), C.Steel, 35f, Faces.Left | Faces.Right | Faces.Top);
        }

        return d.Box(new Vector3(0.18f, 0.75f, legsZ), new Vector3(2.12f, 0.06f, 0.06f), C.Steel, Faces.Top | Faces.Front | Faces.Back);
    }

    private static void AppendLegs(MeshBuilder m, float legsZ)
    {
        foreach (var x in new[] { -1f, 1f })
        {
            m.Box(new Vector3(x * 0.9f, 0.85f, legsZ), new Vector3(0.16f, 0.7f, 0.16f), C.Steel);
            m.Box(new Vector3(x * 0.9f, 0.36f, legsZ), new Vector3(0.11f, 0.5f, 0.11f), C.Aluminium);
            m.Box(new Vector3(x * 0.9f, 0.05f, legsZ), new Vector3(0.34f, 0.1f, 0.34f), C.Dark);
            m.Tilted(new Vector3(x * 0.9f, 0.9f, legsZ - 0.4f), new Vector3(0.06f, 0.06f, 0.9f), C.Steel, 35f);
        }

        m.Box(new Vector3(0, 0.75f, legsZ), new Vector3(1.7f, 0.06f, 0.06f), C.Steel);
        m.Box(new Vector3(1.1f, 0.9f, legsZ), new Vector3(0.3f, 0.04f, 0.04f), C.Dark);
        m.Box(new Vector3(1.24f, 0.82f, legsZ), new Vector3(0.04f, 0.2f, 0.04f), C.Dark);
    }
}
